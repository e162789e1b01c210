namespace Hoofbeat.Game.Host;

/// <summary>An entry that the oppo channels do not allow.</summary>
public sealed class AdShowTurn : ChannelDriven
{
    protected override void Apply(ChannelObj channel) =>
        ShowAll<AdShowTurn>(channel.initChannel is not (Channel.oppo or Channel.oppo_rpk or Channel.oppo_o_rpk));
}
