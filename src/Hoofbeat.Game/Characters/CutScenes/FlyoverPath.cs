using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// Flies its object through <see cref="points"/> on a smooth curve in <see cref="seconds"/> of game
/// time, looking at <see cref="focus"/> blended towards the last focus point, and holds the end.
/// </summary>
public sealed class FlyoverPath : Component
{
    public Vector3[] points = [];

    /// <summary>Where the camera looks along the way; one entry per point, or fewer to hold the last.</summary>
    public Vector3[] focus = [];

    public float seconds = 6f;

    private float _elapsed;

    /// <summary>0 at the start of the flight, 1 at its end.</summary>
    public float Progress => seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;

    protected override void OnStart() => Place();

    protected override void OnLateUpdate()
    {
        _elapsed += Engine.Clock.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (points.Length == 0)
        {
            return;
        }

        // Eased at both ends, so the flight sets off and lands gently.
        var p = Progress;
        var eased = p * p * (3f - (2f * p));
        var at = Along(points, eased);
        Transform.Position = at;
        if (focus.Length > 0)
        {
            var look = Along(focus, eased);
            if (look != at)
            {
                Transform.LookAt(look);
            }
        }
    }

    private static Vector3 Along(Vector3[] path, float t)
    {
        if (path.Length == 1)
        {
            return path[0];
        }

        var span = t * (path.Length - 1);
        var i = Math.Min((int)span, path.Length - 2);
        var u = span - i;
        var p0 = path[Math.Max(i - 1, 0)];
        var p1 = path[i];
        var p2 = path[i + 1];
        var p3 = path[Math.Min(i + 2, path.Length - 1)];
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
