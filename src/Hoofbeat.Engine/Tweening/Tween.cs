using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence. It starts on its first update after
/// its delay (taking its start value then), runs on game time unless made independent of the time
/// scale, and is removed once complete or killed. A tween whose target is destroyed dies quietly.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onUpdate;
    private float _delayElapsed;

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; −1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public object? Id { get; private set; }

    /// <summary>What the tween changes; when it is destroyed the tween dies.</summary>
    public object? Target { get; private set; }

    /// <summary>Runs on real time, so it moves while the time scale is 0.</summary>
    public bool IsIndependentUpdate { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed { get; private set; }

    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>The sequence this tween was put in; such a tween is driven by it, not on its own.</summary>
    public TweenSequence? Owner { get; internal set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = loopType;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>True: run on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool independentUpdate)
    {
        IsIndependentUpdate = independentUpdate;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete && Loops >= 0)
        {
            Complete();
            return;
        }

        IsActive = false;
        _onKill?.Invoke();
    }

    /// <summary>Jumps to the end (of the last loop) and completes; endless tweens jump to the end of the current loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        EnsureStarted();
        Elapsed = Loops < 0 ? Duration : FullDuration;
        Render(Elapsed);
        Finish();
    }

    public bool IsTargetAlive() => Target switch
    {
        null => true,
        Component c => !c.IsDestroyed,
        SceneObject o => !o.IsDestroyed,
        Transform t => !t.Object.IsDestroyed,
        _ => true,
    };

    /// <summary>Moves the tween on by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        if (!IsTargetAlive())
        {
            IsActive = false;
            return;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay)
            {
                return;
            }

            delta = _delayElapsed - Delay;
        }

        EnsureStarted();
        Elapsed += delta;
        var end = FullDuration;
        if (Elapsed >= end)
        {
            Elapsed = end;
        }

        Render(Elapsed);
        _onUpdate?.Invoke();
        if (Elapsed >= end)
        {
            Finish();
        }
    }

    /// <summary>Puts a tween inside a sequence at <paramref name="time"/> seconds of its own span (delay included).</summary>
    internal void GotoInSequence(float time, bool forward)
    {
        if (!IsTargetAlive())
        {
            return;
        }

        var local = time - Delay;
        if (local < 0f && !HasStarted)
        {
            return;
        }

        EnsureStarted();
        var end = Loops < 0 ? Duration : FullDuration;
        var wasAtEnd = Elapsed >= end;
        Elapsed = Math.Clamp(local, 0f, end);
        Render(Elapsed);
        _onUpdate?.Invoke();
        if (forward && !wasAtEnd && Elapsed >= end)
        {
            _onComplete?.Invoke();
        }
    }

    /// <summary>Span inside a sequence: delay plus one pass through its loops (endless counts as one).</summary>
    internal float SpanInSequence => Delay + (Loops < 0 ? Duration : FullDuration);

    /// <summary>Takes the start values; called once, on the first update after the delay.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the tween at <paramref name="elapsed"/> seconds since its delay ended.</summary>
    protected virtual void Render(float elapsed)
    {
        Apply(Easing.Evaluate(Ease, LoopFraction(elapsed)));
    }

    /// <summary>Sets the target for eased progress <paramref name="eased"/>, 0 at the start and 1 at the end.</summary>
    protected abstract void Apply(float eased);

    /// <summary>Progress through the current loop, with back-and-forth loops running backward on odd passes.</summary>
    protected float LoopFraction(float elapsed)
    {
        if (Duration <= 0f)
        {
            return LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
        }

        var loop = (int)MathF.Floor(elapsed / Duration);
        var local = elapsed - loop * Duration;
        if (Loops >= 0 && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }

        var t = local / Duration;
        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - t : t;
    }

    private void EnsureStarted()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            OnStart();
        }
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        _onComplete?.Invoke();
        _onKill?.Invoke();
    }
}
