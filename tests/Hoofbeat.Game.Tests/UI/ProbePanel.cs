using Hoofbeat.Game.UI;

namespace Hoofbeat.Game.Tests.UI;

/// <summary>A panel that counts its <c>Init</c> calls.</summary>
public sealed class ProbePanel : BasePanel
{
    public int InitCount;

    public override void Init() => InitCount++;
}
