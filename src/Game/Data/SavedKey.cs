using System.Globalization;

namespace Game.Data;

/// <summary>
/// One entry of the saved data: its key, form and the default its readers pass for a missing key.
/// A key containing "{n}" stands for a numbered family of keys (see <see cref="KeyFor"/>).
/// For <see cref="SavedForm.IntList"/>, <see cref="IntDefault"/> fills <see cref="DefaultSize"/> elements.
/// </summary>
public sealed record SavedKey(string Key, SavedForm Form, int IntDefault = 0, float FloatDefault = 0f, int DefaultSize = 0)
{
    public const string NumberPlaceholder = "{n}";

    public bool IsNumbered => Key.Contains(NumberPlaceholder, StringComparison.Ordinal);

    public static SavedKey Int(string key, int defaultValue) => new(key, SavedForm.Int, IntDefault: defaultValue);

    public static SavedKey Float(string key, float defaultValue) => new(key, SavedForm.Float, FloatDefault: defaultValue);

    public static SavedKey Bool(string key, bool defaultValue) => new(key, SavedForm.Bool, IntDefault: defaultValue ? 1 : 0);

    public static SavedKey IntList(string key, int defaultValue, int defaultSize) =>
        new(key, SavedForm.IntList, IntDefault: defaultValue, DefaultSize: defaultSize);

    public static SavedKey Text(string key) => new(key, SavedForm.Text);

    /// <summary>The key of member <paramref name="n"/> of a numbered family; the key itself otherwise.</summary>
    public string KeyFor(int n) => Key.Replace(NumberPlaceholder, n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Reads an int entry of the running host's store with this key's default.</summary>
    public int ReadInt() => StoredPrefs.GetInt(Key, IntDefault);

    public void WriteInt(int value) => StoredPrefs.SetInt(Key, value);
}
