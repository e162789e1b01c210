using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Input.Web;

/// <summary>The page's four messages: "identifier,x,y,timestamp", positions in pixels as sent.</summary>
public sealed partial class ZtWebGLTouchInputOverride
{
    public void OnWebGLTouchStart(string data) => Receive(data, TouchStart);

    public void OnWebGLTouchMove(string data) => Receive(data, TouchMove);

    public void OnWebGLTouchEnd(string data) => Receive(data, TouchEnd);

    public void OnWebGLTouchCancel(string data) => Receive(data, TouchCancel);

    private void Receive(string? data, Action<int, float, float> handle)
    {
        // Switched off, the override has handed the module back: a finger taken now would never be let go.
        if (!_isWebGLPlatform || !IsActiveAndEnabled)
        {
            return;
        }

        var text = data ?? "";
        var pieces = text.Split(',');
        if (pieces.Length != 4)
        {
            Log.Error($"Invalid touch data format: {Excerpt(text)} (length: {pieces.Length})");
            return;
        }

        int identifier;
        float x;
        float y;
        try
        {
            identifier = int.Parse(pieces[0], NumberStyles.Integer, Invariant);
            x = ParseCoordinate(pieces[1]);
            y = ParseCoordinate(pieces[2]);
            // The time stamp is checked but not used: the game keeps its own event times.
            _ = long.Parse(pieces[3], NumberStyles.Integer, Invariant);
        }
        catch (Exception ex) when (ex is FormatException or OverflowException)
        {
            Log.Error("Error parsing touch data: " + Excerpt(ex.Message));
            return;
        }

        handle(identifier, x, y);
    }

    // A NaN or infinite position would poison every ray and delta downstream.
    private static float ParseCoordinate(string piece)
    {
        var value = float.Parse(piece, NumberStyles.Float, Invariant);
        return float.IsFinite(value)
            ? value
            : throw new FormatException($"The coordinate '{piece.Trim()}' is not a finite number.");
    }

    private void TouchStart(int identifier, float x, float y)
    {
        var entry = FindTouch(identifier);
        if (entry is null)
        {
            if (_touches.Count >= MaxTouches)
            {
                Log.Warning($"Touch start refused: id={identifier}, {MaxTouches} fingers are already held");
                return;
            }

            entry = new TouchData { touch = NewTouch(identifier) };
            _touches.Add(entry);
            _byFinger[identifier] = entry;
        }

        _touchStartCount++;
        var position = new Vector2(x, y);
        entry.touch.Phase = TouchPhase.Began;
        entry.touch.Position = position;
        entry.touch.RawPosition = position;
        entry.touch.Delta = Vector2.Zero;
        entry.lastPosition = position;
        entry.lastUpdateTime = UtcTicks();
        entry.shown = false;
        entry.heldBackEnd = null;
        Log.Info($"Touch start: id={identifier}, x={Format(x)}, y={Format(y)}");
    }

    // An event for a finger that never started is no event of a touch, so only known fingers count.
    private void TouchMove(int identifier, float x, float y)
    {
        if (Advance(identifier, x, y, TouchPhase.Moved, "Touch move"))
        {
            _touchMoveCount++;
        }
    }

    private void TouchEnd(int identifier, float x, float y)
    {
        if (Advance(identifier, x, y, TouchPhase.Ended, "Touch end"))
        {
            _touchEndCount++;
        }
    }

    private void TouchCancel(int identifier, float x, float y)
    {
        if (Advance(identifier, x, y, TouchPhase.Canceled, "Touch cancel"))
        {
            _touchCancelCount++;
        }
    }

    /// <summary>Moves a finger that is down; false, with a warning, for one never started or already lifted.</summary>
    private bool Advance(int identifier, float x, float y, TouchPhase phase, string what)
    {
        var entry = FindTouch(identifier);
        if (entry is null || entry.Lifted)
        {
            Log.Warning($"{what} received for unknown identifier: {identifier}");
            return false;
        }

        var position = new Vector2(x, y);
        if (entry.touch.Phase == TouchPhase.Began && !entry.shown)
        {
            // No frame has seen this finger down yet: it stays a fresh press where it now is.
            entry.touch.Position = position;
            if (phase != TouchPhase.Moved)
            {
                entry.heldBackEnd = phase;
            }
        }
        else
        {
            // Events between two frames add up: the frame's delta runs from where the last frame had it.
            var carried = entry.shown ? Vector2.Zero : entry.touch.Delta;
            entry.touch.Delta = carried + position - entry.lastPosition;
            entry.touch.Position = position;
            entry.touch.Phase = phase;
            entry.shown = false;
        }

        entry.lastPosition = position;
        entry.lastUpdateTime = UtcTicks();
        Log.Info($"{what}: id={identifier}, x={Format(x)}, y={Format(y)}");
        return true;
    }

    private TouchData? FindTouch(int identifier) => _byFinger.GetValueOrDefault(identifier);

    /// <summary>A page can send anything; a log line carries at most a short, well-formed start of it.</summary>
    private static string Excerpt(string text)
    {
        const int limit = 200;
        var cut = text.Length > limit ? string.Concat(text.AsSpan(0, limit), "…") : text;
        return cut.Any(char.IsSurrogate) ? new string(cut.Select(c => char.IsSurrogate(c) ? '\uFFFD' : c).ToArray()) : cut;
    }

    private long UtcTicks() => Engine.Device.Now.ToUniversalTime().Ticks;

    private static Touch NewTouch(int identifier) => new()
    {
        FingerId = identifier,
        Pressure = 1f,
        MaximumPossiblePressure = 1f,
        Type = TouchType.Direct,
        TapCount = 1,
        Radius = 1f,
        RadiusVariance = 0.1f,
        AltitudeAngle = 0f,
        AzimuthAngle = 0f,
        DeltaTime = 0f,
    };
}
