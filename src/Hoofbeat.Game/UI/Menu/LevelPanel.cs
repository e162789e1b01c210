using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// Level choice: one button per level, locked beyond the unlocked count, on pages the arrows turn; a
/// rewarded video unlocks them all. A chosen level goes through the loading scene into the game.
/// </summary>
public sealed class LevelPanel : BasePanel
{
    public const string VideoReward = "Levels";

    /// <summary>Entry i is level i + 1; its second child is the lock icon.</summary>
    public SceneObject[] levelButtons = [];
    public SceneObject[] pages = [];
    public Button? CloseBtn;
    public int pageIndex;

    public override void Init()
    {
        var data = BrawnManager.Instance;
        // Below 1 is no valid count either (a damaged or hand-edited store); level 1 is always open.
        if (data.Levels < 1)
        {
            data.Levels = 1;
        }

        PanelButtons.Wire(CloseBtn, () => UIManager.Instance.HidePanel<LevelPanel>());
        foreach (var button in levelButtons)
        {
            SetLocked(button, true);
        }

        SetUnLockingStatus();
        pageIndex = 0;
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdLevelChoose();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    /// <summary>Opens the first <see cref="BrawnManager.Levels"/> buttons; the rest keep their state.</summary>
    public void SetUnLockingStatus()
    {
        var levels = BrawnManager.Instance.Levels;
        for (var i = 0; i < levels && i < levelButtons.Length; i++)
        {
            SetLocked(levelButtons[i], false);
        }
    }

    public void GetClickLevelID(int levelID)
    {
        PanelButtons.Click();
        BrawnManager.Instance.tempLevelId = levelID;
        Engine.SceneManager.LoadScene(SceneNames.LoadScene);
    }

    public void UnLocked()
    {
        PanelButtons.Click();
        ClientIdeSystem.Control(ClientIde.Video, VideoReward, true, success =>
        {
            if (!success)
            {
                AdShow.AdAlert("解锁关卡失败!", "Unlock level failed!");
                return;
            }

            BrawnManager.Instance.ToMaxLevel();
            if (!IsDestroyed)
            {
                SetUnLockingStatus();
            }

            AdShow.AdAlert("恭喜成功解锁全部关卡!", "Congratulations on successfully unlocking all levels!");
        });
    }

    public void PagePrev() => ShowPage(pageIndex - 1);

    public void PageNext() => ShowPage(pageIndex + 1);

    private void ShowPage(int index)
    {
        if (pages.Length == 0)
        {
            return;
        }

        pageIndex = ((index % pages.Length) + pages.Length) % pages.Length;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == pageIndex);
        }

        AdShow.AdCom();
    }

    private static void SetLocked(SceneObject levelButton, bool locked)
    {
        if (levelButton.GetComponent<Button>() is { } button)
        {
            button.Interactable = !locked;
        }

        if (levelButton.Transform.Children.Count > 1)
        {
            levelButton.Transform.Children[1].Object.SetActive(locked);
        }
    }
}
