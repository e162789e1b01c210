using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Shows a kept countdown as minutes and seconds; a run-out one stays on 0:00.</summary>
public sealed class CountdownBoard : Component
{
    public Hoofbeat.Game.Levels.Vehicle.Timer? timer;
    public Label? label;
    public string prefix = "";

    protected override void OnUpdate()
    {
        if (timer is null || label is null)
        {
            return;
        }

        var shown = Seconds(timer.triger ? 0f : timer.remaningTime);
        // The text changes once a second; made anew only then, or when the prefix is swapped.
        if (shown != _shownSeconds || !ReferenceEquals(prefix, _shownPrefix) || _shownText is null)
        {
            _shownSeconds = shown;
            _shownPrefix = prefix;
            _shownText = TextFor(shown);
        }

        label.Text = _shownText;
    }

    private int _shownSeconds = -1;
    private string? _shownPrefix;
    private string? _shownText;

    // The board only counts down: on its first text (and after a prefix swap) the texts of every
    // second below are made at once, so no second of the countdown makes a string. A copied board
    // starts its own (see OnCreate).
    private string[] _texts = [];
    private string? _textsPrefix;

    protected override void OnCreate()
    {
        _texts = [];
        _textsPrefix = null;
    }

    private string TextFor(int seconds)
    {
        if (seconds >= ClockTexts.Kept)
        {
            return prefix + Format(seconds);
        }

        if (!ReferenceEquals(prefix, _textsPrefix) || seconds >= _texts.Length)
        {
            _textsPrefix = prefix;
            _texts = new string[Math.Max(seconds + 1, _texts.Length)];
            for (var i = 0; i < _texts.Length; i++)
            {
                _texts[i] = prefix + Format(i);
            }
        }

        return _texts[seconds];
    }

    private static int Seconds(float seconds) => float.IsFinite(seconds) ? Math.Max(0, (int)seconds) : 0;

    public static string Format(float seconds) => ClockTexts.Clock(Seconds(seconds));
}
