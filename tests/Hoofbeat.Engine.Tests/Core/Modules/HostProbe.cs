/*
 * Notes its calls from the Host phase, before the other probes.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

public sealed class HostProbe : PhaseProbe
{
    public override FramePhase Phase => FramePhase.Host;
}
