using Engine.Data;

namespace Game.Ads;

/// <summary>Turns an address setting into an absolute one: relative paths name files in a content folder.</summary>
public static class ContentAddress
{
    /// <summary>The absolute address, or "" when a relative path would leave the shipped content folder or is empty.</summary>
    public static string Resolve(string? address) => Resolve(address, ContentRoot.Shipped);

    /// <summary>The absolute address, or "" when a relative path would leave <paramref name="folder"/> or is empty.</summary>
    public static string Resolve(string? address, ContentRoot folder)
    {
        if (string.IsNullOrWhiteSpace(address)) return "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)) return uri.AbsoluteUri;
        string? path = folder.PathOf(address);
        return path is null ? "" : new Uri(path).AbsoluteUri;
    }
}
