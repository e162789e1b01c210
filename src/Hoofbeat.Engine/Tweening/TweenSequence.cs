/*
 * Plays child tweens and callbacks along one timeline. The building methods only record items and
 * stretch Duration; when the base class updates the sequence, Render turns elapsed time into a
 * timeline position, and Move brings the items up to date from the last position to the new one.
 * Rewind puts children and callbacks back when a restarting loop wraps. Set a child's delay and
 * loops before inserting it, because Duration is stretched by the span it has at that moment.
 */
namespace Hoofbeat.Engine.Tweening;

/// <summary>
/// Tweens on one timeline: appended ones run one after another, joined ones alongside the last
/// appended one, callbacks at their moment. The sequence's own ease is linear unless set; its loops
/// replay the timeline (back-and-forth loops play it backward on odd passes).
/// </summary>
public sealed class TweenSequence : Tween
{
    private const float EndTolerance = 1e-5f;

    private readonly List<Item> _items = new();
    /// <summary>
    /// Start time for Join. Insert, intervals and callbacks leave it alone, and before any Append
    /// it is 0.
    /// </summary>
    private float _lastAppendStart;
    private float _position;

    public TweenSequence() => SetEase(Ease.Linear);

    public TweenSequence Append(Tween tween)
    {
        // Has to be noted before Insert moves Duration. After appending tweens of 2 and 1 seconds,
        // this is 2 and Duration is 3, so a Join starts at 2.
        _lastAppendStart = Duration;
        return Insert(Duration, tween);
    }

    public TweenSequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    public TweenSequence Insert(float atSeconds, Tween tween)
    {
        if (tween == this || tween.Owner is not null)
        {
            throw new InvalidOperationException("A tween can be in one sequence only, and not in itself.");
        }

        tween.Owner = this;
        _items.Add(new Item(MathF.Max(0f, atSeconds), tween, null));
        Duration = MathF.Max(Duration, atSeconds + tween.SpanInSequence);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        _items.Add(new Item(Duration, null, callback));
        return this;
    }

    protected override void OnStart() => _position = 0f;

    protected override void Render(float elapsed)
    {
        var target = Easing.Evaluate(Ease, LoopFraction(elapsed)) * Duration;
        // In a restarting loop a fall in position marks a new pass; in a back-and-forth loop it
        // means playing backward. With Duration 2, going from 1.9 to 0.1 plays 1.9 to 2, rewinds,
        // then plays 0 to 0.1.
        var wrapped = target < _position && LoopType == LoopType.Restart;
        if (wrapped)
        {
            // A restarted loop: finish the old pass, then play the new one from the start.
            Move(_position, Duration);
            Rewind();
            Move(0f, target);
        }
        else
        {
            Move(_position, target);
        }

        _position = target;
    }

    /// <summary>
    /// Empty because Render is overridden to place the children itself, but the base class requires
    /// the method.
    /// </summary>
    protected override void Apply(float eased)
    {
    }

    private void Move(float from, float to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                var end = item.Start + (item.Tween?.SpanInSequence ?? 0f);
                if (item.Callback is not null)
                {
                    // Steps meet end to end, so leaving out from and including to fires a callback
                    // once per forward pass. One at 0 can never lie after from, hence the second
                    // test, where Fired stops repeats while the position stays at 0.
                    if ((item.Start > from || (from == 0f && item.Start == 0f && !item.Fired)) && item.Start <= to)
                    {
                        _items[i] = item with { Fired = true };
                        item.Callback();
                    }
                }
                else if (item.Start <= to && (end > from || !item.Tween!.HasStarted))
                {
                    // Float sums drift: reaching a child's end within rounding counts as reaching it.
                    var local = to >= end - EndTolerance ? item.Tween!.SpanInSequence : to - item.Start;
                    // A child that one long step passes over entirely also comes here and is taken
                    // to its end. The HasStarted test admits a zero-length child at 0, whose end
                    // is not past from.
                    item.Tween!.GotoInSequence(local, forward: true);
                }
            }

            return;
        }

        // Backward, the order is reversed so that the earlier of two children changing one value
        // writes last. Callbacks do not fire.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            var end = item.Start + (item.Tween?.SpanInSequence ?? 0f);
            if (item.Tween is not null && item.Start < from && end >= to)
            {
                item.Tween.GotoInSequence(to - item.Start, forward: false);
            }
        }
    }

    private void Rewind()
    {
        // Last to first, so a value changed by several children is left at the earliest one's
        // start. Children stay started and keep the start values they first took.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Tween?.GotoInSequence(0f, forward: false);
            if (item.Callback is not null)
            {
                _items[i] = item with { Fired = false };
            }
        }
    }

    /// <summary>
    /// Holds either a tween or a callback, never both. Being a readonly struct, a changed copy must
    /// be stored back into the list.
    /// </summary>
    private readonly record struct Item(float Start, Tween? Tween, Action? Callback, bool Fired = false);
}
