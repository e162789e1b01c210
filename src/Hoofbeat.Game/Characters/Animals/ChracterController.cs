using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// Walks an animal round a loop of waypoints 0 to 14, pausing at each; entry 15 is only ever faced,
/// from waypoint 14, before the walk goes back to 0.
/// </summary>
public sealed class ChracterController : Component
{
    public const int LastWaypoint = 15;
    public const float PauseSeconds = 2.1f;

    /// <summary>Waypoints 0 to 15.</summary>
    public const int RouteLength = LastWaypoint + 1;

    // The loop counts as reached within this distance, as a vector comparison would.
    private const float ReachedSquared = 1e-10f;

    public SceneObject?[] targetpositions = [];
    public int index;
    public float speed;

    private bool walkcheck;
    private Animator? anim;
    private bool _firstEnabled;

    // One pause, rewound at every waypoint; a copied animal makes its own (see OnCreate).
    private WaitThen? _pause;
    private Sequence? _pausing;

    /// <summary>True while walking, false while pausing at a waypoint.</summary>
    public bool IsWalking => walkcheck;

    protected override void OnEnable()
    {
        if (_firstEnabled)
        {
            return;
        }

        _firstEnabled = true;
        anim = GetComponent<Animator>();
        walkcheck = true;
        if (targetpositions.Length < RouteLength)
        {
            // The loop would stall at the first missing point; the author should hear of it at once.
            Log.Warning(string.Create(
                CultureInfo.InvariantCulture,
                $"ChracterController on {Name}: its route has {targetpositions.Length} waypoints, {RouteLength} are needed"));
        }
    }

    protected override void OnUpdate()
    {
        if (!walkcheck)
        {
            return;
        }

        if (index == 0)
        {
            Face(0);
        }

        if (Waypoint(index) is not { } target)
        {
            return;
        }

        var step = speed * Engine.Clock.DeltaTime;
        if (Transform.Position != target && float.IsFinite(step))
        {
            Transform.Position = MoveTowards(Transform.Position, target, step);
        }

        if (Vector3.DistanceSquared(Transform.Position, target) < ReachedSquared)
        {
            Face(index == LastWaypoint ? 0 : index + 1);
            anim?.SetTrigger(AnimalParameters.Idle);
            _pause ??= new WaitThen(Wait.RealSeconds(PauseSeconds), EndPause);
            _pausing = RestartSequence(_pausing, _pause);
            walkcheck = false;
        }
    }

    protected override void OnCreate()
    {
        _pause = null;
        _pausing = null;
    }

    private void EndPause()
    {
        anim?.SetTrigger(AnimalParameters.Walk);
        if (index < LastWaypoint)
        {
            index++;
        }

        if (index == LastWaypoint)
        {
            index = 0;
        }

        walkcheck = true;
    }

    private void Face(int waypoint)
    {
        if (Waypoint(waypoint) is { } point && point != Transform.Position)
        {
            Transform.LookAt(point);
        }
    }

    // A missing or destroyed entry is skipped, as is an index outside the list.
    private Vector3? Waypoint(int k) =>
        (uint)k < (uint)targetpositions.Length && targetpositions[k] is { IsDestroyed: false } point
            ? point.Transform.Position
            : null;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? to : from + offset / distance * maxStep;
    }
}
