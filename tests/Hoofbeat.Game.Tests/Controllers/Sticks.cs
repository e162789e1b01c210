/*
 * Builds on-screen sticks and works them with pointer events, so tests go through the same
 * handlers as a finger. Canvas makes the root, Add hangs a stick under it, Hold presses and drags,
 * and Release lifts. A stick stays deflected after Hold until Release is called.
 */
using System.Numerics;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Tests.Controllers;

/// <summary>On-screen sticks on a plain canvas, held at a deflection through their own pointer handlers.</summary>
internal static class Sticks
{
    public static SceneObject Canvas(Engine.Scenes.SceneBuilder s)
    {
        var canvas = s.Add("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The tagged zone carries the stick component, with the handle nested in the background. Only
    /// the background is shifted by x, so two sticks on one canvas can have different centres.
    /// </summary>
    public static T Add<T>(SceneObject canvas, string name, string tag, float x)
        where T : VariableJoystick, new()
    {
        var zone = new SceneObject(name) { Tag = tag };
        zone.Transform.SetParent(canvas.Transform);
        zone.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 400f);
        var background = Rect("Background", zone, x);
        var handle = Rect("Handle", background.Object, 0f);
        var stick = zone.AddComponent<T>();
        stick.Background = background;
        stick.Handle = handle;
        return stick;
    }

    /// <summary>Puts a finger on the stick's centre and drags it by (h, v) radii.</summary>
    public static void Hold(Joystick stick, float h, float v)
    {
        var background = stick.Background!;
        var centre = background.ScreenPosition;
        // Reach is the background's radius in screen units: a size of 200 at scale 1 gives 100, so
        // (0.3, 0.4) drags the pointer by (30, 40). Without a root canvas the scale counts as 1.
        // The qualified name is needed because Canvas alone means the method above.
        var reach = background.Size / 2f * (Engine.UI.Canvas.RootOf(stick.Object)?.ScaleFactor ?? 1f);
        var pointer = new PointerEventData { Position = centre };
        stick.OnPointerDown(pointer);
        pointer.Position = centre + new Vector2(h, v) * reach;
        stick.OnDrag(pointer);
    }

    public static void Release(Joystick stick) => stick.OnPointerUp(new PointerEventData());

    private static RectTransform Rect(string name, SceneObject parent, float x)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.SizeDelta = new Vector2(200f, 200f);
        return rect;
    }
}
