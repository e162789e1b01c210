namespace Hoofbeat.Engine.Core;

/// <summary>
/// An engine subsystem that takes part in the frame (input, physics world, tweens, animation, audio).
/// Created on first use through <see cref="GameEngine.GetModule{T}"/>; modules run in the order of
/// their <see cref="Phase"/>, whenever they were created.
/// </summary>
public abstract class EngineModule
{
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Its turn in each of the frame's module calls.</summary>
    public virtual FramePhase Phase => FramePhase.Services;

    /// <summary>Called once, right after the module is attached to its engine.</summary>
    protected internal virtual void Initialize()
    {
    }

    /// <summary>After queued messages; reads input and dispatches pointer events.</summary>
    protected internal virtual void OnInput()
    {
    }

    /// <summary>Once per physics step, after the components' physics-step calls.</summary>
    protected internal virtual void OnPhysicsStep(float stepSeconds)
    {
    }

    /// <summary>After sequences and delayed calls: tweens and animation advance here.</summary>
    protected internal virtual void OnAnimate(float gameDelta, float realDelta)
    {
    }

    /// <summary>At the very end of the frame, after destroys and scene loads.</summary>
    protected internal virtual void OnEndFrame()
    {
    }
}
