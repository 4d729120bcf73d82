namespace Kits.Environment;

/// <summary>The light a mission is played in; a mission names it ("Day", "Dusk", "Night").</summary>
public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
}
