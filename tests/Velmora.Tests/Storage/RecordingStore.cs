using Velmora.Platform;

namespace Velmora.Tests.Storage;

/// <summary>A store that remembers the order of its writes, so a test can read the saved game back key by key.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public List<string> Writes { get; } = [];

    public bool IsDirty { get; private set; }

    public IReadOnlyDictionary<string, object> Values => values;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    public void Save() => IsDirty = false;

    /// <summary>Everything in the store, in key order: two stores with the same contents give the same text.</summary>
    public string Contents() => string.Join("\n", values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    private void Set(string key, object value)
    {
        Writes.Add(key);
        values[key] = value;
        IsDirty = true;
    }
}
