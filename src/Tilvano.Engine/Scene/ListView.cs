using System.Collections;

namespace Tilvano.Engine.Scene;

/// <summary>
/// A read-only look at a list the scene owns (an object's components, a transform's children). A foreach over
/// it uses the list's own struct enumerator, so the walks that run over the scene every frame allocate nothing;
/// as an <see cref="IReadOnlyList{T}"/> it serves LINQ as before.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
