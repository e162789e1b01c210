/*
 * Keeps a list of tweens and moves them on at each OnAnimate call. Add only lists a tween;
 * OnAnimate advances those that are active, playing and without an owner, then drops the finished
 * ones. A tween put into a sequence after being added gains an Owner and counts as finished here,
 * so the sequence alone drives it. Kill and KillTarget only end tweens, whose entries stay until
 * the next OnAnimate, so the queries have to skip finished entries.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tweening;

/// <summary>
/// Runs the engine's tweens after sequences and delayed calls: game-time tweens by the scaled frame
/// delta, independent ones by the real delta. Tweens made during an update start moving next frame.
/// </summary>
public sealed class TweenManager : EngineModule
{
    /// <summary>
    /// A paused tween does not count as finished, so it stays listed and can be resumed.
    /// </summary>
    private static readonly Predicate<Tween> IsFinished = static t => !t.IsActive || t.Owner is not null;

    private readonly List<Tween> _tweens = new();

    public override FramePhase Phase => FramePhase.Tweens;

    /// <summary>Tweens that run on their own (not inside a sequence) and are not finished.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
            {
                n += IsFinished(t) ? 0 : 1;
            }

            return n;
        }
    }

    public T Add<T>(T tween)
        where T : Tween
    {
        // Duplicates are not checked for: add a tween once only, as one listed twice would be
        // advanced twice per frame.
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// No target is set, so the tween outlives whatever its setter changes unless SetTarget is
    /// called on the result.
    /// </summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, TweenLerp.Float));

    public Tweener<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 endValue, float duration) =>
        Add(new Tweener<System.Numerics.Vector2>(getter, setter, endValue, duration, TweenLerp.Vector2));

    public Tweener<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 endValue, float duration) =>
        Add(new Tweener<System.Numerics.Vector3>(getter, setter, endValue, duration, TweenLerp.Vector3));

    public Tweener<UI.Color> To(Func<UI.Color> getter, Action<UI.Color> setter, UI.Color endValue, float duration) =>
        Add(new Tweener<UI.Color>(getter, setter, endValue, duration, TweenLerp.Color));

    /// <summary>
    /// Listed while still empty, so fill it before the next OnAnimate: with no length it would by
    /// default complete on its first update.
    /// </summary>
    public TweenSequence Sequence() => Add(new TweenSequence());

    /// <summary>Pauses every tween with that id; returns how many.</summary>
    public int Pause(object id) => ForId(id, static t => t.Pause());

    /// <summary>Resumes every tween with that id; returns how many.</summary>
    public int Play(object id) => ForId(id, static t => t.Play());

    /// <summary>
    /// Ids are compared with Equals, whereas KillTarget compares references. With complete set, a
    /// tween that loops for ever is still just killed, without its completion callbacks.
    /// </summary>
    public int Kill(object id, bool complete = false) => ForId(id, complete ? static t => t.Kill(true) : static t => t.Kill());

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var n = 0;
        // Loops over a copy because callbacks run by Kill may add tweens, and changing a list
        // during its own foreach throws.
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsActive && t.Owner is null && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public void KillAll()
    {
        foreach (var t in _tweens.ToArray())
        {
            t.Kill();
        }

        _tweens.Clear();
    }

    public bool IsTweening(object id)
    {
        foreach (var t in _tweens)
        {
            // A tween still waiting out its delay counts as tweening; a paused one does not.
            if (!IsFinished(t) && t.IsPlaying && Equals(t.Id, id))
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnAnimate(float gameDelta, float realDelta)
    {
        // Indexing up to a count taken beforehand, unlike a foreach, lets callbacks append tweens
        // during the loop.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (IsFinished(t) || !t.IsPlaying)
            {
                continue;
            }

            try
            {
                t.Advance(t.IsIndependentUpdate ? realDelta : gameDelta);
            }
            catch (Exception ex)
            {
                // Ends the tween so that it does not throw again every frame. If a completion
                // callback threw, the tween is already inactive and this does nothing.
                t.Kill();
                Engine.Log.Error($"{ex.GetType().Name} in a tween: {ex.Message}\n{ex.StackTrace}");
                Engine.ReportException(ex);
            }
        }

        // Done after the loop, since removing entries inside it would shift the indexes.
        _tweens.RemoveAll(IsFinished);
    }

    private int ForId(object id, Action<Tween> action)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsFinished(t) && Equals(t.Id, id))
            {
                action(t);
                n++;
            }
        }

        return n;
    }
}
