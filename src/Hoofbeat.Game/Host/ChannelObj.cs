namespace Hoofbeat.Game.Host;

/// <summary>The host's channel configuration as handed to channel callbacks.</summary>
public sealed class ChannelObj
{
    public ChannelObj(
        Channel initChannel,
        Platform platform,
        List<bool> entranceArr,
        bool moreGames,
        bool ysclBtn,
        bool showMail,
        bool showAdIcon,
        bool showLogout,
        bool showExit,
        bool showSideCard,
        int safeSize,
        int AGE,
        string mail,
        string SCIauthor,
        string SCInumber)
    {
        this.initChannel = initChannel;
        this.platform = platform;
        this.entranceArr = entranceArr;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
        this.showSideCard = showSideCard;
        this.safeSize = safeSize;
        this.AGE = AGE;
        this.mail = mail;
        this.SCIauthor = SCIauthor;
        this.SCInumber = SCInumber;
    }

    public Channel initChannel { get; set; }

    /// <summary>Customer-service e-mail address.</summary>
    public string mail { get; set; }

    public bool moreGames { get; set; }

    public bool ysclBtn { get; set; }

    public bool showMail { get; set; }

    public bool showAdIcon { get; set; }

    public bool showLogout { get; set; }

    /// <summary>When false, quitting goes straight to the host's quit request.</summary>
    public bool showExit { get; set; }

    public bool showSideCard { get; set; }

    public Platform platform { get; set; }

    /// <summary>Per-entrance on/off flags of the operations board.</summary>
    public List<bool> entranceArr { get; set; }

    public string SCIauthor { get; set; }

    public string SCInumber { get; set; }

    /// <summary>Age-rating class 1 to 4; other values mean none.</summary>
    public int AGE { get; set; }

    /// <summary>Safe-area inset in pixels.</summary>
    public int safeSize { get; set; }
}
