using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Input.Web;

/// <summary>
/// Whether this run is a web page whose script delivers the touches. Kept per engine, so a test can
/// play a web page without touching any process-wide state. On a web page every scene's event system
/// gets the touch override the page's messages go to, and the override's table starts each frame
/// here, between the messages and the UI's reading of them.
/// </summary>
public sealed class WebPagePlatform : EngineModule
{
    public bool IsWebPage { get; set; } = OperatingSystem.IsBrowser();

    public override FramePhase Phase => FramePhase.Input;

    protected override void Initialize() => Engine.SceneManager.SceneLoaded += InstallOverride;

    protected override void OnInput()
    {
        if (IsWebPage)
        {
            ZtWebGLTouchInputOverride.InstanceOf(Engine)?.StartFrame();
        }
    }

    private void InstallOverride(Scene scene)
    {
        if (!IsWebPage)
        {
            return;
        }

        foreach (var module in Engine.FindAll<StandaloneInputModule>())
        {
            if (module.Object.Scene == scene && module.GetComponent<ZtWebGLTouchInputOverride>() is null)
            {
                module.Object.AddComponent<ZtWebGLTouchInputOverride>();
            }
        }
    }
}
