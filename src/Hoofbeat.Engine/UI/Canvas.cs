using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// A surface of UI drawn over the 3D view. A root canvas fills the screen; its size in UI units is the
/// screen size divided by the scale factor its scaler gives. Canvases draw by <see cref="SortingOrder"/>,
/// then in scene order; inside a canvas, children draw after their parent and in sibling order.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly Vector2 DefaultScreen = new(1280f, 720f);

    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    public int SortingOrder;

    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Object.GetComponent<Canvas>() is { Enabled: true })
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Canvas RootCanvas => RootOf(Object) ?? this;

    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(root.ScreenSize) : 1f;
        }
    }

    public Vector2 ScreenSize => ScreenSizeOf(Object);

    /// <summary>The canvas's size in UI units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>The outermost enabled canvas at or above <paramref name="obj"/>.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is { Enabled: true } c)
            {
                found = c;
            }
        }

        return found;
    }

    internal static Vector2 ScreenSizeOf(SceneObject obj)
    {
        var device = obj.Scene?.Engine.Device;
        return device is null ? DefaultScreen : new Vector2(Math.Max(device.ScreenWidth, 1), Math.Max(device.ScreenHeight, 1));
    }

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
        {
            Object.AddComponent<RectTransform>();
        }
    }

    protected internal override void OnEnable() => Engine.Ui().AddCanvas(this);

    protected internal override void OnDisable() => Engine.Ui().RemoveCanvas(this);
}
