namespace Hoofbeat.Game.Host;

/// <summary>An ad icon entry, shown when the channel allows ad icons.</summary>
public sealed class AdShowIcon : ChannelDriven
{
    protected override void Apply(ChannelObj channel) => ShowAll<AdShowIcon>(channel.showAdIcon);
}
