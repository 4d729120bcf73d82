namespace Game.Combat.Triggers;

/// <summary>The tags the mission triggers react to; scene data fixed by the code.</summary>
public static class TriggerTags
{
    public const string Player = "Player";
    public const string Ground = "scene";
    public const string Flesh = "Flesh";
    public const string ThirdPersonPlayer = "Player3rd";
}
