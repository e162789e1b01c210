using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A view of the world from its object, looking along the object's forward. Enabled cameras are drawn
/// in order of <see cref="Depth"/>, lowest first. Screen points are in pixels from the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public Projection Projection { get; set; } = Projection.Perspective;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public float Depth { get; set; }

    public ClearMode ClearMode { get; set; } = ClearMode.Color;

    public Rgba BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? FindMain(GameEngine engine)
    {
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var cameras = engine.GetModule<RenderWorld>().Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.Object.CompareTag(MainCameraTag))
            {
                return camera;
            }
        }

        return null;
    }

    public Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        var (ndc, aspect) = Normalise(screenPoint, screenWidth, screenHeight);
        var t = Transform;
        if (Projection == Projection.Orthographic)
        {
            var origin = t.Position + t.Right * (ndc.X * OrthographicSize * aspect) + t.Up * (ndc.Y * OrthographicSize);
            return new Ray(origin + t.Forward * NearClip, t.Forward);
        }

        var tan = MathF.Tan(FieldOfView * VectorMath.Deg2Rad * 0.5f);
        var local = new Vector3(ndc.X * tan * aspect, ndc.Y * tan, 1f);
        return new Ray(t.Position, t.TransformDirection(local));
    }

    /// <summary>Pixels from the bottom left, and the distance in front of the camera as Z (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var aspect = screenHeight > 0f ? screenWidth / screenHeight : 1f;
        Vector2 ndc;
        if (Projection == Projection.Orthographic)
        {
            ndc = new Vector2(local.X / (OrthographicSize * aspect), local.Y / OrthographicSize);
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * VectorMath.Deg2Rad * 0.5f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndc = new Vector2(local.X / (z * tan * aspect), local.Y / (z * tan));
        }

        return new Vector3((ndc.X + 1f) * 0.5f * screenWidth, (ndc.Y + 1f) * 0.5f * screenHeight, local.Z);
    }

    protected internal override void OnEnable() => Engine.GetModule<RenderWorld>().AddCamera(this);

    protected internal override void OnDisable() => Engine.GetModule<RenderWorld>().RemoveCamera(this);

    private static (Vector2 Ndc, float Aspect) Normalise(Vector2 p, float w, float h)
    {
        w = MathF.Max(w, 1f);
        h = MathF.Max(h, 1f);
        return (new Vector2(p.X / w * 2f - 1f, p.Y / h * 2f - 1f), w / h);
    }
}
