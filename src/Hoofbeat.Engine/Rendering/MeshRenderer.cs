using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshHolder"/> mesh. <see cref="Material"/> is this object's own copy,
/// made on first use; <see cref="SharedMaterial"/> is the one many objects may share.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _material;
    private MeshRenderer? _copiedBy;

    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _copiedBy = null;
        }
    }

    public Material Material
    {
        get
        {
            if (_material is null)
            {
                _material = new Material();
                _copiedBy = this;
            }
            else if (_copiedBy != this)
            {
                _material = _material.Clone();
                _copiedBy = this;
            }

            return _material;
        }
        set
        {
            _material = value;
            _copiedBy = this;
        }
    }

    public bool ShaderSupported => _material?.ShaderSupported ?? true;

    /// <summary>The mesh drawn, from the holder on the same object.</summary>
    public Mesh? Mesh => GetComponent<MeshHolder>()?.SharedMesh;

    protected internal override void OnEnable() => Engine.GetModule<RenderWorld>().Renderers.Add(this);

    protected internal override void OnDisable() => Engine.GetModule<RenderWorld>().Renderers.Remove(this);
}
