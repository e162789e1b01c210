/*
 * Presents a received reward as a picture with a count or name. The giver shows the panel and
 * fills it through an UpdateContext overload; the confirm button then runs the stored callback,
 * hides the panel and plays the click.
 */
using System.Globalization;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;

namespace Hoofbeat.Game.UI.Rewards;

/// <summary>Shows what was received and runs the giver's callback once when the player confirms.</summary>
public sealed class TipsPanel : BasePanel
{
    /// <summary>The tips type whose picture is the second one (energy); any other shows the first (coins).</summary>
    public const int BrawnType = 2;

    public Image? image;
    public Label? countText;
    public Button? getBtn;
    public Picture?[] sprites = [];
    public Action? GetAction;

    public override void Init() =>
        getBtn?.OnClick.AddListener(() =>
        {
            // Cleared before the call, so a second click cannot run it again and a new callback
            // set from inside the action is not wiped.
            var action = GetAction;
            GetAction = null;
            action?.Invoke();
            UIManager.Instance.HidePanel<TipsPanel>();
            PanelRefresh.Click();
        });

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public void UpdateContext(int type, int count, Action? cellBack)
    {
        SetText(count.ToString(CultureInfo.InvariantCulture));
        GetImg(type);
        GetAction = cellBack;
    }

    /// <summary>
    /// Leaves GetAction as it was; the overload with a callback builds on this one and then sets
    /// it.
    /// </summary>
    public void UpdateContext(string name, Picture? icon)
    {
        SetText(name);
        if (image is not null)
        {
            image.Picture = icon;
        }
    }

    public void UpdateContext(string name, Picture? icon, Action? cellBack)
    {
        UpdateContext(name, icon);
        GetAction = cellBack;
    }

    public void GetImg(int type)
    {
        if (image is null)
        {
            return;
        }

        // Type 2 takes sprites[1]; with only one sprite configured, the index is out of range and
        // the picture becomes null.
        var index = type == BrawnType ? 1 : 0;
        image.Picture = index < sprites.Length ? sprites[index] : null;
        image.SetNativeSize();
    }

    private void SetText(string text)
    {
        if (countText is not null)
        {
            countText.Text = text;
        }
    }
}
