using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>Counts the lower-case "checkpoint" markers collected; each switches off on its first touch.</summary>
public sealed class CheckPointCounter : Component
{
    public int counter;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(ContactTags.LowerCheckpoint))
        {
            other.Object.SetActive(false);
            counter++;
        }
    }
}
