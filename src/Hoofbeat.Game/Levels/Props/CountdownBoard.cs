using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;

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

        label.Text = prefix + Format(timer.triger ? 0f : timer.remaningTime);
    }

    public static string Format(float seconds)
    {
        var s = float.IsFinite(seconds) ? Math.Max(0, (int)seconds) : 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", s / 60, s % 60);
    }
}
