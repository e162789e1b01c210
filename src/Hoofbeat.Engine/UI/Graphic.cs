using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Something a canvas draws in its rectangle. Drawn colour = colour × state tint × the canvas groups' alpha.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget = true;

    /// <summary>The tint a selectable puts on its target graphic for its state.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    public Canvas? Canvas => Canvas.RootOf(Object);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The colour the backend draws with.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.EffectiveAlpha(Object) };
        }
    }

    protected internal override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null)
        {
            Object.AddComponent<RectTransform>();
        }
    }
}
