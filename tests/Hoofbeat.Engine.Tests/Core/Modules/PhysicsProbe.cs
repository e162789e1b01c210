/*
 * Notes its calls from the Physics phase, after UiProbe's.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

public sealed class PhysicsProbe : PhaseProbe
{
    public override FramePhase Phase => FramePhase.Physics;
}
