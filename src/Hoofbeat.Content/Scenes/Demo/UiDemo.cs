/*
 * Drives the demo panel: OnStart hooks up the click counter and starts the endless tweens, and
 * OnUpdate rewrites the readout. The fields must be filled before OnStart, which skips a missing
 * slider or button for good.
 */
using System.Globalization;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Tweening;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Demo;

/// <summary>Makes the demo panel move: a click counter, the joystick's values and a breathing slider.</summary>
public sealed class UiDemo : Component
{
    public Slider? Slider;
    public Label? Readout;
    public VariableJoystick? Stick;
    public Button? Button;

    private int _clicks;

    protected override void OnStart()
    {
        Button?.OnClick.AddListener(() => _clicks++);
        Slider?.TweenValue(0.2f, 1.5f).SetEase(Ease.InOutBack).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        Button?.Transform.TweenScale(1.06f, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId("demo");
    }

    protected override void OnUpdate()
    {
        // The readout needs both the label and the stick; without either, clicks are still counted
        // but not shown.
        if (Readout is null || Stick is null)
        {
            return;
        }

        // The invariant culture keeps a point as the decimal mark, whatever the device's region.
        Readout.Text = string.Create(CultureInfo.InvariantCulture,
            $"摇杆 Joystick: {Stick.Horizontal:0.00}, {Stick.Vertical:0.00}\n点击 Clicks: {_clicks}");
    }
}
