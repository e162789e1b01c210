/*
 * Notes its calls from the Ui phase, between Host and Physics.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core.Modules;

public sealed class UiProbe : PhaseProbe
{
    public override FramePhase Phase => FramePhase.Ui;
}
