using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Swaps one object for another once, 4 seconds of game time after it starts.</summary>
public sealed class ObjectOnOff : Component
{
    public const float Delay = 4f;

    public SceneObject? ObjectOff;
    public SceneObject? ObjectOn;

    protected override void OnStart() => StartSequence(SwitchLater());

    private IEnumerator SwitchLater()
    {
        yield return Wait.Seconds(Delay);
        ObjectOff?.SetActive(false);
        ObjectOn?.SetActive(true);
    }
}
