using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The point of a set furthest along a direction, eight points at a time. It answers exactly as a walk
/// over the whole set would that keeps the last point of the greatest reach: a point written more than
/// once is looked at once, where it last stands, and the dots are the walk's own sums in the walk's order.
/// The solver asks a hull for such points many times a step, and a dent's mass and inertia ask for over a
/// thousand, so the walk is worth doing eight wide.
/// </summary>
internal sealed class SupportScan
{
    private static readonly int Width = Vector256<float>.Count;

    private readonly HashSet<(int X, int Y, int Z)> _seen = new();
    private float[] _x = [];
    private float[] _y = [];
    private float[] _z = [];
    private int _count;
    private JVector _first;

    /// <summary>Takes the set, each distinct point (bit for bit) once, in the order of where it last stands.</summary>
    public void Load(ReadOnlySpan<JVector> points)
    {
        _seen.Clear();
        // Sized for every point distinct at once: dents part points that were one, and the set must not grow then.
        _seen.EnsureCapacity(points.Length);
        _first = points.Length > 0 ? points[0] : JVector.Zero;
        var padded = (points.Length + Width - 1) / Width * Width;
        if (_x.Length < padded)
        {
            _x = new float[padded];
            _y = new float[padded];
            _z = new float[padded];
        }

        // Kept from the back, so the slot order is the order of last places.
        var slot = padded;
        for (var i = points.Length - 1; i >= 0; i--)
        {
            var p = points[i];
            if (_seen.Add((BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z))))
            {
                slot--;
                _x[slot] = p.X;
                _y[slot] = p.Y;
                _z[slot] = p.Z;
            }
        }

        // The kept points moved to the front; the tail is filled with points no direction reaches.
        _count = padded - slot;
        Array.Copy(_x, slot, _x, 0, _count);
        Array.Copy(_y, slot, _y, 0, _count);
        Array.Copy(_z, slot, _z, 0, _count);
        var blocks = (_count + Width - 1) / Width * Width;
        _x.AsSpan(_count, blocks - _count).Fill(float.NaN);
        _y.AsSpan(_count, blocks - _count).Fill(float.NaN);
        _z.AsSpan(_count, blocks - _count).Fill(float.NaN);
    }

    /// <summary>The last point of the greatest reach along <paramref name="d"/>; the set's first point when no reach compares (a direction with a NaN).</summary>
    public JVector Furthest(in JVector d) => Furthest(d, Vector256.IsHardwareAccelerated);

    /// <param name="wide">Eight at a time, or one by one where the processor has no eight-wide floats.</param>
    internal JVector Furthest(in JVector d, bool wide)
    {
        var best = _count == 0 ? -1 : wide ? WideSearch(d) : NarrowSearch(d);
        return best < 0 ? _first : new JVector(_x[best], _y[best], _z[best]);
    }

    private int NarrowSearch(in JVector d)
    {
        var best = -1;
        var bestDot = float.NegativeInfinity;
        for (var i = 0; i < _count; i++)
        {
            var dot = _x[i] * d.X + _y[i] * d.Y + _z[i] * d.Z;
            if (dot >= bestDot)
            {
                bestDot = dot;
                best = i;
            }
        }

        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int WideSearch(in JVector d)
    {
        var dx = Vector256.Create(d.X);
        var dy = Vector256.Create(d.Y);
        var dz = Vector256.Create(d.Z);
        var bestDot = Vector256.Create(float.NegativeInfinity);
        var bestIndex = Vector256.Create(-1);
        var index = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        var step = Vector256.Create(Width);
        ref var x = ref _x[0];
        ref var y = ref _y[0];
        ref var z = ref _z[0];
        for (var i = 0; i < _count; i += Width)
        {
            var dot = Vector256.LoadUnsafe(ref x, (nuint)i) * dx + Vector256.LoadUnsafe(ref y, (nuint)i) * dy
                + Vector256.LoadUnsafe(ref z, (nuint)i) * dz;
            var reaches = Vector256.GreaterThanOrEqual(dot, bestDot);
            bestDot = Vector256.ConditionalSelect(reaches, dot, bestDot);
            bestIndex = Vector256.ConditionalSelect(reaches.AsInt32(), index, bestIndex);
            index += step;
        }

        // Each lane holds its last point of greatest reach; the answer is the greatest reach's last point.
        var best = -1;
        var reach = float.NegativeInfinity;
        for (var lane = 0; lane < Width; lane++)
        {
            var at = bestIndex.GetElement(lane);
            if (at < 0)
            {
                continue;
            }

            var dot = bestDot.GetElement(lane);
            if (best < 0 || dot > reach || (dot == reach && at > best))
            {
                best = at;
                reach = dot;
            }
        }

        return best;
    }
}
