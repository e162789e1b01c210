namespace Hoofbeat.Engine.Core;

/// <summary>
/// Reusable lists for snapshots taken while the original may change, as when calls made while
/// destroying or switching a tree add or remove children. Per thread, since engines in tests run
/// side by side.
/// </summary>
internal static class ListPool<T>
{
    [ThreadStatic]
    private static Stack<List<T>>? _free;

    // Generic over the source so a struct view of a list is read without boxing.
    public static List<T> Copy<TSource>(TSource source)
        where TSource : IReadOnlyList<T>
    {
        var list = _free is { Count: > 0 } free ? free.Pop() : new List<T>();
        for (var i = 0; i < source.Count; i++)
        {
            list.Add(source[i]);
        }

        return list;
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (_free ??= new Stack<List<T>>()).Push(list);
    }
}
