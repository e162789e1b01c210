using System.Globalization;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Timed input to replay, one command a line ("#" starts a comment). Coordinates are canvas reference
/// units, x right and y up from the bottom-left of a 1280 × 720 screen:
/// wait S · tap X Y · down ID X Y · move ID X Y · up ID X Y · drag X1 Y1 X2 Y2 S · key NAME ·
/// keydown NAME · keyup NAME · pad BUTTON · paddown BUTTON · padup BUTTON · padaxis AXIS VALUE ·
/// screenshot PATH · quit. A line that does not parse is reported and skipped.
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

    private InputScript(List<ScriptCommand> commands, List<string> errors)
    {
        Commands = commands;
        Errors = errors;
    }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Lines that were skipped, each as "line N: reason".</summary>
    public IReadOnlyList<string> Errors { get; }

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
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
                errors.Add($"line {i + 1}: {error}");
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

    private static bool NameKnown(string verb, string text, out string error)
    {
        var known = verb switch
        {
            "key" or "keydown" or "keyup" => Enum.TryParse<Key>(text, ignoreCase: true, out _),
            "pad" or "paddown" or "padup" => GamepadNames.TryParseButton(text, out _),
            "padaxis" => GamepadNames.TryParseAxis(text, out _),
            _ => true,
        };
        error = known ? "" : $"unknown {(verb == "padaxis" ? "gamepad axis" : verb.StartsWith("pad", StringComparison.Ordinal) ? "gamepad button" : "key")} \"{text}\"";
        return known;
    }
}
