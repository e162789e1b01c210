using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Desktop.Scripting;

/// <summary>Replays a --script file into the engine's input, before each frame.</summary>
internal sealed class ScriptRunner
{
    /// <summary>Bigger files are refused: a script is typed by hand or written by a tour.</summary>
    public const long MaxScriptBytes = 8 * 1024 * 1024;

    /// <summary>A script of many bad lines reports this many, then how many more were skipped.</summary>
    public const int MaxReportedLines = 20;

    private readonly GameEngine _engine;
    private readonly InputScriptPlayer _player;

    private ScriptRunner(GameEngine engine, InputScript script, Action<string> screenshot)
    {
        _engine = engine;
        _player = new InputScriptPlayer(script, () => new Vector2(engine.Device.ScreenWidth, engine.Device.ScreenHeight));
        _player.Screenshot += screenshot;
        _player.Quit += () => QuitRequested = true;
    }

    public bool QuitRequested { get; private set; }

    /// <summary>The runner for <paramref name="path"/>, or null with no script; an unreadable file is reported and ignored.</summary>
    public static ScriptRunner? Open(string? path, GameEngine engine, Action<string> screenshot)
    {
        if (path is null)
        {
            return null;
        }

        string text;
        try
        {
            if (new FileInfo(path).Length > MaxScriptBytes)
            {
                engine.Log.Error($"Script {path} is larger than {MaxScriptBytes} bytes; not played.");
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Script {path} could not be read: {ex.Message}");
            return null;
        }

        var script = InputScript.Parse(text);
        foreach (var bad in script.BadLines.Take(MaxReportedLines))
        {
            engine.Log.Error($"Script {path}, line {bad.Line} \"{bad.Text}\": {bad.Reason}; skipped.");
        }

        if (script.BadLines.Count > MaxReportedLines)
        {
            engine.Log.Error($"Script {path}: {script.BadLines.Count - MaxReportedLines} more bad lines skipped.");
        }

        return new ScriptRunner(engine, script, screenshot);
    }

    public void Update(float frameSeconds) => _player.Update(_engine.Input(), frameSeconds);

    /// <summary>
    /// Scripted taps, keys and pad presses go to the host's overlays while one holds the input, as the
    /// real mouse, keys and pad do: Escape or B backs out of the overlay and no key reaches the game;
    /// <paramref name="box"/> gives the letterbox that maps engine pixels to the window.
    /// </summary>
    public void ShareWith(HostOverlaySet overlays, Func<Letterbox> box)
    {
        _player.TapTakenOver = at => overlays.CapturesInput && overlays.Click(box().ToWindow(at));
        _player.KeyTakenOver = key => TakeKey(overlays, key);
        _player.PadTakenOver = button => TakeKey(overlays, button == GamepadButton.B ? Key.Escape : Key.None);
    }

    private static bool TakeKey(HostOverlaySet overlays, Key key)
    {
        if (!overlays.CapturesInput)
        {
            return false;
        }

        if (key == Key.Escape)
        {
            overlays.Back();
        }

        return true;
    }
}
