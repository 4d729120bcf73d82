using Engine.Core;

namespace Game.Combat.Triggers;

/// <summary>
/// What the mission triggers need of the mission scene's controller: the dialogue bubble, the success
/// screen and the stealth-attack control with its victim. The controller implements it; the triggers find
/// it in their scene on their first frame.
/// </summary>
public interface IMissionController
{
    /// <summary>Shows <paramref name="text"/> in the dialogue bubble for <paramref name="timeshow"/> seconds of game time.</summary>
    void ShowDialog(string text, float timeshow);

    /// <summary>Opens the mission's success screen.</summary>
    void GameSuccessPannel();

    /// <summary>Saves a won mission's coins in the frame the win is decided (once per mission), before any panel.</summary>
    void SaveWinCoins(int reward);

    /// <summary>The stealth-attack control the stealth volumes show and hide, or null when the screen has none.</summary>
    Entity? StealthButton { get; }

    /// <summary>The character a stealth attack will hit; set and cleared by the stealth volumes.</summary>
    Entity? LastTriggeredObject { get; set; }
}
