using System.Buffers.Binary;
using Engine.Diagnostics;
using Engine.Storage;

namespace Game.Data;

/// <summary>
/// The saved form of an integer list: one string entry holding the base64 text of a block whose byte 0
/// is the type code 1, followed by each element as 4 bytes, least significant first (1 + 4n bytes).
/// </summary>
public static class IntListForm
{
    public const byte IntListTypeCode = 1;

    public static string Encode(IReadOnlyList<int> items)
    {
        var block = new byte[1 + 4 * items.Count];
        block[0] = IntListTypeCode;
        for (int i = 0; i < items.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i, 4), items[i]);
        return Convert.ToBase64String(block);
    }

    /// <summary>The elements of <paramref name="text"/>, or null with the reason when it is not a valid list.</summary>
    public static int[]? Decode(string text, out string? problem)
    {
        var block = new byte[(text.Length / 4 + 1) * 3];
        if (!Convert.TryFromBase64String(text, block, out int length))
        {
            problem = "the text is not base64";
            return null;
        }
        if (length == 0 || (length - 1) % 4 != 0)
        {
            problem = $"{length} bytes, which is not 1 + 4 per element";
            return null;
        }
        if (block[0] != IntListTypeCode)
        {
            problem = $"type code {block[0]}, not {IntListTypeCode}";
            return null;
        }
        problem = null;
        var items = new int[(length - 1) / 4];
        for (int i = 0; i < items.Length; i++)
            items[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i, 4));
        return items;
    }

    /// <summary>
    /// Reads the list under <paramref name="key"/>. A missing key gives <paramref name="defaultSize"/>
    /// elements equal to <paramref name="defaultValue"/>; an entry that is not a valid list (including one
    /// saved as a number) gives an empty list and one error line on <paramref name="log"/>.
    /// </summary>
    public static int[] Read(PrefsStore store, Log log, string key, int defaultValue, int defaultSize)
    {
        if (!store.HasKey(key))
        {
            var fill = new int[defaultSize];
            Array.Fill(fill, defaultValue);
            return fill;
        }
        var items = Decode(store.GetString(key, ""), out string? problem);
        if (items is not null) return items;
        log.Error($"Saved list '{key}' is malformed ({problem}); reading it as an empty list");
        return [];
    }

    public static void Write(PrefsStore store, string key, IReadOnlyList<int> items) => store.SetString(key, Encode(items));
}
