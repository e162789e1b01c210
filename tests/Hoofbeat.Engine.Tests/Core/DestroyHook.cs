using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>Runs a given action from its own destroy call, to change the world while a tree is torn down.</summary>
public sealed class DestroyHook : Component
{
    public Action? Run { get; set; }

    protected internal override void OnDestroy() => Run?.Invoke();
}
