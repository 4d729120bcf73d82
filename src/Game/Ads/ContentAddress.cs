using Engine.Data;

namespace Game.Ads;

/// <summary>Turns an address setting into an absolute one: relative paths name files in the Content folder.</summary>
public static class ContentAddress
{
    /// <summary>The absolute address, or "" when a relative path would leave the Content folder or is empty.</summary>
    public static string Resolve(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) return uri.AbsoluteUri;
        string? path = ContentFolder.PathOf(address);
        return path is null ? "" : new Uri(path).AbsoluteUri;
    }
}
