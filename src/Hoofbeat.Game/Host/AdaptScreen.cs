using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>Moves a rectangle's edges by the channel's safe-area size: the top edge when portrait, both sides inward when landscape.</summary>
public sealed class AdaptScreen : ChannelDriven
{
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public int hight;
    public int width;

    protected override void Apply(ChannelObj channel)
    {
        var s = channel.safeSize;
        if (IsPortrait)
        {
            hight = s;
            SetOffsets(new Vector2(0, s), Vector2.Zero);
        }
        else
        {
            width = s;
            SetOffsets(new Vector2(-s, 0), new Vector2(s, 0));
        }
    }

    private void SetOffsets(Vector2 upper, Vector2 lower)
    {
        if (formTransForm is not null)
        {
            formTransForm.OffsetMax = upper;
            formTransForm.OffsetMin = lower;
        }
    }
}
