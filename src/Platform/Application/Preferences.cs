/*
 * Keeps typed values in memory behind one lock, loading them when Values is first used. The typed
 * getters and setters go through TryGet and Set, with each value tagged by its kind. A key holds
 * one value, so setting it as another kind replaces the old one. Changes and deletions reach the
 * file only through Save.
 */
namespace Platform.Application;

/// <summary>
/// String, integer and float values by key, kept in "prefs.json" in the data folder. The file
/// is read at the first access and written by <see cref="Save"/>. A value read with the
/// getter of another kind gives the default.
/// </summary>
public sealed partial class Preferences
{
    public const string FileName = "prefs.json";

    private readonly object gate = new();
    /// <summary>
    /// Null means not loaded yet; DeleteAll leaves an empty dictionary instead, so the file is not
    /// read again.
    /// </summary>
    private Dictionary<string, Value>? values;

    public Preferences(string folder) => FilePath = Path.Combine(folder, FileName);

    public string FilePath { get; }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, ValueKind.Text, out var v) ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, ValueKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, ValueKind.Float, out var v) ? v.Float : defaultValue;

    /// <summary>
    /// Null is stored as empty text, which lets GetString return Text without a null check.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Value(ValueKind.Text, value ?? "", 0, 0f));

    public void SetInt(string key, int value) => Set(key, new Value(ValueKind.Int, null, value, 0f));

    public void SetFloat(string key, float value) => Set(key, new Value(ValueKind.Float, null, 0, value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            Values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (gate)
            Values.Clear();
    }

    /// <summary>
    /// Use only while holding the lock, since the null check and the load are not atomic.
    /// </summary>
    private Dictionary<string, Value> Values => values ??= Load();

    private bool TryGet(string key, ValueKind kind, out Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            Values[key] = value;
    }

    private enum ValueKind
    {
        Text,
        Int,
        Float,
    }

    /// <summary>
    /// Only the member matching Kind carries data: SetInt with 5 stores (Int, null, 5, 0).
    /// </summary>
    private readonly record struct Value(ValueKind Kind, string? Text, int Int, float Float);
}
