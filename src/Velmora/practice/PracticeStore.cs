using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The store a practice board plays on: it reads the player's settings and progress from the real store,
/// and keeps every change in memory only, so the board's saving, scores and counts are thrown away with
/// it and the real game's saved board, points, levels, awards and statistics stay as they were.
/// </summary>
public sealed class PracticeStore(IPreferenceStore real) : IPreferenceStore
{
    private readonly MemoryPreferenceStore changes = new();
    private readonly HashSet<string> deleted = new(StringComparer.Ordinal);
    private bool allDeleted;

    /// <summary>The player's own store, read through and never written.</summary>
    public IPreferenceStore Real { get; } = real ?? throw new ArgumentNullException(nameof(real));

    public bool IsDirty => false;

    public int GetInt(string key, int defaultValue = 0) =>
        changes.HasKey(key) ? changes.GetInt(key, defaultValue) : Hidden(key) ? defaultValue : Real.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        changes.HasKey(key) ? changes.GetString(key, defaultValue) : Hidden(key) ? defaultValue : Real.GetString(key, defaultValue);

    public void SetInt(string key, int value) => changes.SetInt(key, value);

    public void SetString(string key, string value) => changes.SetString(key, value);

    public bool HasKey(string key) => changes.HasKey(key) || (!Hidden(key) && Real.HasKey(key));

    public void DeleteKey(string key)
    {
        changes.DeleteKey(key);
        deleted.Add(key);
    }

    public void DeleteAll()
    {
        changes.DeleteAll();
        allDeleted = true;
    }

    /// <summary>Nothing of a practice board reaches the disk.</summary>
    public void Save()
    {
    }

    private bool Hidden(string key) => allDeleted || deleted.Contains(key);
}
