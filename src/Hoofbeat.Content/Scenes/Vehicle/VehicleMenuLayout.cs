using System.Numerics;
using Hoofbeat.Content.Ui;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>Where the vehicle screens' buttons sit, from the centre of the 1280x720 canvas.</summary>
public static class VehicleMenuLayout
{
    /// <summary>The buttons of a centred dialog: a choice of two, or one alone.</summary>
    public static readonly Vector2 DialogLeft = new(-140f, -100f);
    public static readonly Vector2 DialogRight = new(140f, -100f);
    public static readonly Vector2 DialogMiddle = new(0f, -100f);

    public static readonly Vector2 Play = new(-340f, 30f);
    public static readonly Vector2 Rate = new(-340f, -90f);
    public static readonly Vector2 MoreApps = new(-340f, -190f);
    public static readonly Vector2 Quit = new(570f, 290f);

    public static readonly Vector2 Left = new(-560f, 20f);
    public static readonly Vector2 Right = new(560f, 20f);
    public static readonly Vector2 Buy = new(0f, -285f);
    public static readonly Vector2 Back = new(-480f, -290f);
    public static readonly Vector2 Next = new(480f, -290f);

    public static readonly Vector2 TimeMode = new(-250f, 10f);
    public static readonly Vector2 ScoreMode = new(250f, 10f);

    public static readonly Vector2 UnlockLevel = new(0f, -290f);
    private const float TileStep = 176f;

    /// <summary>The tile of <paramref name="level"/> (1-based): five to a row, three rows.</summary>
    public static Vector2 Tile(int level) => new(((level - 1) % 5 - 2) * TileStep, 150f - (level - 1) / 5 * 150f);

    /// <summary>A canvas point as a tap gives it: from the bottom-left corner.</summary>
    public static Vector2 Screen(Vector2 centred) => centred + UiLayout.ScreenCentre;
}
