using System.Numerics;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// Where the stats panel goes: the first place down the left edge, then the right, that covers
/// nothing a player can tap or drag, so the figures never hide a HUD's buttons or sticks.
/// </summary>
internal sealed class StatsPlacement
{
    /// <summary>Tops of the places tried, as parts of the box's height; each at the left edge, then the right.</summary>
    private static readonly float[] Tops = [0f, 0.28f, 0.5f, 0.72f];

    private readonly List<Rectangle> _targets = new();

    /// <summary>The window rectangles of everything on the canvases that takes a tap or a drag.</summary>
    public IReadOnlyList<Rectangle> Targets => _targets;

    /// <summary>The panel's top left for a panel of <paramref name="size"/>, clear of what <see cref="Gather"/> found.</summary>
    public Vector2 Choose(Letterbox box, Vector2 size, float margin) => Choose(_targets, box, size, margin);

    /// <summary>The first place clear of every target; the top left one when none is.</summary>
    public static Vector2 Choose(IReadOnlyList<Rectangle> targets, Letterbox box, Vector2 size, float margin)
    {
        for (var side = 0; side < 2; side++)
        {
            foreach (var top in Tops)
            {
                var x = side == 0 ? box.X + margin : box.X + box.Width - margin - size.X;
                var y = MathF.Min(box.Y + margin + top * box.Height, box.Y + box.Height - margin - size.Y);
                var place = new Rectangle(x, y, size.X, size.Y);
                if (!Overlaps(place, targets))
                {
                    return new Vector2(x, y);
                }
            }
        }

        return new Vector2(box.X + margin, box.Y + margin);
    }

    /// <summary>Looks over the enabled root canvases again; the list is reused, so this allocates nothing once grown.</summary>
    public void Gather(GameEngine engine, Letterbox box)
    {
        _targets.Clear();
        var canvases = engine.Ui().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                GatherUnder(canvas.Object, box);
            }
        }
    }

    private void GatherUnder(SceneObject obj, Letterbox box)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if ((obj.GetComponent<IPointerClickHandler>() is not null || obj.GetComponent<IPointerDownHandler>() is not null
             || obj.GetComponent<IDragHandler>() is not null) && obj.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.ScreenRect;
            var topLeft = box.ToWindow(new Vector2(r.X, r.Y + r.Height));
            _targets.Add(new Rectangle(topLeft.X, topLeft.Y, r.Width, r.Height));
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            GatherUnder(children[i].Object, box);
        }
    }

    private static bool Overlaps(Rectangle a, IReadOnlyList<Rectangle> targets)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var b = targets[i];
            if (a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height)
            {
                return true;
            }
        }

        return false;
    }
}
