using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// A runner that falls into the course's water is put back on the last checkpoint behind it, by the
/// runner's own timed placement.
/// </summary>
public sealed class RunnerFallGuard : Component
{
    public const string SplashSound = "Sounds/Crash";

    public RunPlayerController? runner;

    /// <summary>The water's corners across the ground (x, z), world coordinates.</summary>
    public Vector2 waterMin;
    public Vector2 waterMax;

    /// <summary>Feet below this height inside the water count as fallen in.</summary>
    public float waterHeight = 0.6f;

    /// <summary>Where a runner is put back, in course order (along +z).</summary>
    public Vector3[] checkpoints = [];

    private float _settling;

    public int Falls { get; private set; }

    protected override void OnPhysicsStep()
    {
        _settling -= Engine.Clock.FixedDeltaTime;
        if (runner is not { IsDestroyed: false } r || _settling > 0f || checkpoints.Length == 0)
        {
            return;
        }

        var feet = r.Transform.Position;
        var inWater = feet.X >= waterMin.X && feet.X <= waterMax.X && feet.Z >= waterMin.Y && feet.Z <= waterMax.Y;
        if (!inWater || feet.Y > waterHeight)
        {
            return;
        }

        Falls++;
        // The placement holds movement for 0.2 s; the guard waits a little longer before it looks again.
        _settling = 0.5f;
        Audio.BKMusic.Instance?.PlaySound(SplashSound);
        r.MoveTo(Behind(feet.Z));
    }

    private Vector3 Behind(float z)
    {
        var best = checkpoints[0];
        foreach (var point in checkpoints)
        {
            if (point.Z <= z)
            {
                best = point;
            }
        }

        return best;
    }
}
