using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>An overlay over an ad area that starts hidden and that the host lifts.</summary>
public sealed class AdMaskView : Component, IAdMask
{
    public SceneObject? View;

    protected override void OnCreate() => HideMask();

    public void HideMask() => View?.SetActive(false);
}
