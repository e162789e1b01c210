using System.Collections;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.UI;

/// <summary>The start screen: the host's start picture, a bar that fills in two steps, then the menu.</summary>
public sealed class StartPanel : BasePanel
{
    public const int PictureNumber = 1;

    public Slider? slider;
    public Image? bgImg;
    public Image? fillImg;
    public Label? loadText;
    public float loadSpeed = 1f;

    /// <summary>Opens without the shared animation.</summary>
    public override void ShowPanel()
    {
        Object.SetActive(true);
        AdShow.AdHome();
    }

    public override void Init()
    {
        AdShow.AdLoad();
        LoadingBar.Blank(slider, bgImg, fillImg, loadText);
        ClientIdeSystem.Control(ClientIde.Img, PictureNumber, OnPicture);
        StartSequence(SliderUpdate());
    }

    /// <summary>Leaves for the menu; this panel fades out over the new scene.</summary>
    public void GoMain()
    {
        Engine.SceneManager.LoadScene(SceneNames.MenuScene);
        UIManager.Instance.HidePanel<StartPanel>();
        AdShow.AdLoadEnd();
    }

    private IEnumerator SliderUpdate()
    {
        yield return Wait.RealSeconds(0.5f);
        LoadingBar.Fill(this, slider, fillImg, loadText, loadSpeed, GoMain);
    }

    private void OnPicture(HostPicture? picture)
    {
        if (LoadingBar.ShowPicture(bgImg, picture))
        {
            Log.Info("已获得图片");
        }
        else
        {
            Log.Info("未获得开始页面图片");
        }
    }
}
