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
        var material = GetComponent<MeshRenderer>()?.SharedMaterial;
        if (material is null)
        {
            return;
        }

        var scale = Transform.LocalScale;
        material.MainTextureScale = new Vector2(scale.X * tileScale, scale.Y * tileScale);
    }
}
