using System.Globalization;
using System.Resources;

namespace Kits.Localization;

/// <summary>One set of compiled string tables (a .resx family), read one culture at a time without falling back, so a gap is seen.</summary>
internal sealed class StringTable(ResourceManager manager)
{
    public ResourceManager Manager { get; } = manager;

    /// <summary>The text stored for the key in exactly this culture, or null.</summary>
    public string? Find(string key, CultureInfo culture)
    {
        try
        {
            return Manager.GetResourceSet(culture, createIfNotExists: true, tryParents: false)?.GetString(key);
        }
        catch (MissingManifestResourceException)
        {
            return null;
        }
    }
}
