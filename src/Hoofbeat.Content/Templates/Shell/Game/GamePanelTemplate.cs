using System.Numerics;
using Hoofbeat.Content.Templates.Shell.Menu;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.UI.Game;

namespace Hoofbeat.Content.Templates.Shell.Game;

/// <summary>
/// The game overlay for a landscape phone: time and points at the top, pause in the upper right, the
/// movement stick under the left thumb, attack and jump under the right one. No dimmer: the level is
/// the picture.
/// </summary>
internal static class GamePanelTemplate
{
    public const float StickRadius = 120f;

    /// <summary>Where the stick's base sits, from the lower-left corner.</summary>
    public static readonly Vector2 StickCentre = new(210f, 190f);

    /// <summary>Centres of the buttons from their corner: attack and jump from the lower right, pause from the upper right.</summary>
    public static readonly Vector2 AttackAt = new(-160f, 160f);
    public static readonly Vector2 JumpAt = new(-380f, 105f);
    public static readonly Vector2 PauseAt = new(-72f, -66f);

    /// <summary>While aiming the shoot stick takes the lower right corner, so fire moves above it.</summary>
    public static readonly Vector2 AimFireAt = new(-250f, 530f);

    private const int ResetSize = 84;
    private const int PauseSize = 92;
    private const int AttackSize = 200;
    private const int JumpSize = 150;
    private const int HandleSize = 110;
    private static readonly Vector2 ReadoutSize = new(260f, 76f);

    // Built in a level's first frame: its pictures are painted before that, on a worker thread.
    private static Task? _art;

    /// <summary>Starts painting the overlay's pictures; a build then finds them painted.</summary>
    public static void PaintAhead() => _art ??= Task.Run(() =>
    {
        TimeIcon();
        TaskIcon();
        Plate(ReadoutSize);
        Buttons.TouchArt(ResetSize, Palette.Leaf);
        Buttons.TouchArt(PauseSize, Palette.Sand);
        Buttons.TouchArt(AttackSize, Palette.Orange);
        Buttons.TouchArt(JumpSize, Palette.Leaf);
        Ring();
        Handle();
    });

    public static SceneObject Build()
    {
        var (root, form) = Cards.Panel(nameof(GamePanel));
        var panel = root.AddComponent<GamePanel>();
        Cards.Wire(panel, root, form);

        panel.ResetTime = Buttons.Touch("ResetTime", form, Anchors.TopCentre, new Vector2(-350f, -58f), ResetSize, Palette.Leaf, "+时间", "+Time", 24);
        panel.TimeText = Readout(form, "Time", new Vector2(-160f, -58f), ReadoutSize, TimeIcon(), "");
        panel.TaskText = Readout(form, "Task", new Vector2(140f, -58f), ReadoutSize, TaskIcon(), "");
        panel.pauseBtn = Buttons.Touch("PauseBtn", form, Anchors.TopRight, PauseAt, PauseSize, Palette.Sand, "II", "II", 40);
        panel.AttackBtn = Buttons.Touch("AttackBtn", form, Anchors.BottomRight, AttackAt, AttackSize, Palette.Orange, "攻击", "Attack", 40);
        panel.JumpBtn = Buttons.Touch("JumpBtn", form, Anchors.BottomRight, JumpAt, JumpSize, Palette.Leaf, "跳跃", "Jump", 34);
        panel.moverBar = Stick<VariableJoystick>(form, "MoverBar", StickCentre);
        panel.moverBar.Object.Tag = Tags.MoveBar;
        // The goat game never aims; the stick is there, switched off, for levels that do.
        panel.shootBar = Stick<VariableJoystickShoot>(form, "ShootBar", new Vector2(-StickCentre.X, StickCentre.Y), Anchors.BottomRight);
        panel.shootBar.Object.Tag = Tags.ShootBar;
        panel.shootBar.Object.SetActive(false);

        var crosshair = GameCrosshair.Build(form);
        crosshair.SetActive(false);

        var buttons = root.AddComponent<TouchButtonManager>();
        buttons.touchButtons.AddRange([panel.pauseBtn, panel.ResetTime, panel.AttackBtn, panel.JumpBtn]);
        var keys = root.AddComponent<KeyboardControls>();
        keys.jumpButton = panel.JumpBtn;
        keys.attackButton = panel.AttackBtn;
        keys.pauseButton = panel.pauseBtn;
        keys.moveStick = panel.moverBar;

        // Players on foot: the runner jumps on the jump button, the aiming player fires on attack.
        var layout = root.AddComponent<ControlsLayout>();
        layout.shootStick = panel.shootBar.Object;
        layout.crosshair = crosshair;
        layout.jumpButton = panel.JumpBtn;
        layout.attackButton = panel.AttackBtn;
        layout.fireAt = AimFireAt;
        root.AddComponent<KeyboardLook>().lookStick = panel.shootBar;
        Lift(panel.JumpBtn, layout.RunnerJump);
        Lift(panel.AttackBtn, layout.AimFire);
        return root;
    }

