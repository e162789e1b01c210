namespace Hoofbeat.Engine.Tweening;

/// <summary>A tween of one value from where it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    public T EndValue { get; }

    public T StartValue => _start;

    protected override void OnStart() => _start = _getter();

    protected override void Apply(float eased) => _setter(_lerp(_start, EndValue, eased));
}
