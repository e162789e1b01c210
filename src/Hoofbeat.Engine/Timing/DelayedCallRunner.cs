/*
 * Holds calls to parameterless methods, chosen by name, until game time reaches their due time.
 * Schedule resolves the name and adds an entry to _pending; Run moves what is due into _due, sorts
 * it and invokes each entry through the engine's Guard. Due times are read against Clock.Time, so
 * at time scale 0 delays do not run down.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Timing;

/// <summary>Calls scheduled by method name after a delay of game time.</summary>
public sealed class DelayedCallRunner
{
    /// <summary>
    /// A failed lookup is stored as null too, so scheduling a missing name again skips reflection
    /// but still logs the warning.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameEngine _engine;
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private long _order;

    internal DelayedCallRunner(GameEngine engine) => _engine = engine;

    internal void Schedule(Component owner, string methodName, float delay)
    {
        var method = Find(owner.GetType(), methodName);
        if (method is null)
        {
            _engine.Log.Warning($"Trying to call method {owner.GetType().Name}.{methodName} later, but it does not exist.");
            return;
        }

        // A negative delay counts as 0; at time 10, a delay of 0.5 gives a due time of 10.5.
        _pending.Add(new Entry(owner, methodName, method, _engine.Clock.Time + Math.Max(0f, delay), _order++));
    }

    internal void Cancel(Component owner, string? methodName)
    {
        // Every destroyed component comes through here: no closure when nothing is pending.
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            // Kept entries slide down over cancelled ones, preserving their order; a null
            // methodName cancels everything the owner has pending.
            var e = _pending[i];
            if (e.Owner != owner || (methodName is not null && e.Name != methodName))
            {
                _pending[kept++] = e;
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    internal bool IsPending(Component owner, string methodName) =>
        _pending.Exists(e => e.Owner == owner && e.Name == methodName);

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal void Run()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var now = _engine.Clock.Time;
        foreach (var e in _pending)
        {
            // The tolerance absorbs rounding in the summed clock: a call due at 2.0 runs when the
            // clock reads 1.9999995.
            if (e.Due <= now + 1e-6)
            {
                _due.Add(e);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        // Emptying _pending of due entries first lets invoked methods schedule again; even a zero
        // delay then waits for the next Run.
        RemoveDue();
        _due.Sort(ByDueThenOrder);
        foreach (var e in _due)
        {
            // An earlier call in this batch may have destroyed the owner.
            if (!e.Owner.IsDestroyed)
            {
                _engine.Guard(e.Owner, e.Name, e.Method);
            }
        }

        _due.Clear();
    }

    /// <summary>
    /// List.Sort is not stable, so Order keeps calls with equal due times in scheduling order.
    /// </summary>
    private static readonly Comparison<Entry> ByDueThenOrder =
        static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order);

    /// <summary>Takes the due entries out of the pending list, keeping the others in order.</summary>
    private void RemoveDue()
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var e = _pending[i];
            if (!_due.Contains(e))
            {
                _pending[kept++] = e;
            }
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => key.Item1.GetMethod(
            key.Item2,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes));

    private readonly record struct Entry(Component Owner, string Name, MethodInfo Method, double Due, long Order);
}
