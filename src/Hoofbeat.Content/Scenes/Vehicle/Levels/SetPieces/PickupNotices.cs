/*
 * Builds a canvas under the course with three notices, hidden at first, and their speakers, then
 * returns the parts the cars need. The five returned parts match the fields of FleetWiring, which
 * passes them to each vehicle. The bonus speaker is left out of the result because a watcher on
 * the canvas holds it. When the kept clock is asked for, a timer object joins the course and a
 * board showing it joins the canvas.
 */
using System.Numerics;
using Hoofbeat.Content.Ui;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// The course's own overlay under the HUD's counters: the star, ball and bonus-gate notices the car's
/// contact rules flash for a second, their sounds, and on some courses the kept countdown's board.
/// It takes no taps, so the HUD's buttons below stay usable.
/// </summary>
public static class PickupNotices
{
    public const string CanvasName = "Pickup Notices";
    public const string StarNoticeName = "Star Notice";
    public const string BallNoticeName = "Ball Notice";
    public const string BonusNoticeName = "Bonus Notice";
    public const string ClockName = "Kept Clock";

    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 NoticeSize = new(360f, 60f);

    public static NoticeParts Add(SceneObject course, bool keptClock)
    {
        var canvas = CoursePieces.Child(course, CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>().SortingOrder = 4;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = UiLayout.Reference;
        scaler.MatchWidthOrHeight = 1f;

        // The three offsets step down by 68: the 60 of NoticeSize's height plus a gap of 8, so
        // notices shown together don't overlap. A taller notice needs a wider step.
        var star = Notice(canvas, StarNoticeName, -128f, Palette.Gold, "星星到手!", "Star collected!");
        var ball = Notice(canvas, BallNoticeName, -196f, Palette.Leaf, "好球!", "Nice kick!");
        // The same teal as SetPieceLooks.BonusTeal, written again because the UI takes a Color and
        // not an Rgba; change both together.
        var bonus = Notice(canvas, BonusNoticeName, -264f, new Color(0.1f, 0.85f, 0.8f, 1f), "奖励门!", "Bonus gate!");
        var sounds = CoursePieces.Child(canvas, "Sounds");
        var starSound = SetPieceClips.Speaker(sounds, "Star Sound", SetPieceClips.Star);
        var kickSound = SetPieceClips.Speaker(sounds, "Kick Sound", SetPieceClips.Kick);
        var bonusSound = SetPieceClips.Speaker(sounds, "Bonus Sound", SetPieceClips.Star);
        // The watcher sits on the canvas and not on the notice, since the notice itself starts
        // switched off.
        var bonusWatch = canvas.AddComponent<CounterNotice>();
        bonusWatch.notice = bonus;
        bonusWatch.sound = bonusSound;
        if (keptClock)
        {
            AddClock(course, canvas);
        }

        // Star, ball and bonus share one type, as do the two sounds, so a swapped argument would
        // still compile and show the wrong notice.
        return new NoticeParts(star, ball, bonus, starSound, kickSound);
    }

    private static SceneObject Notice(SceneObject canvas, string name, float y, Color accent, string chinese, string english)
    {
        var rect = Boxes.Pinned(name, canvas, Anchors.TopCentre, new Vector2(0f, y), NoticeSize);
        var plate = rect.Object.AddComponent<Image>();
        plate.Color = Palette.HudCover;
        // Set on each graphic in turn, here and below; a new image or label on this overlay needs
        // the same line to let taps through.
        plate.RaycastTarget = false;
        // Half the width is 180, so the centre lies at -172 and the 16-wide stripe covers -180 to
        // -164, flush with the plate's left edge.
        var stripe = Boxes.Box("Accent", rect.Object, new Vector2(-(NoticeSize.X / 2f) + 8f, 0f), new Vector2(16f, NoticeSize.Y)).AddComponent<Image>();
        stripe.Color = accent;
        stripe.RaycastTarget = false;
        var words = Labels.Words("Text", rect.Object, new Vector2(8f, 0f), NoticeSize - new Vector2(30f, 0f), chinese, english, FontSizes.Small, accent);
        words.RaycastTarget = false;
        rect.Object.SetActive(false);
        return rect.Object;
    }

    private static void AddClock(SceneObject course, SceneObject canvas)
    {
        var clock = CoursePieces.Child(course, ClockName);
        // Added ahead of the timer, which would run out at once with nothing stored. The seed
        // writes its 600 seconds only when the key is missing, so a later course doesn't rewind
        // the clock.
        clock.AddComponent<KeptClockSeed>();
        // The full name keeps this apart from System.Threading.Timer.
        var timer = clock.AddComponent<Hoofbeat.Game.Levels.Vehicle.Timer>();
        // Bottom centre, between the steering and the pedals: the top left holds the HUD's control toggle.
        var rect = Boxes.Pinned(ClockName, canvas, BottomCentre, new Vector2(0f, 45f), new Vector2(220f, 70f));
        var plate = rect.Object.AddComponent<Image>();
        plate.Color = Palette.HudPlate;
        plate.RaycastTarget = false;
        var caption = Labels.Words("Caption", rect.Object, new Vector2(0f, 18f), new Vector2(200f, 30f), "旅程计时", "Trip clock", 22, Palette.Ash);
        caption.RaycastTarget = false;
        var value = Labels.Line("Value", rect.Object, new Vector2(0f, -12f), new Vector2(200f, 40f), "", FontSizes.Small, Palette.Cream);
        value.RaycastTarget = false;
        var board = rect.Object.AddComponent<CountdownBoard>();
        board.timer = timer;
        board.label = value;
    }
}
