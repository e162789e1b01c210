using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>Asks the host for its icon ad when first shown.</summary>
public sealed class AdShowNotBtnView : Component
{
    public const string IconParameter = "0_100";

    public SceneObject? iconCamera;

    private bool _asked;

    protected override void OnEnable()
    {
        if (!_asked)
        {
            _asked = true;
            ClientIdeSystem.Control(ClientIde.iconNative, IconParameter);
        }
    }
}
