using System.Resources;

namespace Game.Strings;

/// <summary>
/// The game's on-screen texts: GameStrings.resx (English, complete) and one translation per shipped
/// language beside it, compiled into the game and its satellite assemblies. Handed to the localisation kit at start-up.
/// </summary>
public static class GameStrings
{
    public static ResourceManager Manager { get; } = new("Game.Strings.GameStrings", typeof(GameStrings).Assembly);
}
