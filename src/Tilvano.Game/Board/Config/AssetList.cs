using System.Collections;

namespace Tilvano.Game.Board.Config;

/// <summary>
/// A list of levels or level groups. Read from a file, it holds their resource paths and reads each asset the
/// first time its slot is asked for (by index or by walking the list), so a run pays only for the levels it
/// plays. A slot whose file cannot be used becomes empty, with one error line naming the file and the asset
/// that refers to it, as if the whole list had been read at once. Made in code, it is a plain list. Read on
/// the main thread only, like every asset.
/// </summary>
public sealed class AssetList<T> : IList<T?>, IReadOnlyList<T?> where T : class
{
    private readonly List<T?> items;
    private List<string?>? paths;
    private bool[]? read;
    private readonly AssetLoader? loader;
    private readonly string? namedBy;

    public AssetList() => items = [];

    public AssetList(IEnumerable<T?> assets) => items = [.. assets];

    /// <param name="namedBy">The file whose member names these paths, for the error line of a slot left empty.</param>
    internal AssetList(AssetLoader loader, string? namedBy, List<string?> paths)
    {
        this.loader = loader;
        this.namedBy = namedBy;
        this.paths = paths;
        read = new bool[paths.Count];
        items = [.. new T?[paths.Count]];
    }

    public static implicit operator AssetList<T>(List<T?> assets) => new(assets);

    /// <summary>The loader that reads the slots of a list read from a file; null for a list made in code.</summary>
    internal AssetLoader? Loader => loader;

    public int Count => items.Count;

    bool ICollection<T?>.IsReadOnly => false;

    /// <summary>How many slots have been read from their files so far (all of them for a list made in code).</summary>
    public int ReadCount => read == null ? items.Count : read.Count(r => r);

    public T? this[int index]
    {
        get
        {
            Read(index);
            return items[index];
        }
        set
        {
            Read(index);
            items[index] = value;
        }
    }

    /// <summary>Whether slot <paramref name="index"/> holds its asset already (always, for a list made in code): asking for it reads no file.</summary>
    internal bool IsRead(int index) => read == null || read[index];

    /// <summary>The resource path slot <paramref name="index"/> was read from, or will be; null for an empty slot or an asset made in code.</summary>
    public string? PathAt(int index)
    {
        if (paths != null) return paths[index];
        return items[index] is { } asset ? AssetLoader.PathOf(asset) : null;
    }

    public bool Exists(Predicate<T?> match)
    {
        for (var i = 0; i < Count; i++)
            if (match(this[i])) return true;
        return false;
    }

    public IEnumerator<T?> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public int IndexOf(T? item)
    {
        ReadAll();
        return items.IndexOf(item);
    }

    public bool Contains(T? item) => IndexOf(item) >= 0;

    public void CopyTo(T?[] array, int arrayIndex)
    {
        ReadAll();
        items.CopyTo(array, arrayIndex);
    }

    public void Add(T? item)
    {
        ReadAll();
        items.Add(item);
    }

    public void Insert(int index, T? item)
    {
        ReadAll();
        items.Insert(index, item);
    }

    public bool Remove(T? item)
    {
        ReadAll();
        return items.Remove(item);
    }

    public void RemoveAt(int index)
    {
        ReadAll();
        items.RemoveAt(index);
    }

    public void Clear()
    {
        ReadAll();
        items.Clear();
    }

    /// <summary>
    /// Checks the asset of a slot, naming it in the log once when it cannot be used, without reading the slot: a
    /// sound asset is read again when the slot is first asked for. Gives the asset to look inside (the slot's own
    /// when it was read, else the one just checked), or null for an empty or damaged slot or one checked before.
    /// </summary>
    internal T? Check(int index)
    {
        if (read == null || read[index]) return items[index];
        return paths![index] is { } path ? loader!.Check<T>(path, namedBy) : null;
    }

    private void Read(int index)
    {
        if (read == null || read[index]) return;
        read[index] = true;
        if (paths![index] is { } path) items[index] = loader!.LoadReference<T>(path, namedBy);
    }

    // A change of shape ends the lazy reading: every slot is read first, then the list is plain.
    private void ReadAll()
    {
        if (read == null) return;
        for (var i = 0; i < items.Count; i++) Read(i);
        read = null;
        paths = null;
    }
}
