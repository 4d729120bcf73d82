namespace Game.Ads;

/// <summary>The saved keys of the more-games descriptor.</summary>
public static class PromoKeys
{
    public const string CanShow = "CanshowCustomPopup";

    /// <summary>The reserve game, shown in place of the app itself.</summary>
    public const int Reserve = 7;

    public static string Game(int n) => $"Game{n}Url";

    public static string Image(int n) => $"Image{n}Url";
}
