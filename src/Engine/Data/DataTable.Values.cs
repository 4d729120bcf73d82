using System.Numerics;
using Tomlyn.Model;

namespace Engine.Data;

public sealed partial class DataTable
{
    /// <summary>A text value; required unless <paramref name="fallback"/> is given. Empty text is an error when required.</summary>
    public string String(string key, string? fallback = null)
    {
        // An absent key is an error only without a fallback. It still counts as read.
        if (!TryGet(key, out var value)) return Missing(key, fallback, "text") ?? "";
        // Any fallback, even "", makes empty text acceptable, and the file's empty text then wins
        // over the fallback.
        if (value is string s && (s.Length > 0 || fallback is not null)) return s;
        Error(key, value is string ? "must not be empty" : $"must be text, not {Describe(value)}");
        return fallback ?? "";
    }

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>]; required unless a fallback is given.</summary>
    public int Int(string key, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!TryGet(key, out var value)) return Missing(key, fallback, "a whole number") ?? 0;
        // TOML whole numbers arrive as long. The range is checked before the cast, so 3000000000
        // is an error and can't wrap to a negative int.
        if (value is long l && l >= min && l <= max) return (int)l;
        Error(key, value is long ? $"must be between {min} and {max}, not {value}" : $"must be a whole number, not {Describe(value)}");
        // The neutral value is the one in range nearest zero: 5 for a range of 5 to 10. A fallback
        // is returned as given, without a range check.
        return fallback ?? Math.Clamp(0, min, max);
    }

    /// <summary>
    /// A number (whole numbers are accepted) within [<paramref name="min"/>, <paramref name="max"/>]. NaN and the
    /// infinities are always refused, as is a number too large for a float.
    /// </summary>
    public float Float(string key, float? fallback = null, float min = float.NegativeInfinity, float max = float.PositiveInfinity)
    {
        if (!TryGet(key, out var value)) return Missing(key, fallback, "a number") ?? 0f;
        float? number = AsFloat(value);
        if (number is float f && float.IsFinite(f) && f >= min && f <= max) return f;
        Error(key, number is null ? $"must be a number, not {Describe(value)}" : $"must be between {min} and {max}, not {Describe(value)}");
        return fallback ?? Math.Clamp(0f, min, max);
    }

    /// <summary>A number within <paramref name="range"/>; required unless a fallback is given.</summary>
    public float Float(string key, NumberRange range, float? fallback = null) => Float(key, fallback, range.Min, range.Max);

    public bool Bool(string key, bool? fallback = null)
    {
        if (!TryGet(key, out var value)) return Missing(key, fallback, "true or false") ?? false;
        // Nothing is coerced: 1 and "true" in quotes are both errors.
        if (value is bool b) return b;
        Error(key, $"must be true or false, not {Describe(value)}");
        return fallback ?? false;
    }

    /// <summary>A vector written as <c>[x, y, z]</c> of finite numbers.</summary>
    public Vector3 Vector3(string key, Vector3? fallback = null) => Vector3(key, Finite, fallback);

    /// <summary>A vector written as <c>[x, y, z]</c>, each number within <paramref name="range"/>; required unless a fallback is given.</summary>
    public Vector3 Vector3(string key, NumberRange range, Vector3? fallback = null)
    {
        if (!TryGet(key, out var value)) return Missing(key, fallback, "[x, y, z]") ?? System.Numerics.Vector3.Zero;
        if (value is TomlArray { Count: 3 } a && AsFloat(a[0]) is float x && AsFloat(a[1]) is float y && AsFloat(a[2]) is float z)
        {
            var v = new Vector3(x, y, z);
            if (range.Contains(v)) return v;
            Error(key, $"each of [x, y, z] must be {range}, not {Describe(value)}");
            return fallback ?? System.Numerics.Vector3.Zero;
        }
        Error(key, $"must be three numbers [x, y, z], not {Describe(value)}");
        return fallback ?? System.Numerics.Vector3.Zero;
    }

    /// <summary>One of an enumeration's names, compared without regard to case.</summary>
    public T Enum<T>(string key, T? fallback = null) where T : struct, System.Enum
    {
        if (!TryGet(key, out var value)) return Missing(key, fallback, "a name") ?? default;
        // `TryParse` also accepts digits in text, so "99" would parse for an enumeration with no
        // such value; `IsDefined` refuses it.
        if (value is string s && System.Enum.TryParse<T>(s, ignoreCase: true, out var parsed) && System.Enum.IsDefined(parsed))
            return parsed;
        Error(key, $"must be one of {string.Join(", ", System.Enum.GetNames<T>())}, not {Describe(value)}");
        return fallback ?? default;
    }

    /// <summary>A list of texts; an absent key is an empty list.</summary>
    public IReadOnlyList<string> Strings(string key) => List(key, v => (v is string, v as string ?? ""), "text");

    /// <summary>A list of finite numbers; an absent key is an empty list.</summary>
    public IReadOnlyList<float> Floats(string key) => List(key, v => (AsFloat(v) is float f && float.IsFinite(f), AsFloat(v) ?? 0f), "a finite number");

    /// <summary>A sub-table (<c>[a.b]</c> or <c>key = { ... }</c>); null with an error when required and absent.</summary>
    public DataTable? Table(string key, bool required = false)
    {
        if (!TryGet(key, out var value))
        {
            if (required) Error(key, "is missing (a table)");
            return null;
        }
        // A value of the wrong kind is an error even when the table is optional; `required`
        // matters only for an absent key.
        if (value is TomlTable t) return Wrap(t, key, LineOf(key));
        Error(key, $"must be a table, not {Describe(value)}");
        return null;
    }

    /// <summary>The tables of an array of tables (<c>[[key]]</c>, or an array of inline tables); empty when absent.</summary>
    public IReadOnlyList<DataTable> Tables(string key)
    {
        if (!TryGet(key, out var value)) return [];
        var result = new List<DataTable>();
        if (value is TomlTableArray array)
        {
            for (int i = 0; i < array.Count; i++) result.Add(Wrap(array[i], $"{key}[{i}]", FirstLine(array[i])));
            return result;
        }
        if (value is TomlArray inline)
        {
            for (int i = 0; i < inline.Count; i++)
            {
                // A bad item is reported and skipped while the rest are kept. Names use the
                // position in the file, so after a bad item 0 the first result is still called
                // `key[1]`.
                if (inline[i] is TomlTable t) result.Add(Wrap(t, $"{key}[{i}]", FirstLine(t)));
                else Error(key, $"item {i} must be a table, not {Describe(inline[i])}");
            }
            return result;
        }
        Error(key, $"must be a list of tables, not {Describe(value)}");
        return [];
    }

    /// <summary>
    /// Each call makes a new wrapper with its own empty set of read keys. Read a sub-table through
    /// one wrapper and call `RejectUnknownKeys` on that same one, since checking the parent doesn't
    /// look inside it.
    /// </summary>
    private DataTable Wrap(TomlTable t, string name, int line) => new(t, store, Report, line, Qualify(name));

    private int FirstLine(TomlTable t)
    {
        int line = int.MaxValue;
        if (store.TryGetProperties(t, out var meta) && meta is not null)
            foreach (var pair in t)
                if (meta.TryGetProperty(pair.Key, out var p) && p is not null) line = Math.Min(line, p.Span.Start.Line + 1);
        return line == int.MaxValue ? Line : line;
    }

    /// <summary>
    /// Shared by `Strings` and `Floats`; `convert` says whether an item fits and gives its value.
    /// Good items survive bad ones: [1, "x", 3] read as numbers gives 1 and 3 plus an error for
    /// item 1.
    /// </summary>
    private IReadOnlyList<TItem> List<TItem>(string key, Func<object?, (bool Ok, TItem Value)> convert, string kind)
    {
        if (!TryGet(key, out var value)) return [];
        if (value is not TomlArray array)
        {
            Error(key, $"must be a list, not {Describe(value)}");
            return [];
        }
        var result = new List<TItem>(array.Count);
        for (int i = 0; i < array.Count; i++)
        {
            var (ok, item) = convert(array[i]);
            if (ok) result.Add(item);
            else Error(key, $"item {i} must be {kind}, not {Describe(array[i])}");
        }
        return result;
    }

    private TValue? Missing<TValue>(string key, TValue? fallback, string kind) where TValue : class
    {
        if (fallback is null) Error(key, $"is missing ({kind})");
        return fallback;
    }

    /// <summary>
    /// The struct twin of the overload above: here `TValue?` is a `Nullable`, there a reference
    /// that may be null, so one generic method can't serve both.
    /// </summary>
    private TValue? Missing<TValue>(string key, TValue? fallback, string kind) where TValue : struct
    {
        if (fallback is null) Error(key, $"is missing ({kind})");
        return fallback;
    }

    private static readonly NumberRange Finite = new(float.MinValue, float.MaxValue);

    /// <summary>
    /// Null means "not a number" and covers NaN as well as other kinds. Whole numbers beyond 2^24
    /// may be rounded: 16777217 becomes 16777216.
    /// </summary>
    private static float? AsFloat(object? value) => value switch
    {
        long l => l,
        double d when !double.IsNaN(d) => (float)d,
        _ => null,
    };

    private static string Describe(object? value) => value switch
    {
        null => "nothing",
        string s => $"\"{s}\"",
        TomlTable => "a table",
        TomlArray { Count: <= 4 } a when a.All(i => i is long or double) => $"[{string.Join(", ", a.Select(Describe))}]",
        TomlArray or TomlTableArray => "a list",
        bool b => b ? "true" : "false",
        double d when double.IsNaN(d) => "nan",
        double d when double.IsInfinity(d) => d > 0 ? "inf" : "-inf",
        double d => d.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "?",
    };
}
