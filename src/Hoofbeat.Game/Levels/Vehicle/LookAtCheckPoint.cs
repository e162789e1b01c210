using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>On the driven vehicle in some levels: only the crash rule, leaving at once.</summary>
public sealed class LookAtCheckPoint : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.GameOver))
        {
            CrashOutcome.Report(Engine, inBackground: false);
        }
    }
}
