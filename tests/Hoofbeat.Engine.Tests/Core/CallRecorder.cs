/*
 * Turns engine callbacks into text that tests can compare in order. Recorders given the same list
 * interleave their entries there, with Label telling them apart, as in "a:create".
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>A component that writes every engine call it gets into a shared journal.</summary>
public class CallRecorder : Component
{
    /// <summary>
    /// Set this before attaching, since attaching to a live, active object makes create and enable
    /// calls at once.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnEnable() => Note("enable");

    protected internal override void OnDisable() => Note("disable");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnPhysicsStep() => Note("physics");

    protected internal override void OnLateUpdate() => Note("late");

    protected internal override void OnDestroy() => Note("destroy");

    private void Note(string call) => Journal.Add($"{Label}:{call}");
}
