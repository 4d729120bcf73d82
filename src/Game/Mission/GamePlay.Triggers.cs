using Engine.Core;
using Game.Combat.Triggers;

namespace Game.Mission;

// The mission triggers reach the controller through this interface (dialogue, success, stealth victim).
public sealed partial class GamePlay : IMissionController
{
    Entity? IMissionController.StealthButton => stealthButton;

    Entity? IMissionController.LastTriggeredObject
    {
        get => lastTriggeredObject;
        set => lastTriggeredObject = value;
    }
}
