namespace Kits.Ads.Simulation;

/// <summary>What a simulated full-screen advert shows: a headline, a line of text and an accent colour.</summary>
public sealed record HouseAdvert(string Headline, string Body);
