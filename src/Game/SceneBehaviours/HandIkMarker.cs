using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Game.SceneBehaviours;

/// <summary>
/// A grip marker on a weapon model. When it becomes active it registers its own object in its hand's slot of
/// the scene's first <see cref="SettingLeftHandIk"/>, and once more a second later (restoring the grip when
/// another weapon's marker emptied the slot during a swap); when it becomes inactive it empties that slot,
/// whichever marker is in it. Without a <see cref="SettingLeftHandIk"/> in the scene it does nothing.
/// </summary>
public abstract class HandIkMarker : Component
{
    public const float ReRegisterSeconds = 1f;

    public SettingLeftHandIk? leftHandIk;

    /// <summary>The timed re-registration: waits a second, then registers again.</summary>
    public IEnumerator CheckForReference()
    {
        yield return Wait.Seconds(ReRegisterSeconds);
        CallUpdate();
    }

    /// <summary>One registration in the scene's first hand-IK component.</summary>
    public void CallUpdate()
    {
        leftHandIk = Scene.FindFirst<SettingLeftHandIk>();
        if (leftHandIk is not null) SetSlot(leftHandIk, Entity);
    }

    protected abstract void SetSlot(SettingLeftHandIk ik, Entity? marker);

    protected override void OnActivated()
    {
        CallUpdate();
        StartRoutine(CheckForReference());
    }

    protected override void OnDeactivated()
    {
        if (leftHandIk is not null) SetSlot(leftHandIk, null);
    }
}
