namespace Game.Mission.Dialogue;

/// <summary>The ten detonator codes, in their fixed order; the leading zero of "028802842" is part of it.</summary>
public static class DetonatorCodes
{
    public static readonly IReadOnlyList<string> numberList =
    [
        "404096366", "999066313", "028802842", "996397446", "319524141",
        "319238917", "296437975", "465825403", "808768446", "417987165",
    ];
}
