/*
 * Notes its calls from the Tweens phase, before the default-phase probes.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

public sealed class TweenProbe : PhaseProbe
{
    public override FramePhase Phase => FramePhase.Tweens;
}
