using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>A UI element under a screen point. <see cref="Depth"/> is its place in drawing order.</summary>
public struct RaycastResult
{
    public SceneObject? GameObject;
    public Graphic? Graphic;
    public GraphicRaycaster? Module;
    public int Depth;
    public int SortingOrder;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => GameObject is not null;

    public override readonly string ToString() => GameObject is null ? "nothing" : $"{GameObject.Name} (depth {Depth})";
}
