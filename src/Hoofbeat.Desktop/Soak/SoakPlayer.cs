using System.Numerics;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// The soak's hands: taps where buttons are, held keys, waits on game frames. Every action is a run of
/// frames for the soak loop; a button that is not there is noted once and skipped, so the tour goes on.
/// </summary>
internal sealed class SoakPlayer
{
    public const float FrameSeconds = 1f / 60f;
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;

    private readonly GameEngine _engine;
    private readonly HostOverlaySet _overlays;
    private readonly TextWriter _output;
    private readonly HashSet<string> _missed = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _held = new();

    public SoakPlayer(GameEngine engine, HostOverlaySet overlays, TextWriter output)
    {
        _engine = engine;
        _overlays = overlays;
        _output = output;
    }

    public GameEngine Engine => _engine;

    public HostOverlaySet Overlays => _overlays;

    /// <summary>Steps the tour meant to take but could not, counted each time.</summary>
    public int Missed { get; private set; }

    public string? Scene => _engine.ActiveScene?.Name;

    public IEnumerable<TourStep> Wait(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            yield return TourStep.Frame;
        }
    }

    /// <summary>Frames until <paramref name="done"/> holds; a timeout is a missed step named <paramref name="what"/>.</summary>
    public IEnumerable<TourStep> Until(Func<bool> done, float maxSeconds, string what)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames && !done(); i++)
        {
            yield return TourStep.Frame;
        }

        if (!done())
        {
            Miss(what);
        }
    }

    public IEnumerable<TourStep> UntilScene(string scene, float maxSeconds = 15f) =>
        Until(() => Scene == scene, maxSeconds, $"reach {scene}");

    /// <summary>A tap on the middle of <paramref name="target"/>, if it is shown.</summary>
    public IEnumerable<TourStep> Tap(SceneObject? target, string what)
    {
        if (target is not { IsDestroyed: false, ActiveInHierarchy: true } || target.GetComponent<RectTransform>() is not { } rect)
        {
            Miss($"tap {what} in {Scene}");
            return [];
        }

        return TapScreen(rect.ScreenPosition);
    }

    public IEnumerable<TourStep> Tap(Component? target, string what) =>
        Tap(target is { IsDestroyed: false } ? target.Object : null, what);

    /// <summary>A tap at a point of the 1280 x 720 reference canvas, from its bottom-left corner.</summary>
    public IEnumerable<TourStep> TapAt(Vector2 reference) =>
        TapScreen(new Vector2(
            reference.X * _engine.Device.ScreenWidth / ReferenceWidth,
            reference.Y * _engine.Device.ScreenHeight / ReferenceHeight));

    public void Hold(Key key)
    {
        _engine.Input().SetKey(key, true);
        _held.Add(key);
    }

    public void Release(Key key)
    {
        _engine.Input().SetKey(key, false);
        _held.Remove(key);
    }

    public void ReleaseAll()
    {
        foreach (var key in _held.ToArray())
        {
            Release(key);
        }
    }

    public void SetHeld(Key key, bool down)
    {
        if (down)
        {
            Hold(key);
        }
        else
        {
            Release(key);
        }
    }

    public IEnumerable<TourStep> Press(Key key)
    {
        Hold(key);
        yield return TourStep.Frame;
        Release(key);
        yield return TourStep.Frame;
    }

    /// <summary>Sits through the host's rewarded video and then backs out of it, as a player would with Escape.</summary>
    public IEnumerable<TourStep> WatchVideo(string what)
    {
        foreach (var step in Until(() => _overlays.Video is not null, 1f, $"a video for {what}"))
        {
            yield return step;
        }

        if (_overlays.Video is null)
        {
            yield break;
        }

        foreach (var step in Until(() => _overlays.Video is not { Outcome: null }, HostOverlayVideo.DefaultSeconds + 2f, $"the end of the video for {what}"))
        {
            yield return step;
        }

        _overlays.Back();
        yield return TourStep.Frame;
    }

    /// <summary>The first object of that name under <paramref name="root"/>'s object, shown or not.</summary>
    public static SceneObject? Child(Component? root, string name) =>
        root is { IsDestroyed: false } ? Child(root.Object, name) : null;

    public static SceneObject? Child(SceneObject? root, string name) =>
        root is { IsDestroyed: false } ? Find(root, name) : null;

    private static SceneObject? Find(SceneObject o, string name)
    {
        if (o.Name == name)
        {
            return o;
        }

        foreach (var child in o.Transform.Children)
        {
            if (Find(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Notes a step the tour could not take; each kind is printed the first time.</summary>
    public void Miss(string what)
    {
        Missed++;
        if (_missed.Add(what))
        {
            _output.WriteLine($"tour: could not {what}");
        }
    }

    private IEnumerable<TourStep> TapScreen(Vector2 screen)
    {
        var input = _engine.Input();
        input.TouchDown(0, screen);
        yield return TourStep.Frame;
        input.TouchUp(0, screen);
        yield return TourStep.Frame;
    }
}
