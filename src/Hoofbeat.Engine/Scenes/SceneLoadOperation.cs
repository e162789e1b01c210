using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Scenes;

/// <summary>A background scene load; <see cref="Progress"/> can be polled frame by frame.</summary>
public sealed class SceneLoadOperation : WaitInstruction
{
    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Set when a newer load request replaced this one; it will never complete.</summary>
    public bool Dropped { get; internal set; }

    protected internal override bool IsOver(Clock clock) => IsDone;
}
