using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Shell.Game;

/// <summary>
/// The aiming crosshair at the screen's centre, where the aim ray goes: four cream ticks with dark
/// outlines around an open middle and a small dot, readable on sky and on grass. Lets taps through.
/// </summary>
internal static class GameCrosshair
{
    public const string Name = "Crosshair";

    private const float Gap = 12f;
    private const float Tick = 22f;
    private const float Width = 5f;
    private const float Outline = 2f;

    public static SceneObject Build(SceneObject form)
    {
        var root = Boxes.Box(Name, form, Vector2.Zero, new Vector2(2f * (Gap + Tick), 2f * (Gap + Tick)));
        foreach (var (direction, index) in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }.Select((d, i) => (d, i)))
        {
            var centre = direction * (Gap + Tick / 2f);
            var size = direction.X != 0f ? new Vector2(Tick, Width) : new Vector2(Width, Tick);
            Bar(root, $"Tick {index + 1} Outline", centre, size + new Vector2(2f * Outline), Palette.CardFill);
            Bar(root, $"Tick {index + 1}", centre, size, Palette.Cream);
        }

        Bar(root, "Dot Outline", Vector2.Zero, new Vector2(Width + 2f * Outline), Palette.CardFill);
        Bar(root, "Dot", Vector2.Zero, new Vector2(Width), Palette.Orange);
        return root;
    }

    private static void Bar(SceneObject parent, string name, Vector2 centre, Vector2 size, Color colour)
    {
        var image = Boxes.Filled(name, parent, centre, size, colour);
        image.RaycastTarget = false;
    }
}
