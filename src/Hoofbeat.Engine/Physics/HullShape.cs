using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The convex hull of a point set that keeps its point list: a dented body writes its moved points into
/// it and refreshes it in place, where a new hull would copy them into new lists on every hit.
/// </summary>
internal sealed class HullShape : RigidBodyShape
{
    // A flatter set than this encloses nothing the solver can take an inertia from.
    private const float SmallestVolume = 1e-9f;

    private JVector[] _points = [];
    private int _count;
    private readonly SupportScan _scan = new();
    private JVector _boxMin;
    private JVector _boxMax;
    private JSymmetricMatrix _inertia;
    private JVector _centerOfMass;
    private float _mass;

    public ReadOnlySpan<JVector> Points => _points.AsSpan(0, _count);

    /// <summary>The list to write <paramref name="count"/> points into; it grows only for a larger set. Call <see cref="Update"/> after.</summary>
    public Span<JVector> Reserve(int count)
    {
        if (_points.Length < count)
        {
            _points = new JVector[count];
        }

        _count = count;
        return _points.AsSpan(0, count);
    }

    /// <summary>Works out the box, mass and inertia of the points written; false when they enclose no volume.</summary>
    public bool Update()
    {
        _scan.Load(Points);
        if (_count < 4)
        {
            _mass = 0f;
            return false;
        }

        var min = _points[0];
        var max = _points[0];
        for (var i = 1; i < _count; i++)
        {
            min = JVector.Min(min, _points[i]);
            max = JVector.Max(max, _points[i]);
        }

        _boxMin = min;
        _boxMax = max;
        ShapeHelper.CalculateMassInertia(this, out _inertia, out _centerOfMass, out _mass);
        return float.IsFinite(_mass) && _mass > SmallestVolume && IsFinite(_centerOfMass);
    }

    // Ties go to the later point, as they did in the hull this one replaced, so a box-like hull's
    // contacts fall on the same corners as before.
    public override void SupportMap(in JVector direction, out JVector result) =>
        result = _count > 0 ? _scan.Furthest(direction) : JVector.Zero;

    // Any point inside serves; the centre of mass is inside a convex hull and already worked out.
    public override void GetCenter(out JVector point) => point = _centerOfMass;

    /// <summary>The points' own box turned with the body: looser than the hull's tightest box, but needs no walk over the points.</summary>
    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var half = (_boxMax - _boxMin) * 0.5f;
        var middle = (_boxMax + _boxMin) * 0.5f;
        var turn = JMatrix.CreateFromQuaternion(orientation);
        var reach = new JVector(
            MathF.Abs(turn.M11) * half.X + MathF.Abs(turn.M12) * half.Y + MathF.Abs(turn.M13) * half.Z,
            MathF.Abs(turn.M21) * half.X + MathF.Abs(turn.M22) * half.Y + MathF.Abs(turn.M23) * half.Z,
            MathF.Abs(turn.M31) * half.X + MathF.Abs(turn.M32) * half.Y + MathF.Abs(turn.M33) * half.Z);
        var centre = JVector.Transform(middle, turn) + position;
        box = new JBoundingBox(centre - reach, centre + reach);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = _inertia;
        com = _centerOfMass;
        mass = _mass;
    }

    private static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
