using System.Xml;

namespace Game.Ads;

/// <summary>
/// Reads a property list's flat key/value pairs with the platform's XML reader: each <c>&lt;key&gt;</c> pairs with
/// the value element after it. Strings, integers, reals and dates give their text (trimmed), <c>&lt;true/&gt;</c> and
/// <c>&lt;false/&gt;</c> give "YES" and "NO", as the switch is written; comments, CDATA and character references are
/// the reader's business. The DOCTYPE line plist writers put first is skipped unread: no DTD, no entity
/// expansion, no external file is ever fetched.
/// </summary>
internal static class PlistReader
{
    /// <summary>Characters a list may hold; the download's own limit is larger than any list.</summary>
    public const long MaxCharacters = 1 << 20;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    /// <summary>The pairs, or null when the text is not well-formed XML, a key has no value it can take, or a key repeats.</summary>
    public static Dictionary<string, string>? Read(string text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return result;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            string? key = null;
            reader.Read();
            while (!reader.EOF)
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    reader.Read();
                }
                else if (reader.Name == "key")
                {
                    if (key is not null) return null;
                    key = reader.ReadElementContentAsString().Trim();
                }
                else if (key is null)
                {
                    // The plist and dict around the pairs, or a value no key names: step inside.
                    reader.Read();
                }
                else
                {
                    if (TakeValue(reader) is not { } value || !result.TryAdd(key, value)) return null;
                    key = null;
                }
            }
            return key is null ? result : null;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    // The reader stands on the element after a key; a scalar is its value and the reader moves past it.
    private static string? TakeValue(XmlReader reader)
    {
        switch (reader.Name)
        {
            case "true" or "false":
                string flag = reader.Name == "true" ? "YES" : "NO";
                reader.Skip();
                return flag;
            case "string" or "integer" or "real" or "date":
                return reader.ReadElementContentAsString().Trim();
            default:
                return null;
        }
    }
}
