/*
 * Checks slider, toggle, canvas group, scroll view and image against a small UI scene that each
 * test builds for itself. Some tests set properties directly, others send taps and drags through
 * the harness, and the results are read back from the widgets. Positions are in screen units, so
 * the expected numbers follow from the centres and sizes given when the objects are added.
 */
using System.Numerics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_slider_clamps_its_value_notifies_changes_and_sizes_its_fill()
    {
        using var ui = new UiFixture();
        var slider = ui.Add("Slider", 640, 360, 400, 40).AddComponent<Slider>();
        var fill = ui.Add("Fill", 0, 0, 0, 0, slider.Object).GetComponent<RectTransform>()!;
        slider.FillRect = fill;
        fill.SizeDelta = Vector2.Zero;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        // The maximum goes up first, so raising the minimum to 10 never crosses it. The minimum
        // then pushes the value up to 10, which is the first change the listener hears.
        slider.MaxValue = 20;
        slider.MinValue = 10;

        slider.Value = 15;
        // Setting the same value again must stay silent, and 99 is clamped to 20, so the list ends
        // 15, 20.
        slider.Value = 15;
        slider.Value = 99;
        slider.SetValueWithoutNotify(12);

        Assert.Equal([10f, 15f, 20f], changes);
        // The silent 12 still moves the fill: (12 - 10) / (20 - 10) = 0.2, and 0.2 of the slider's
        // 400 width is 80.
        Assert.Equal(0.2f, slider.NormalizedValue, 4);
        Assert.Equal(new Vector2(0.2f, 1f), fill.AnchorMax);
        Assert.Equal(80f, fill.ScreenRect.Width, 3);
    }

    [Fact]
    public void Pressing_an_interactable_slider_sets_the_value_under_the_finger()
    {
        using var ui = new UiFixture(f => f.Add("Slider", 640, 360, 400, 40).AddComponent<Image>());
        var slider = ui.Harness.FindObject("Slider")!.AddComponent<Slider>();

        // The slider is 400 wide around 640, so it starts at 440 and a tap at 540 gives (540 -
        // 440) / 400 = 0.25.
        ui.Harness.Tap(540, 360);
        Assert.Equal(0.25f, slider.Value, 3);

        slider.Interactable = false;
        ui.Harness.Tap(740, 360);
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_only_when_on_and_tells_listeners()
    {
        using var ui = new UiFixture(f => f.AddImage("Toggle", 640, 360, 60, 60));
        var obj = ui.Harness.FindObject("Toggle")!;
        var mark = ui.AddImage("Mark", 30, 30, 40, 40, obj);
        var toggle = obj.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Starts from off before the listener is added, so the two taps give exactly true, then
        // false.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        ui.Harness.Tap(640, 360);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        ui.Harness.Tap(640, 360);

        Assert.Equal([true, false], seen);
        Assert.False(mark.Enabled);
    }

    [Fact]
    public void A_canvas_group_fades_its_children_and_can_lock_its_buttons()
    {
        using var ui = new UiFixture();
        var panel = ui.AddImage("Panel", 640, 360, 600, 400);
        var group = panel.Object.AddComponent<CanvasGroup>();
        var button = ui.AddButton("Button", 300, 200, 100, 50, panel.Object);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);

        group.Alpha = 0.5f;
        // The group's alpha multiplies the image's own: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, button.GetComponent<Image>()!.DrawColor.A, 4);

        group.Interactable = false;
        // The panel's corner is at (340, 160), so the button's centre at (300, 200) inside it lies
        // under this tap.
        ui.Harness.Tap(640, 360);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        group.Interactable = true;
        ui.Harness.Tap(640, 360);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_scroll_view_drags_within_its_range_and_scrolls_back_to_the_top()
    {
        using var ui = new UiFixture();
        var view = ui.AddImage("View", 640, 360, 400, 300).Object;
        view.AddComponent<RectMask>();
        var content = ui.Add("Content", 0, 0, 400, 900, view).GetComponent<RectTransform>()!;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content;
        content.AnchoredPosition = Vector2.Zero;
        ui.Harness.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // Content of 900 in a view of 300 leaves a range of 600. This drag moves it 200; the next
        // two would add 500, so the position stops at 600, where the normalized position is 0.
        ui.Harness.Drag(640, 300, 640, 500, frames: 5);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        ui.Harness.Drag(640, 250, 640, 500, frames: 2);
        ui.Harness.Drag(640, 250, 640, 500, frames: 2);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);

        scroll.ScrollToTop();
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void An_image_takes_the_size_of_its_picture()
    {
        using var ui = new UiFixture();
        var image = ui.AddImage("Pic", 640, 360, 10, 10);
        image.Picture = Picture.Solid(64, 32, Color.Red);

        image.SetNativeSize();

        Assert.Equal(new Vector2(64, 32), image.RectTransform.Size);
    }
}
