namespace Hoofbeat.Game.Host;

/// <summary>How a native ad's close button and click areas behave; sizes in pixels.</summary>
public sealed class ZtlADConfig
{
    public bool closeBgBtn { get; set; }

    public bool isTest { get; set; }

    public bool isTextBtn { get; set; }

    public int closeBtnWidth { get; set; }

    public int closeBtnHeight { get; set; }

    public int closePosX { get; set; }

    public int closePosY { get; set; }
}
