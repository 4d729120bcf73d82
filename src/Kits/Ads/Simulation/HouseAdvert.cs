namespace Kits.Ads.Simulation;

/// <summary>
/// What a simulated full-screen advert shows: a headline and a line of text, each a string-table key or a plain
/// text (a gun's name); <paramref name="Number"/>, when given, fills the body's {0}.
/// </summary>
public sealed record HouseAdvert(string Headline, string Body, int? Number = null);
