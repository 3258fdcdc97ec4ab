namespace Velmora.Platform;

/// <summary>
/// A persistent store of integers and strings by key. A key holds one type; reading it as the
/// other type gives the default. Changes are kept in memory and saved by <see cref="Save"/>,
/// which the host calls at the end of every frame; it never waits for the disk.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>True when a change has not been saved yet (the file store then writes it to disk on a thread of its own).</summary>
    bool IsDirty { get; }

    /// <summary>Writes pending changes; does nothing when there are none.</summary>
    void Save();
}
