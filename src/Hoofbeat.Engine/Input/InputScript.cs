using System.Globalization;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Timed input to replay, one command a line ("#" starts a comment). Coordinates are canvas reference
/// units, x right and y up from the bottom-left of a 1280 × 720 screen:
/// wait S · tap X Y · down ID X Y · move ID X Y · up ID X Y · drag X1 Y1 X2 Y2 S · key NAME ·
/// keydown NAME · keyup NAME · pad BUTTON · paddown BUTTON · padup BUTTON · padaxis AXIS VALUE ·
/// screenshot PATH · quit. A line that does not parse, or names a key, button, finger or position
/// out of range, is reported with its text and skipped.
/// </summary>
public sealed class InputScript
{
    // A text comes after the numbers and may hold spaces (a path), except for the pad's axis, whose name comes first.
    private static readonly Dictionary<string, (int Numbers, bool Text)> Shapes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["wait"] = (1, false),
        ["tap"] = (2, false),
        ["down"] = (3, false),
        ["move"] = (3, false),
        ["up"] = (3, false),
        ["drag"] = (5, false),
        ["key"] = (0, true),
        ["keydown"] = (0, true),
        ["keyup"] = (0, true),
        ["pad"] = (0, true),
        ["paddown"] = (0, true),
        ["padup"] = (0, true),
        ["padaxis"] = (1, true),
        ["screenshot"] = (0, true),
        ["quit"] = (0, false),
    };

    /// <summary>Finger numbers run from 0 to this.</summary>
    public const int MaxFinger = 9999;

    /// <summary>Coordinates lie within this many reference units of the origin, on or well off the screen.</summary>
    public const float MaxCoordinate = 100_000f;

    private InputScript(List<ScriptCommand> commands, List<InputScriptError> badLines)
    {
        Commands = commands;
        BadLines = badLines;
        Errors = badLines.Select(e => e.ToString()).ToList();
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Lines that were skipped, with their text.</summary>
    public IReadOnlyList<InputScriptError> BadLines { get; }

    /// <summary>Lines that were skipped, each as "line N: reason".</summary>
    public IReadOnlyList<string> Errors { get; }

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<InputScriptError>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var original = line;
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                line = line[..hash];
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }

            if (ParseLine(i + 1, parts, out var command, out var error))
            {
                commands.Add(command);
            }
            else
            {
                errors.Add(InputScriptError.For(i + 1, original, error));
            }
        }

        return new InputScript(commands, errors);
    }

    private static bool ParseLine(int number, string[] parts, out ScriptCommand command, out string error)
    {
        command = null!;
        var verb = parts[0].ToLowerInvariant();
        if (!Shapes.TryGetValue(verb, out var shape))
        {
            error = $"unknown command \"{parts[0]}\"";
            return false;
        }

        var expected = shape.Numbers + (shape.Text ? 1 : 0);
        var textFirst = verb == "padaxis";
        if (parts.Length - 1 != expected && !(shape.Text && !textFirst && parts.Length - 1 >= 1))
        {
            error = $"{verb} takes {expected} value(s), not {parts.Length - 1}";
            return false;
        }

        var first = textFirst ? 2 : 1;
        var numbers = new float[shape.Numbers];
        for (var k = 0; k < shape.Numbers; k++)
        {
            if (!float.TryParse(parts[k + first], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[k]) || !float.IsFinite(numbers[k]))
            {
                error = $"\"{parts[k + first]}\" is not a number";
                return false;
            }
        }

        if (!NumbersInRange(verb, numbers, out error))
        {
            return false;
        }

        string? text = null;
        if (shape.Text)
        {
            text = textFirst ? parts[1] : string.Join(' ', parts[1..]);
            if (!NameKnown(verb, text, out error))
            {
                return false;
            }
        }

        if ((verb is "wait" or "drag") && numbers[^1] < 0f)
        {
            error = "a duration cannot be negative";
            return false;
        }

        command = new ScriptCommand(number, verb, numbers, text);
        error = "";
        return true;
    }

    /// <summary>The key a script names: an enum name only, never a number or a list ("-1", "A,B").</summary>
    internal static bool TryParseKey(string name, out Key key)
    {
        key = Key.None;
        return IsWord(name) && Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static bool NumbersInRange(string verb, float[] numbers, out string error)
    {
        error = "";
        var touch = verb is "down" or "move" or "up";
        if (touch && !(numbers[0] >= 0f && numbers[0] <= MaxFinger && numbers[0] == MathF.Floor(numbers[0])))
        {
            error = $"a finger is a whole number from 0 to {MaxFinger}, not {Show(numbers[0])}";
            return false;
        }

        // The positions: every number of a touch line but its finger, every one of a drag but its duration.
        var positions = verb switch
        {
            "tap" => numbers,
            "down" or "move" or "up" => numbers[1..],
            "drag" => numbers[..4],
            _ => [],
        };
        var far = Array.Find(positions, p => MathF.Abs(p) > MaxCoordinate);
        if (far != 0f)
        {
            error = $"a coordinate lies within ±{Show(MaxCoordinate)}, not {Show(far)}";
            return false;
        }

        return true;
    }

    private static string Show(float n) => n.ToString(CultureInfo.InvariantCulture);

    // Enum parsing also takes numbers and comma lists; a script means a name.
    private static bool IsWord(string name) =>
        name.Length > 0 && char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit);

    private static bool NameKnown(string verb, string text, out string error)
    {
        error = verb switch
        {
            "key" or "keydown" or "keyup" when !TryParseKey(text, out _) => $"unknown key \"{text}\"",
            "pad" or "paddown" or "padup" when !(IsWord(text) && GamepadNames.TryParseButton(text, out _)) => $"unknown gamepad button \"{text}\"",
            "padaxis" when !(IsWord(text) && GamepadNames.TryParseAxis(text, out _)) => $"unknown gamepad axis \"{text}\"",
            "screenshot" when text.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0 => $"\"{text}\" is not a usable file path",
            _ => "",
        };
        return error.Length == 0;
    }
}
