using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Host;

/// <summary>
/// The board through which the host starts special events. It lives with the receiver and holds what
/// the channel and image answers need: the entrance flags and the default custom pictures.
/// </summary>
public sealed class OperationsBoard : Component
{
    /// <summary>Per-entrance flags, written by each channel answer.</summary>
    public List<bool> entranceArr = new();

    /// <summary>Default custom pictures; entry 0 is picture 1.</summary>
    public List<HostPicture?> customizeImgArr = new();

    public Template? LBR;

    public Template? RP;

    public void AcceptOperate(string type)
    {
        Log.Info("接收到类型" + HostText.Excerpt(type) + ",请求显示");
        if (type == OperationKinds.LBR)
        {
            Log.Info("福袋雨事件处理");
            Show(LBR, Tags.FDY);
        }
        else if (type == OperationKinds.RP)
        {
            Log.Info("随机道具事件处理");
            Show(RP, Tags.FD);
        }
        else
        {
            Log.Warning($"callAcceptOperate: unknown operation kind \"{HostText.Excerpt(type)}\"; nothing shown.");
        }
    }

    // The event's panel removes the object with the event's tag when it closes; a view that came
    // without one would stay under the kept receiver for the rest of the run.
    private void Show(Template? view, string tag)
    {
        if (view is not null)
        {
            var copy = Engine.Instantiate(view, Transform);
            if (copy.Tag == Tags.Untagged)
            {
                copy.Tag = tag;
            }

            copy.SetActive(true);
        }
    }
}
