using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// How many components of each type exist, attached and not destroyed, in every engine of the process.
/// A search for a type none of them is, or derives from, ends before it walks a scene.
/// </summary>
internal static class ComponentCensus
{
    private static readonly ConcurrentDictionary<Type, StrongBox<int>> Counts = new();
    private static int _version;

    /// <summary>Moves on whenever a type's count leaves or reaches zero.</summary>
    public static int Version => Volatile.Read(ref _version);

    public static void Added(Type type)
    {
        var box = Counts.GetOrAdd(type, static _ => new StrongBox<int>());
        if (Interlocked.Increment(ref box.Value) == 1)
        {
            Interlocked.Increment(ref _version);
        }
    }

    public static void Removed(Type type)
    {
        if (Counts.TryGetValue(type, out var box) && Interlocked.Decrement(ref box.Value) == 0)
        {
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>Whether any component there is could be a <typeparamref name="T"/>.</summary>
    public static bool Any<T>() where T : class => Answer<T>.Get();

    private static bool AnyAssignableTo(Type target)
    {
        foreach (var (type, box) in Counts)
        {
            if (Volatile.Read(ref box.Value) > 0 && target.IsAssignableFrom(type))
            {
                return true;
            }
        }

        return false;
    }

    // One answer per asked type, with the version it was worked out at, in one word so threads never
    // see the answer of one version with the number of another.
    private static class Answer<T>
    {
        private static long _packed = -1;

        public static bool Get()
        {
            var version = Version;
            var packed = Volatile.Read(ref _packed);
            if (packed >= 0 && (int)(packed >> 1) == version)
            {
                return (packed & 1) != 0;
            }

            var any = AnyAssignableTo(typeof(T));
            Volatile.Write(ref _packed, ((long)version << 1) | (any ? 1L : 0L));
            return any;
        }
    }
}
