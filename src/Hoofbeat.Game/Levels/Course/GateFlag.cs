using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Course;

/// <summary>Shows a gate's passed look once its checkpoint has switched itself off on being driven through.</summary>
public sealed class GateFlag : Component
{
    public SceneObject? checkpoint;
    public SceneObject? passedLook;

    protected override void OnUpdate()
    {
        if (checkpoint is { ActiveSelf: false } && passedLook is { ActiveSelf: false })
        {
            passedLook.SetActive(true);
        }
    }
}
