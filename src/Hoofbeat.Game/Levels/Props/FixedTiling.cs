using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Repeats the texture in step with the object's size, so stretched ground keeps its grain.</summary>
public sealed class FixedTiling : Component
{
    public float tileScale = 10f;

    protected override void OnStart()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.SharedMaterial is not { } shared)
        {
            return;
        }

        // Always a fresh copy: neighbours built from one material keep their own tiling.
        var material = shared.Clone();
        renderer.Material = material;
        var scale = Transform.LocalScale;
        material.MainTextureScale = new Vector2(scale.X * tileScale, scale.Y * tileScale);
    }
}
