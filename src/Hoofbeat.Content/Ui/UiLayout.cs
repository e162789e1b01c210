using System.Numerics;

namespace Hoofbeat.Content.Ui;

/// <summary>Sizes and places shared by the screens, all on the 1280x720 canvas every screen is drawn at.</summary>
public static class UiLayout
{
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>The canvas centre seen from its lower-left corner, where taps are counted from.</summary>
    public static readonly Vector2 ScreenCentre = Reference / 2f;

    /// <summary>How much darker a button's rim is than its face.</summary>
    public const float RimShade = 0.7f;

    /// <summary>The level tiles' rim is darker still, so the gold face stands out.</summary>
    public const float TileRimShade = 0.65f;

    /// <summary>How far a bar's fill sits inside its track.</summary>
    public const float BarInset = 3f;

    public static readonly Vector2 LoadingBar = new(760f, 28f);
    public static readonly Vector2 DialogButton = new(240f, 76f);
    /// <summary>The back and next buttons along a screen's bottom edge.</summary>
    public static readonly Vector2 StepButton = new(240f, 84f);
    public static readonly Vector2 WideButton = new(460f, 84f);
    /// <summary>One of a card's row of two or three choices.</summary>
    public static readonly Vector2 ChoiceButton = new(220f, 84f);
    public static readonly Vector2 OkButton = new(260f, 76f);
    public static readonly Vector2 ActionButton = new(300f, 84f);
    public static readonly Vector2 Ribbon = new(440f, 76f);
    public static readonly Vector2 RibbonText = new(420f, 70f);
    public const float RibbonMargin = 80f;
    public const int MenuClose = 72;
    public const float MenuCloseInset = 18f;
    public const int PanelClose = 64;
    public const float PanelCloseInset = 20f;
}
