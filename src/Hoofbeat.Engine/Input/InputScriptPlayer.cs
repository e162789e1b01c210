using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Plays an input script into an input system, one step per frame: call <see cref="Update"/> before
/// each frame with that frame's real seconds. A tap holds for one frame; a drag moves every frame.
/// </summary>
public sealed class InputScriptPlayer
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly IEnumerator<float> _steps;
    private float _waiting;

    public InputScriptPlayer(InputScript script, Func<Vector2> screenSize)
    {
        ScreenSize = screenSize;
        _steps = Run(script).GetEnumerator();
    }

    /// <summary>Asked for a screenshot at this path.</summary>
    public event Action<string>? Screenshot;

    public event Action? Quit;

    /// <summary>
    /// Asked first for every scripted tap, in engine screen pixels: true when something drawn over the
    /// game (a host overlay) took it, so the game never sees it, as with a real pointer.
    /// </summary>
    public Func<Vector2, bool>? TapTakenOver { get; set; }

    /// <summary>Asked first for every scripted key press; true when something over the game took it.</summary>
    public Func<Key, bool>? KeyTakenOver { get; set; }

    /// <summary>Asked first for every scripted gamepad press; true when something over the game took it.</summary>
    public Func<GamepadButton, bool>? PadTakenOver { get; set; }

    public bool Finished { get; private set; }

    private Func<Vector2> ScreenSize { get; }

    private InputSystem? Input { get; set; }

    public void Update(InputSystem input, float frameSeconds)
    {
        Input = input;
        if (Finished)
        {
            return;
        }

        _waiting -= frameSeconds;
        while (_waiting <= 0f)
        {
            if (!_steps.MoveNext())
            {
                Finished = true;
                return;
            }

            // Zero means "next frame"; a wait adds on to whatever time is left over.
            if (_steps.Current == 0f)
            {
                _waiting = 0f;
                return;
            }

            _waiting += _steps.Current;
        }
    }

    private IEnumerable<float> Run(InputScript script)
    {
        foreach (var c in script.Commands)
        {
            var n = c.Numbers;
            switch (c.Verb)
            {
                case "wait":
                    if (n[0] > 0f)
                    {
                        yield return n[0];
                    }

                    break;
                case "tap" when TapTakenOver?.Invoke(Map(n[0], n[1])) == true:
                    yield return 0f;
                    break;
                case "key" when KeyTakenOver?.Invoke(ScriptKey(c)) == true:
                    yield return 0f;
                    break;
                case "pad" when PadTakenOver?.Invoke(PadButton(c)) == true:
                    yield return 0f;
                    break;
                case "tap":
                    Input!.TouchDown(0, Map(n[0], n[1]));
                    yield return 0f;
                    Input!.TouchUp(0, Map(n[0], n[1]));
                    yield return 0f;
                    break;
                case "down":
                    Input!.TouchDown((int)n[0], Map(n[1], n[2]));
                    yield return 0f;
                    break;
                case "move":
                    Input!.TouchMove((int)n[0], Map(n[1], n[2]));
                    yield return 0f;
                    break;
                case "up":
                    Input!.TouchUp((int)n[0], Map(n[1], n[2]));
                    yield return 0f;
                    break;
                case "drag":
                    foreach (var step in Drag(n))
                    {
                        yield return step;
                    }

                    break;
                case "key":
                    Input!.SetKey(ScriptKey(c), true);
                    yield return 0f;
                    Input!.SetKey(ScriptKey(c), false);
                    yield return 0f;
                    break;
                case "keydown" or "keyup":
                    Input!.SetKey(ScriptKey(c), c.Verb == "keydown");
                    yield return 0f;
                    break;
                case "pad":
                    Input!.SetGamepadButton(PadButton(c), true);
                    yield return 0f;
                    Input!.SetGamepadButton(PadButton(c), false);
                    yield return 0f;
                    break;
                case "paddown" or "padup":
                    Input!.SetGamepadButton(PadButton(c), c.Verb == "paddown");
                    yield return 0f;
                    break;
                case "padaxis":
                    GamepadNames.TryParseAxis(c.Text!, out var axis);
                    Input!.SetGamepadAxis(axis, n[0]);
                    yield return 0f;
                    break;
                case "screenshot":
                    Screenshot?.Invoke(c.Text!);
                    yield return 0f;
                    break;
                case "quit":
                    Quit?.Invoke();
                    yield break;
            }
        }
    }

    private static Key ScriptKey(ScriptCommand c) => InputScript.TryParseKey(c.Text!, out var key) ? key : Key.None;

    private static GamepadButton PadButton(ScriptCommand c) =>
        GamepadNames.TryParseButton(c.Text!, out var button) ? button : GamepadButton.None;

    private IEnumerable<float> Drag(float[] n)
    {
        var from = new Vector2(n[0], n[1]);
        var to = new Vector2(n[2], n[3]);
        var frames = Math.Max(1, (int)MathF.Round(n[4] * 60f));
        Input!.TouchDown(0, Map(from.X, from.Y));
        yield return 0f;
        for (var i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Input!.TouchMove(0, Map(p.X, p.Y));
            yield return 0f;
        }

        Input!.TouchUp(0, Map(to.X, to.Y));
        yield return 0f;
    }

    private Vector2 Map(float x, float y)
    {
        var size = ScreenSize();
        return new Vector2(x * size.X / ReferenceWidth, y * size.Y / ReferenceHeight);
    }
}
