using System.Text;

namespace Game.Ads;

/// <summary>The five XML entities a property-list writer escapes, decoded back.</summary>
internal static class PlistText
{
    public static string DecodeEntities(string text)
    {
        if (!text.Contains('&', StringComparison.Ordinal)) return text;
        var sb = new StringBuilder(text);
        // "&amp;" last, so "&amp;lt;" stays "&lt;" as the writer meant.
        sb.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&quot;", "\"").Replace("&apos;", "'").Replace("&amp;", "&");
        return sb.ToString();
    }
}
