namespace Game.Combat.Triggers;

/// <summary>What an <see cref="OnTriggerReaction"/> volume does when a body enters it.</summary>
public enum TriggerType
{
    ActivateTarget = 0,
    DeactivateTarget = 1,
    ActivateCrouchButton = 2,
    ActivateStealthButton = 3,
}
