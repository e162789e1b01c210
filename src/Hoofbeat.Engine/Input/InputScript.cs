using System.Globalization;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Timed input to replay, one command a line ("#" starts a comment). Coordinates are canvas reference
/// units, x right and y up from the bottom-left of a 1280 × 720 screen:
/// wait S · tap X Y · down ID X Y · move ID X Y · up ID X Y · drag X1 Y1 X2 Y2 S · key NAME ·
/// keydown NAME · keyup NAME · screenshot PATH · quit.
/// A line that does not parse is reported and skipped.
/// </summary>
public sealed class InputScript
{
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
        if (parts.Length - 1 != expected && !(shape.Text && parts.Length - 1 >= 1))
        {
            error = $"{verb} takes {expected} value(s), not {parts.Length - 1}";
            return false;
        }

        var numbers = new float[shape.Numbers];
        for (var k = 0; k < shape.Numbers; k++)
        {
            if (!float.TryParse(parts[k + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[k]) || !float.IsFinite(numbers[k]))
            {
                error = $"\"{parts[k + 1]}\" is not a number";
                return false;
            }
        }

        string? text = null;
        if (shape.Text)
        {
            text = string.Join(' ', parts[1..]);
            if (verb.StartsWith("key", StringComparison.Ordinal) && !Enum.TryParse<Key>(text, ignoreCase: true, out _))
            {
                error = $"unknown key \"{text}\"";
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
}
