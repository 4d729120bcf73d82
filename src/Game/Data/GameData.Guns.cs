using Game.Content;

namespace Game.Data;

/// <summary>
/// Saved gun entries name a gun's stable number from guns.toml; the store and the player work with positions in
/// the host's gun list. The two are the same while every gun loads; when one is left out (a broken entry), the
/// others keep their numbers, so the saved list still names the guns that were bought.
/// </summary>
public sealed partial class GameData
{
    private GameContent Content => GameContent.Of(Host);

    // A number no loaded gun has (its entry is broken or gone) shows as the first gun; the saved value is untouched.
    private int PositionOfSaved(int number, int fallback) => Content.GunPosition(number) ?? fallback;

    private int[] PositionsOfSaved(int[] numbers)
    {
        var positions = new List<int>(numbers.Length);
        foreach (int n in numbers)
            if (Content.GunPosition(n) is int p) positions.Add(p);
        return positions.ToArray();
    }

    // Guns that did not load stay in the saved list, so fixing their entry gives them back.
    private List<int> NumbersToSave(IReadOnlyList<int> positions, int[] saved)
    {
        var numbers = new List<int>(positions.Count + saved.Length);
        foreach (int p in positions) numbers.Add(Content.GunNumber(p));
        foreach (int n in saved)
            if (Content.GunPosition(n) is null && !numbers.Contains(n)) numbers.Add(n);
        return numbers;
    }
}
