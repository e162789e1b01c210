/*
 * Turns requests for trees, houses, towers, lamps and fences into scaled copies of small template
 * meshes, added to one MeshBatch per colour. The gathered meshes reach the scene only through
 * Place, so call it after the last piece is added. Colliders take another path: Solid creates each
 * one at once under the object given to the constructor, whether or not Place follows. Positions
 * passed in are ground points, and each method lifts its parts from there.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.Scenery;

/// <summary>
/// The low-poly things that stand beside a course, gathered by colour into a few shared meshes. Solid
/// things get a plain box collider, so a car that leaves the road does not drive through them.
/// </summary>
internal sealed class SceneryKit
{
    /// <summary>
    /// One unit along each side, so the scale given to a batch is the finished size. The templates
    /// can be static because MeshBatch.Add only reads them and stores transformed copies.
    /// </summary>
    private static readonly Mesh Unit = MeshBuilder.Box(1f, 1f, 1f);
    private static readonly Mesh Trunk = MeshBuilder.Cylinder(0.22f, 2.2f, 6);
    private static readonly Mesh Crown = MeshBuilder.Sphere(1.7f, 8, 6);
    private static readonly Mesh PineLow = Shapes.Cone(1.9f, 3.2f, 7);
    private static readonly Mesh PineHigh = Shapes.Cone(1.35f, 2.6f, 7);
    private static readonly Mesh Gable = Shapes.Roof(1f, 1f, 1f);
    private static readonly Mesh Pole = MeshBuilder.Cylinder(0.1f, 5f, 6);

    private readonly SceneObject _colliders;
    private readonly MeshBatch _wood = new("Trunks", new Rgba(0.42f, 0.28f, 0.16f));
    /// <summary>
    /// A colour added to one of these arrays is picked up by the remainder below and by Place; a
    /// new single batch must also be listed in Place.
    /// </summary>
    private readonly MeshBatch[] _leaves = [new("Leaves", new Rgba(0.24f, 0.55f, 0.22f)), new("Leaves Light", new Rgba(0.45f, 0.68f, 0.25f))];
    private readonly MeshBatch _needles = new("Needles", new Rgba(0.13f, 0.38f, 0.22f));
    private readonly MeshBatch[] _walls = [new("Walls Cream", new Rgba(0.93f, 0.87f, 0.72f)), new("Walls Brick", new Rgba(0.72f, 0.4f, 0.3f)), new("Walls Blue", new Rgba(0.62f, 0.74f, 0.85f))];
    private readonly MeshBatch[] _roofs = [new("Roofs Red", new Rgba(0.7f, 0.2f, 0.15f)), new("Roofs Slate", new Rgba(0.35f, 0.37f, 0.42f))];
    private readonly MeshBatch _glass = new("Windows", new Rgba(0.2f, 0.27f, 0.36f));
    private readonly MeshBatch _concrete = new("Towers", new Rgba(0.7f, 0.7f, 0.68f));
    private readonly MeshBatch _metal = new("Lamp Posts", new Rgba(0.3f, 0.32f, 0.35f));
    private readonly MeshBatch _light = new("Lamps", new Rgba(1f, 0.93f, 0.6f));
    private readonly MeshBatch _fence = new("Fences", new Rgba(0.6f, 0.45f, 0.3f));
    private int _solids;

    public SceneryKit(SceneObject colliders) => _colliders = colliders;

    public void Tree(Vector3 at, float size, int shade)
    {
        _wood.Add(Trunk, at + new Vector3(0f, 1.1f * size, 0f), 0f, new Vector3(size));
        // The remainder picks the colour and the full number turns the crown: shade 3 takes the
        // light leaves at 120 degrees. Shade must not be negative, since -1 % 2 is -1, outside the
        // array.
        _leaves[shade % _leaves.Length].Add(Crown, at + new Vector3(0f, 3.3f * size, 0f), shade * 40f, new Vector3(size, size * 1.1f, size));
        Solid(at, 0f, new Vector3(0.5f, 3f, 0.5f) * size);
    }

    public void Pine(Vector3 at, float size)
    {
        _wood.Add(Trunk, at + new Vector3(0f, 0.8f * size, 0f), 0f, new Vector3(size));
        // Cones stand on their base, so at size 1 the lower spans 1.3 to 4.5 and the upper 3.1 to
        // 5.7. The overlap hides the upper base, and the 25 degree turn keeps their facets from
        // lining up.
        _needles.Add(PineLow, at + new Vector3(0f, 1.3f * size, 0f), 0f, new Vector3(size));
        _needles.Add(PineHigh, at + new Vector3(0f, 3.1f * size, 0f), 25f, new Vector3(size));
        Solid(at, 0f, new Vector3(0.5f, 3f, 0.5f) * size);
    }

    /// <summary>A house whose front, with door and windows, faces along <paramref name="yaw"/>.</summary>
    public void House(Vector3 at, float yaw, Vector3 size, int look)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // Add turns a part only about its own origin, so offsets from the house's centre must be
        // turned here too; +z is the front.
        Vector3 Local(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rotation);
        _walls[look % _walls.Length].Add(Unit, Local(0f, size.Y / 2f, 0f), yaw, size);
        // The gable's ridge runs along its own z, so the extra 90 degrees lays it along the
        // house's x and the scale swaps X and Z. An 8 by 4 by 6 house gets (6.6, 1.8, 8.6), eaves
        // overhanging by 0.3.
        _roofs[look % _roofs.Length].Add(Gable, Local(0f, size.Y, 0f), yaw + 90f, new Vector3(size.Z + 0.6f, size.Y * 0.45f, size.X + 0.6f));
        var front = size.Z / 2f;
        _glass.Add(Unit, Local(0f, 1f, front), yaw, new Vector3(1.1f, 2f, 0.1f));
        foreach (var x in new[] { -size.X / 3f, size.X / 3f })
        {
            _glass.Add(Unit, Local(x, size.Y * 0.6f, front), yaw, new Vector3(1.2f, 1f, 0.1f));
        }

        Solid(at, yaw, size);
    }

    /// <summary>A block of flats with a band of windows on every floor.</summary>
    public void Tower(Vector3 at, float yaw, Vector3 size)
    {
        _concrete.Add(Unit, at + new Vector3(0f, size.Y / 2f, 0f), yaw, size);
        // The last band stays more than 1 below the top: height 12 gives bands at 2, 5 and 8, and
        // height 3 or less gives none.
        for (var y = 2f; y < size.Y - 1f; y += 3f)
        {
            // One box through the whole tower makes the band on all four sides, standing out 0.05
            // so it is not flush with the concrete.
            _glass.Add(Unit, at + new Vector3(0f, y, 0f), yaw, new Vector3(size.X + 0.1f, 1.1f, size.Z + 0.1f));
        }

        Solid(at, yaw, size);
    }

    /// <summary>A street lamp whose arm reaches out along <paramref name="yaw"/>, over the road.</summary>
    public void Lamp(Vector3 at, float yaw)
    {
        var reach = CourseLayout.Direction(yaw);
        _metal.Add(Pole, at + new Vector3(0f, 2.5f, 0f));
        _metal.Add(Unit, at + new Vector3(0f, 4.95f, 0f) + (reach * 0.8f), yaw, new Vector3(0.12f, 0.12f, 1.7f));
        _light.Add(Unit, at + new Vector3(0f, 4.8f, 0f) + (reach * 1.55f), yaw, new Vector3(0.4f, 0.2f, 0.6f));
        // Only the post is solid; the arm and lamp have no collider.
        Solid(at, yaw, new Vector3(0.3f, 5f, 0.3f));
    }

    /// <summary>Two rails between fence posts at <paramref name="a"/> and <paramref name="b"/>, with a post at <paramref name="a"/>.</summary>
    public void Fence(Vector3 a, Vector3 b)
    {
        var span = b - a;
        // Measured from +z towards +x, the way Add turns a mesh, so a span along +x gives 90. The
        // points must differ: a zero length becomes a zero scale, by which Add divides the
        // normals.
        var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        var mid = (a + b) / 2f;
        _fence.Add(Unit, a + new Vector3(0f, 0.6f, 0f), yaw, new Vector3(0.18f, 1.2f, 0.18f));
        _fence.Add(Unit, mid + new Vector3(0f, 0.45f, 0f), yaw, new Vector3(0.08f, 0.14f, span.Length()));
        _fence.Add(Unit, mid + new Vector3(0f, 0.95f, 0f), yaw, new Vector3(0.08f, 0.14f, span.Length()));
        Solid(mid, yaw, new Vector3(0.2f, 1.2f, span.Length()));
    }

    /// <summary>
    /// Batches empty as they are placed, so a second call adds only what was gathered since the
    /// first.
    /// </summary>
    public void Place(SceneObject parent)
    {
        foreach (var batch in new[] { _wood, _needles, _concrete, _glass, _metal, _light, _fence }.Concat(_leaves).Concat(_walls).Concat(_roofs))
        {
            batch.Place(parent);
        }
    }

    /// <summary>
    /// Takes the ground point under the box and raises the centre by half the height, so a 3 high
    /// box sits at 1.5.
    /// </summary>
    private void Solid(Vector3 at, float yaw, Vector3 size)
    {
        var solid = new SceneObject("Solid " + ++_solids);
        solid.Transform.SetParent(_colliders.Transform, false);
        solid.Transform.Position = at + new Vector3(0f, size.Y / 2f, 0f);
        solid.Transform.Rotation = CourseLayout.Facing(yaw);
        solid.AddComponent<BoxCollider>().Size = size;
    }
}
