using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

/// <summary>A module that notes each of its frame calls, with its type's name, in the engine's journal.</summary>
public abstract class PhaseProbe : EngineModule
{
    protected internal override void OnInput() => Note("input");

    protected internal override void OnPhysicsStep(float stepSeconds) => Note("physics");

    protected internal override void OnAnimate(float gameDelta, float realDelta) => Note("animate");

    protected internal override void OnEndFrame() => Note("end");

    private void Note(string call) => Engine.FindModule<ModuleJournal>()?.Calls.Add($"{call}:{GetType().Name}");
}
