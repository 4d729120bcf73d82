using Kits.Characters;
namespace Game.Combat.Triggers;

/// <summary>The tags the mission triggers react to; scene data fixed by the code.</summary>
public static class TriggerTags
{
    public const string Player = KitTags.Player;
    public const string Ground = "scene";
    public const string Flesh = KitTags.Flesh;
    public const string ThirdPersonPlayer = "Player3rd";
    public const string Helicopter = "heli";
}
