using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Which buttons the focus may visit, where it starts, and which one is next in a direction.</summary>
public sealed partial class GamepadNavigator
{
    /// <summary>How much a sideways offset counts against a button, against its distance straight ahead.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>A button further sideways than this many times its distance ahead is not "that way".</summary>
    private const float MaxSidewaysRatio = 3f;

    private readonly List<Selectable> _candidates = new();
    private readonly List<RaycastResult> _hits = new();

    /// <summary>A clickable widget a finger could click now: shown, interactable and on top at its centre.</summary>
    private bool IsCandidate(EventSystem system, Selectable? s)
    {
        if (s is null || s.IsDestroyed || !s.IsActiveAndEnabled || s is not IPointerClickHandler || !s.IsInteractable())
        {
            return false;
        }

        if (s.GetComponent<RectTransform>() is not { } rect || CanvasGroup.EffectiveAlpha(s.Object) < 0.01f)
        {
            return false;
        }

        var r = rect.ScreenRect;
        return r.Width >= 1f && r.Height >= 1f && ExecuteEvents.GetEventHandler<IPointerClickHandler>(TopHitAt(system, r.Center)) == s.Object;
    }

    private SceneObject? TopHitAt(EventSystem system, Vector2 point)
    {
        system.RaycastAll(point, _hits);
        return _hits.Count > 0 ? _hits[0].GameObject : null;
    }

    /// <summary>Fills the candidate list, in drawing order, so the last ones lie on top.</summary>
    private void Collect(EventSystem system)
    {
        _candidates.Clear();
        var canvases = _engine.Ui().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas && canvas.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true })
            {
                Walk(system, canvas.Object);
            }
        }
    }

    private void Walk(EventSystem system, SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (obj.GetComponent<Selectable>() is { } s && IsCandidate(system, s))
        {
            _candidates.Add(s);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(system, children[i].Object);
        }
    }

    /// <summary>
    /// Where the focus starts on a screen: a button the screen marks to start on, else the button nearest
    /// the middle, the upper then the left one on a tie.
    /// </summary>
    private Selectable? First(EventSystem system)
    {
        Collect(system);
        var marked = false;
        foreach (var s in _candidates)
        {
            marked |= s.FocusFirst;
        }

        var middle = new Vector2(_engine.Device.ScreenWidth, _engine.Device.ScreenHeight) / 2f;
        Selectable? best = null;
        var bestCentre = Vector2.Zero;
        var bestDistance = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (marked && !s.FocusFirst)
            {
                continue;
            }

            var c = Centre(s);
            var d = Vector2.DistanceSquared(c, middle);
            var tie = MathF.Abs(d - bestDistance) < 1f;
            if (d < bestDistance - 1f || (tie && (c.Y > bestCentre.Y + 0.5f || (MathF.Abs(c.Y - bestCentre.Y) <= 0.5f && c.X < bestCentre.X))))
            {
                best = s;
                bestCentre = c;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The nearest button that way from <paramref name="from"/>: ahead counts once, sideways twice.</summary>
    private Selectable? Neighbour(EventSystem system, Selectable from, Vector2 direction)
    {
        Collect(system);
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == from)
            {
                continue;
            }

            var d = Centre(s) - origin;
            var ahead = Vector2.Dot(d, direction);
            var sideways = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            if (ahead < 1f || sideways > ahead * MaxSidewaysRatio)
            {
                continue;
            }

            var score = ahead + (sideways * SidewaysWeight);
            if (score < bestScore)
            {
                best = s;
                bestScore = score;
            }
        }

        return best;
    }

    /// <summary>The topmost candidate named as a close or back button.</summary>
    private Selectable? BackButton(EventSystem system)
    {
        Collect(system);
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            var name = _candidates[i].Object.Name;
            foreach (var back in BackNames)
            {
                if (name.StartsWith(back, StringComparison.OrdinalIgnoreCase))
                {
                    return _candidates[i];
                }
            }
        }

        return null;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
}
