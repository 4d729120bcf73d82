/*
 * Picks font files for Latin, bold Latin and CJK text, and unpacks collections for the font
 * loader. The three pickers ask fontconfig's command line tools through Run, drop answers that are
 * missing or have an unsuitable extension, then try a fixed list of paths. Null therefore means
 * that neither way found a file. SingleFace is independent of this and works on bytes already
 * read.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Engine.Raylib.UI;

/// <summary>Finds the UI's font files on this machine through fontconfig, with the usual Debian paths as a fallback.</summary>
internal static class FontFiles
{
    /// <summary>
    /// Order is preference: the first path that exists wins.
    /// </summary>
    private static readonly string[] LatinFallbacks = ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf"];
    private static readonly string[] BoldFallbacks = ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"];
    private static readonly string[] CjkFallbacks =
    [
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts-droid-fallback/truetype/DroidSansFallback.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
    ];

    public static string? Latin() => Usable(Match("sans")) ?? FirstExisting(LatinFallbacks);

    public static string? LatinBold() => Usable(Match("sans:bold")) ?? FirstExisting(BoldFallbacks);

    /// <summary>A font with Chinese glyphs, preferring one that also has Korean; null when none is installed.</summary>
    public static string? Cjk()
    {
        var chinese = List(":lang=zh");
        var korean = List(":lang=ko");
        // Takes the first Chinese font that is also in the Korean list: with A, B for Chinese and
        // B, C for Korean the result is B. Without a shared font the first Chinese one is used.
        return chinese.FirstOrDefault(korean.Contains) ?? chinese.FirstOrDefault() ?? FirstExisting(CjkFallbacks);
    }

    /// <summary>One face of a TrueType collection as plain TrueType bytes (the font loader reads no collections); other files unchanged.</summary>
    public static byte[] SingleFace(byte[] file, int index = 0)
    {
        // The number is the "ttcf" tag that opens a collection. The length check covers the 12
        // byte header and the first face offset.
        if (file.Length < 16 || BinaryPrimitives.ReadUInt32BigEndian(file) != 0x74746366) return file;
        // Face offsets follow the header at four bytes each, so index 1 is read at byte 16; index
        // must name a face in the file.
        int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + 4 * index));
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(offset + 4));
        // A face starts with 12 bytes, then 16 per table, so ten tables need 172 bytes.
        int header = 12 + 16 * tables, total = header;
        // Adds each table's length, found 12 bytes into its record, rounded up to a multiple of
        // four: 13 counts as 16.
        for (int i = 0; i < tables; i++) total += (int)((BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 24 + 16 * i)) + 3) & ~3u);
        var face = new byte[total];
        file.AsSpan(offset, header).CopyTo(face);
        int pos = header;
        for (int i = 0; i < tables; i++)
        {
            var record = face.AsSpan(12 + 16 * i);
            // In a collection this offset counts from the start of the whole file, so the table is
            // read from file and not from the face.
            int tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            file.AsSpan(tableOffset, length).CopyTo(face.AsSpan(pos));
            // The table now lies elsewhere, so its record must point to the new position; the
            // other record fields stay as copied.
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)pos);
            // Must round just as the sum above does, or the tables would not fit the array. The
            // padding bytes stay zero.
            pos += (length + 3) & ~3;
        }
        return face;
    }

    private static string? Usable(string? path) => path is not null && File.Exists(path) && IsLoadable(path) ? path : null;

    private static bool IsLoadable(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase);

    private static string? FirstExisting(string[] paths) => paths.FirstOrDefault(File.Exists);

    private static string? Match(string pattern)
    {
        var output = Run("fc-match", "-f", "%{file}", pattern);
        return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
    }

    private static List<string> List(string pattern)
    {
        var output = Run("fc-list", "-f", "%{file}\n", pattern) ?? "";
        // Sorting makes the choice in Cjk independent of the order in which fc-list prints.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(p => IsLoadable(p) && File.Exists(p)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Returns the program's output, or null when it cannot start, does not exit in time or reports
    /// an error, so callers need only one failure check.
    /// </summary>
    private static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            // Read before waiting, since a child with a full output pipe would not exit.
            string output = p.StandardOutput.ReadToEnd();
            return p.WaitForExit(5000) && p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program is not installed; null sends the callers on to their fixed
            // paths.
            return null;
        }
    }
}
