using System.Collections;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI;

/// <summary>The loading screen between scenes: the host's loading picture, the bar, then the caller's action.</summary>
public sealed class LoadPanel : BasePanel
{
    public const int PictureNumber = 2;

    public Slider? slider;
    public Image? bgImg;
    public Image? fillImg;
    public Label? loadText;
    public float loadSpeed = 1f;

    public override void Init()
    {
    }

    /// <summary>Opens without the shared animation, reset to a blank screen.</summary>
    public override void ShowPanel()
    {
        Object.SetActive(true);
        LoadingBar.Blank(slider, bgImg, fillImg, loadText);
    }

    /// <summary>Fills the bar, then runs <paramref name="action"/> and closes itself.</summary>
    public void GoMain(Action? action)
    {
        AdShow.AdLoad();
        ClientIdeSystem.Control(ClientIde.Img, PictureNumber, OnPicture);
        StartSequence(SliderUpdate(action));
    }

    private IEnumerator SliderUpdate(Action? action)
    {
        if (bgImg is not null)
        {
            bgImg.Color = Color.White;
        }

        yield return Wait.RealSeconds(0.5f);
        LoadingBar.Fill(this, slider, fillImg, loadText, loadSpeed, () =>
        {
            action?.Invoke();
            UIManager.Instance.HidePanel<LoadPanel>();
            AdShow.AdLoadEnd();
        });
    }

    private void OnPicture(HostPicture? picture)
    {
        if (!LoadingBar.ShowPicture(bgImg, picture))
        {
            Log.Info("未获得加载页面图片");
        }
    }
}
