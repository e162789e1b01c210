using System.Numerics;
using EngineMesh = Hoofbeat.Engine.Rendering.Mesh;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>
/// Where one renderer last stood: its raylib model matrix and world box, worked out again only when
/// its transform or mesh changes, since most of a level stands still.
/// </summary>
internal sealed class RendererPlacement
{
    private EngineMesh? _mesh;
    private int _meshVersion = -1;
    private Matrix4x4 _localToWorld;

    public Matrix4x4 Model { get; private set; }

    public Aabb WorldBounds { get; private set; }

    public void Update(in Matrix4x4 localToWorld, EngineMesh mesh, in Aabb localBounds)
    {
        if (ReferenceEquals(mesh, _mesh) && mesh.Version == _meshVersion && localToWorld.Equals(_localToWorld))
        {
            return;
        }

        _mesh = mesh;
        _meshVersion = mesh.Version;
        _localToWorld = localToWorld;
        var model = RaylibSpace.Model(localToWorld);
        Model = model;
        WorldBounds = localBounds.Transformed(model);
    }
}
