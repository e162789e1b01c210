namespace Hoofbeat.Game.Host;

/// <summary>The side-bar entry, shown when the channel has one.</summary>
public sealed class AdShowSideBar : ChannelDriven
{
    protected override void Apply(ChannelObj channel) => ShowAll<AdShowSideBar>(channel.showSideCard);
}
