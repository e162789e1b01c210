using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>Counts the lower-case "checkpoint" markers collected; each switches off on its first touch.</summary>
public sealed class CheckPointCounter : Component
{
    public int counter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.LowerCheckpoint))
        {
            other.Object.SetActive(false);
            counter++;
        }
    }
}
