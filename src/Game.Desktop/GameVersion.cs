using System.Reflection;

namespace Game.Desktop;

/// <summary>The game's version, as the build sets it once (<c>Version</c> in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
