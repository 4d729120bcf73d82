using System.Text;

namespace Engine.Diagnostics;

/// <summary>Makes any text safe as one log line.</summary>
public static class LogText
{
    /// <summary>
    /// Escapes control characters, line separators and the bidirectional controls (\n, \r, \t by name, the rest as
    /// \uXXXX), so every logged line is exactly one line and reads in the order it was written: a right-to-left
    /// override in a file name cannot turn the rest of the line around. Text without them is returned as it is.
    /// </summary>
    public static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var sb = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>The first line of a (possibly multi-line) message, trimmed.</summary>
    public static string FirstLine(string message) => message.Split('\n')[0].Trim();

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
