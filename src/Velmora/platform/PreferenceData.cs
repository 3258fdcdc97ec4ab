namespace Velmora.Platform;

/// <summary>The typed contents of a preference store, shared by the memory and file stores.</summary>
public class PreferenceData : IPreferenceStore
{
    protected Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    protected Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public int Count => Ints.Count + Strings.Count;

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Strings.Remove(key);
        Ints[key] = value;
        IsDirty = true;
        Changed(key);
    }

    public string GetString(string key, string defaultValue = "") => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        Ints.Remove(key);
        Strings[key] = value;
        IsDirty = true;
        Changed(key);
    }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Ints.Remove(key) | Strings.Remove(key))
        {
            IsDirty = true;
            Changed(key);
        }
    }

    public void DeleteAll()
    {
        if (Count > 0)
        {
            Ints.Clear();
            Strings.Clear();
            IsDirty = true;
            Changed(null);
        }
    }

    public virtual void Save() => IsDirty = false;

    /// <summary>Called after a key changed, or with null after every key was deleted.</summary>
    protected virtual void Changed(string? key)
    {
    }
}

/// <summary>A store that lives only as long as the process: for tests and for a game that cannot write its folder.</summary>
public sealed class MemoryPreferenceStore : PreferenceData
{
    public int SaveCount { get; private set; }

    public override void Save()
    {
        if (IsDirty)
        {
            SaveCount++;
        }

        base.Save();
    }
}
