/*
 * Hooks two buttons to host requests, then leaves the base class to ask for the channel, whose
 * answer reaches Apply and decides what is visible.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Host;

/// <summary>The privacy, more-games and account buttons and the service e-mail line, as the channel allows.</summary>
public sealed class AdShowView : ChannelDriven
{
    public SceneObject? iconCamera;
    public Button? policyButton;
    public Button? moreButton;
    public Button? resButton;
    public Label? emailText;

    private bool _wired;

    protected override void OnEnable()
    {
        // Enabling can happen repeatedly; without this flag each time would add the listeners
        // again and one press would send several requests.
        if (!_wired)
        {
            _wired = true;
            policyButton?.OnClick.AddListener(AdShow.AdYscl);
            moreButton?.OnClick.AddListener(AdShow.AdMore);
        }

        base.OnEnable();
    }

    protected override void Apply(ChannelObj channel)
    {
        policyButton?.Object.SetActive(channel.ysclBtn);
        moreButton?.Object.SetActive(channel.moreGames);
        resButton?.Object.SetActive(channel.showLogout);
        if (emailText is not null)
        {
            emailText.Object.SetActive(channel.showMail);
            // The label is chosen when the answer arrives, so a later language change does not
            // update it.
            emailText.Text = AdShow.AdFanYi("客服邮箱:", "Email:") + channel.mail;
        }
    }
}