    private static void Lift(TouchButton button, Action action)
    {
        button.onPointerUp ??= new UiEvent();
        button.onPointerUp.AddListener(action);
    }

    /// <summary>A dark rounded plate pinned to the top edge with a value label, for the time and the points.</summary>
    private static Label Readout(SceneObject parent, string name, Vector2 offset, Vector2 size, Picture icon, string start)
    {
        var plate = Boxes.Pinned(name, parent, Anchors.TopCentre, offset, size).Object;
        var image = plate.AddComponent<Image>();
        image.Picture = Plate(size);
        image.RaycastTarget = false;
        var iconSize = size.Y * 0.66f;
        Boxes.Picture("Icon", plate, new Vector2(-size.X / 2f + size.Y * 0.55f, 0f), new Vector2(iconSize, iconSize), icon);
        return Labels.Line("Value", plate, new Vector2(size.Y * 0.3f, 0f), new Vector2(size.X - size.Y, size.Y), start, FontSizes.Readout, Palette.Cream);
    }

    /// <summary>
    /// A fixed stick whose touch area is the whole lower corner around its base, so a thumb that lands
    /// a little off the ring still steers.
    /// </summary>
    private static T Stick<T>(SceneObject parent, string name, Vector2 centre, Vector2? anchor = null)
        where T : VariableJoystick, new()
    {
        var corner = anchor ?? Anchors.BottomLeft;
        var area = new Vector2(520f, 420f);
        var zoneCentre = new Vector2(corner.X == 0f ? area.X / 2f : -area.X / 2f, area.Y / 2f);
        var zone = Boxes.Pinned(name, parent, corner, zoneCentre, area).Object;
        zone.AddComponent<Image>().Color = Color.Clear;

        var diameter = StickRadius * 2f;
        var background = Boxes.Box("Background", zone, centre - zoneCentre, new Vector2(diameter, diameter)).GetComponent<RectTransform>()!;
        var ring = background.Object.AddComponent<Image>();
        ring.Picture = Ring();
        ring.RaycastTarget = false;
        var handle = Boxes.Picture("Handle", background.Object, Vector2.Zero, new Vector2(HandleSize, HandleSize), Handle());

        var stick = zone.AddComponent<T>();
        stick.Background = background;
        stick.Handle = handle.GetComponent<RectTransform>();
        stick.JoystickType = Engine.Controls.JoystickType.Fixed;
        return stick;
    }

    private static Picture TimeIcon() => MenuArt.Disc(48, Palette.Sand, Palette.Gold, 6f);

    private static Picture TaskIcon() => MenuArt.Star(48, Palette.Gold);

    private static Picture Plate(Vector2 size) => MenuArt.Rounded((int)size.X, (int)size.Y, size.Y / 2f, Palette.CardFill, Palette.Gold, 4f);

    private static Picture Ring() => MenuArt.Disc((int)(StickRadius * 2f), Palette.StickRing, Palette.StickRim, 5f);

    private static Picture Handle() => MenuArt.Disc(HandleSize, Palette.Sand, Palette.Gold, 5f);
}
