using System.Numerics;
using Hoofbeat.Content.Scenes.Game.Kinds;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>
/// Runs the runner course with two thumbs on the game panel: finger 1 holds the move stick towards
/// the next spot of the route (the people and boxes in course order, with a take-off spot before each
/// gap), finger 2 taps the jump button on reaching a take-off spot.
/// </summary>
internal sealed class RunnerPilot
{
    private const int StickFinger = 1;
    private const int JumpFinger = 2;

    /// <summary>Take-off this far before a block's far edge: the jump carries 4.8 m.</summary>
    public const float TakeOffBefore = 1.1f;

    private readonly GameHarness _h;
    private readonly GamePanel _panel;
    private readonly List<(Vector3 Spot, bool Jump)> _route;
    private int _next;
    private bool _stickDown;
    private bool _jumpDown;
    private Vector2 _stickCentre;
    private float _stickRadius;

    public RunnerPilot(GameHarness h, GamePanel panel, RunPlayerController runner)
    {
        _h = h;
        _panel = panel;
        Runner = runner;
        _route = Route();
    }

    public RunPlayerController Runner { get; }

    public int Jumps { get; private set; }

    public bool Finished => _next >= _route.Count;

    public void Frame()
    {
        if (_jumpDown)
        {
            var button = PlayRig.At(_h, PlayRig.Rect(_panel.JumpBtn!));
            _h.TouchUp(JumpFinger, button.X, button.Y);
            _jumpDown = false;
        }

        var at = Runner.Transform.Position;
        while (!Finished && Reached(at))
        {
            if (_route[_next].Jump)
            {
                var button = PlayRig.At(_h, PlayRig.Rect(_panel.JumpBtn!));
                _h.TouchDown(JumpFinger, button.X, button.Y);
                _jumpDown = true;
                Jumps++;
            }

            _next++;
        }

        // A take-off spot is run through, not stopped at.
        var goal = Finished ? at : _route[_next].Jump ? _route[_next].Spot + new Vector3(0f, 0f, 2f) : _route[_next].Spot;
        var across = new Vector2(goal.X - at.X, goal.Z - at.Z);
        Hold(across.LengthSquared() > 0.01f ? Vector2.Normalize(across) : Vector2.Zero);
        _h.Frame();
    }

    public void Release()
    {
        if (_stickDown)
        {
            _h.TouchUp(StickFinger, _stickCentre.X, _stickCentre.Y);
            _stickDown = false;
        }

        _h.Frame();
    }

    // A take-off spot counts once the runner is level with it; a target once it is within reach.
    private bool Reached(Vector3 at)
    {
        var (spot, jump) = _route[_next];
        return jump
            ? at.Z >= spot.Z && Runner.PlayerOnTheGrounded && !Runner.CharInJump
            : Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(spot.X, spot.Z)) < 0.9f;
    }

    private static List<(Vector3, bool)> Route()
    {
        var route = new List<(Vector3, bool)>();
        for (var i = 0; i < RunnerCourse.Decks.Length; i++)
        {
            route.Add((RunnerCourse.PeopleSpots[i], false));
            route.Add((RunnerCourse.BoxSpots[i], false));
            if (i < RunnerCourse.Decks.Length - 1)
            {
                var (top, _, end) = RunnerCourse.Decks[i];
                route.Add((new Vector3(0f, top, end - TakeOffBefore - 0.6f), false));
                route.Add((new Vector3(0f, top, end - TakeOffBefore), true));
            }
        }

        route.Add((RunnerCourse.PeopleSpots[^1], false));
        route.Add((RunnerCourse.BoxSpots[^1], false));
        return route;
    }

    /// <summary>Keeps finger 1 on the stick at the deflection asked for, in background radii; the camera looks along +z.</summary>
    private void Hold(Vector2 direction)
    {
        if (!_stickDown)
        {
            var background = _panel.moverBar!.Background!;
            _stickCentre = PlayRig.At(_h, background);
            _stickRadius = background.Size.X / 2f;
            _h.TouchDown(StickFinger, _stickCentre.X, _stickCentre.Y);
            _stickDown = true;
            return;
        }

        var p = _stickCentre + direction * _stickRadius * 0.95f;
        _h.TouchMove(StickFinger, p.X, p.Y);
    }
}
