using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Slides the water texture with game time, ten times faster along its second axis.</summary>
public sealed class WaterScroller : Component
{
    public float scrollSpeed = 0.5f;

    private MeshRenderer? _renderer;

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (_renderer is null || _renderer.IsDestroyed)
        {
            _renderer = GetComponent<MeshRenderer>();
            if (_renderer is null)
            {
                return;
            }
        }

        // The water shader reads scene depth to soften its shore line.
        if (_renderer.ShaderSupported && Camera.FindMain(Engine) is { } main)
        {
            main.DepthTextureMode |= DepthTextureMode.Depth;
        }

        var t = (float)Engine.Clock.Time;
        _renderer.SharedMaterial?.SetTextureOffset(Material.MainTexture, new Vector2(t * scrollSpeed / 10f, t * scrollSpeed));
    }
}
