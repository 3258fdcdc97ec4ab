using Velmora.Platform;

namespace Velmora;

/// <summary>
/// One part of the saved game: how it is written from a table, read into a scratch table (saying
/// what is wrong with what it finds), and copied from the scratch table into the real one.
/// </summary>
internal abstract class SavedEntry(PrefKey key)
{
    public PrefKey Key { get; } = key;

    public abstract void Write(GameControl table, IPreferenceStore store);

    /// <summary>Reads into a scratch table; returns what is wrong, or null.</summary>
    public abstract string? Read(IPreferenceStore store, GameControl scratch);

    public abstract void Copy(GameControl from, GameControl to);

    /// <summary>An integer key that must be there; null when it is missing or holds a text.</summary>
    protected static int? ReadInt(IPreferenceStore store, string key)
    {
        const int absent = int.MinValue;
        var value = store.GetInt(key, absent);
        return value == absent ? null : value;
    }

    /// <summary>A text key that must be there; null when it is missing or holds a number.</summary>
    protected static string? ReadText(IPreferenceStore store, string key)
    {
        const string absent = "\0absent";
        var value = store.GetString(key, absent);
        return ReferenceEquals(value, absent) ? null : value;
    }

    protected static string Missing(string key) => key + " is missing or not of its type";
}

/// <summary>An integer field.</summary>
internal sealed class IntEntry(PrefKey key, Func<GameControl, int> get, Action<GameControl, int> set) : SavedEntry(key)
{
    public override void Write(GameControl table, IPreferenceStore store) => store.SetInt(Key.Name, get(table));

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        if (ReadInt(store, Key.Name) is not { } value)
        {
            return Missing(Key.Name);
        }

        set(scratch, value);
        return null;
    }

    public override void Copy(GameControl from, GameControl to) => set(to, get(from));
}

/// <summary>A flag, kept as 1 or 0; it reads back as true exactly when it is 1.</summary>
internal sealed class FlagEntry(PrefKey key, Func<GameControl, bool> get, Action<GameControl, bool> set) : SavedEntry(key)
{
    private readonly IntEntry inner = new(key, t => get(t) ? 1 : 0, (t, v) => set(t, v == 1));

    public override void Write(GameControl table, IPreferenceStore store) => inner.Write(table, store);

    public override string? Read(IPreferenceStore store, GameControl scratch) => inner.Read(store, scratch);

    public override void Copy(GameControl from, GameControl to) => set(to, get(from));
}

/// <summary>A text field.</summary>
internal sealed class TextEntry(PrefKey key, Func<GameControl, string> get, Action<GameControl, string> set) : SavedEntry(key)
{
    public override void Write(GameControl table, IPreferenceStore store) => store.SetString(Key.Name, get(table) ?? string.Empty);

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        if (ReadText(store, Key.Name) is not { } value)
        {
            return Missing(Key.Name);
        }

        set(scratch, value);
        return null;
    }

    public override void Copy(GameControl from, GameControl to) => set(to, get(from));
}

/// <summary>A single character kept as a one-character text.</summary>
internal sealed class CharEntry(PrefKey key, Func<GameControl, char> get, Action<GameControl, char> set) : SavedEntry(key)
{
    public override void Write(GameControl table, IPreferenceStore store) => store.SetString(Key.Name, get(table).ToString());

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        if (ReadText(store, Key.Name) is not { Length: > 0 } value)
        {
            return Missing(Key.Name);
        }

        set(scratch, value[0]);
        return null;
    }

    public override void Copy(GameControl from, GameControl to) => set(to, get(from));
}

/// <summary>A list of texts: its count, then one key per element. Elements beyond the count are old and never read.</summary>
internal sealed class ListEntry(PrefKey key, Func<GameControl, List<string>> list) : SavedEntry(key)
{
    public override void Write(GameControl table, IPreferenceStore store)
    {
        var items = list(table);
        store.SetInt(Key.SizeKey, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            store.SetString(Key.At(i), items[i]);
        }
    }

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        if (ReadInt(store, Key.SizeKey) is not { } size)
        {
            return Missing(Key.SizeKey);
        }

        if (size < 0 || size > Key.Numbers.Count)
        {
            return $"{Key.SizeKey} is {size}, outside 0..{Key.Numbers.Count}";
        }

        var items = list(scratch);
        items.Clear();
        for (var i = 0; i < size; i++)
        {
            if (ReadText(store, Key.At(i)) is not { } item)
            {
                return $"{Key.SizeKey} is {size} but {Key.At(i)} is missing";
            }

            items.Add(item);
        }

        return null;
    }

    public override void Copy(GameControl from, GameControl to)
    {
        var target = list(to);
        target.Clear();
        target.AddRange(list(from));
    }
}

/// <summary>Integer arrays of a fixed length, written element by element; several arrays are written in pairs, index rising.</summary>
internal sealed class ArraysEntry(PrefKey[] keys, Func<GameControl, int[]>[] arrays) : SavedEntry(keys[0])
{
    public IReadOnlyList<PrefKey> Keys => keys;

    public override void Write(GameControl table, IPreferenceStore store)
    {
        for (var i = 0; i < Key.Numbers.Count; i++)
        {
            for (var a = 0; a < keys.Length; a++)
            {
                store.SetInt(keys[a].At(i), arrays[a](table)[i]);
            }
        }
    }

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        for (var i = 0; i < Key.Numbers.Count; i++)
        {
            for (var a = 0; a < keys.Length; a++)
            {
                if (ReadInt(store, keys[a].At(i)) is not { } value)
                {
                    return Missing(keys[a].At(i));
                }

                arrays[a](scratch)[i] = value;
            }
        }

        return null;
    }

    public override void Copy(GameControl from, GameControl to)
    {
        foreach (var array in arrays)
        {
            array(from).CopyTo(array(to), 0);
        }
    }
}

/// <summary>A 4 × 4 grid of integers, row by row.</summary>
internal sealed class GridEntry(PrefKey key, Func<GameControl, int[,]> grid) : SavedEntry(key)
{
    public override void Write(GameControl table, IPreferenceStore store)
    {
        var cells = grid(table);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                store.SetInt(Key.At(row, column), cells[row, column]);
            }
        }
    }

    public override string? Read(IPreferenceStore store, GameControl scratch)
    {
        var cells = grid(scratch);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                if (ReadInt(store, Key.At(row, column)) is not { } value)
                {
                    return Missing(Key.At(row, column));
                }

                cells[row, column] = value;
            }
        }

        return null;
    }

    public override void Copy(GameControl from, GameControl to) => Array.Copy(grid(from), grid(to), 16);
}
