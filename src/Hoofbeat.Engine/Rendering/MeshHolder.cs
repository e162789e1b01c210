using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Holds the mesh an object shows. <see cref="SharedMesh"/> may be shared by many objects;
/// <see cref="Mesh"/> gives this object its own copy on first use, so editing it (a dented car)
/// never changes another object's mesh.
/// </summary>
public sealed class MeshHolder : Component
{
    private Mesh? _mesh;

    // The holder that made the copy; a cloned object carries the original's, so it copies again.
    private MeshHolder? _copiedBy;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _copiedBy = null;
        }
    }

    public Mesh? Mesh
    {
        get
        {
            if (_mesh is not null && _copiedBy != this)
            {
                _mesh = _mesh.Clone();
                _copiedBy = this;
            }

            return _mesh;
        }
        set
        {
            _mesh = value;
            _copiedBy = this;
        }
    }
}
