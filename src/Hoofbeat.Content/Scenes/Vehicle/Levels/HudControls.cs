using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// The control toggle: on (stored "Control" 0) shows the arrow buttons, off (1) the steering wheel.
/// The stored choice is shown from the level's first frame, so it is kept across levels and runs.
/// </summary>
public sealed class HudControls : Component
{
    public Toggle? toggle;
    public SceneObject? arrows;
    public SceneObject? wheel;

    public bool WheelShown => wheel is { ActiveSelf: true };

    protected override void OnStart()
    {
        var arrowsChosen = Engine.Store.GetInt(SavedKeys.Control) == 0;
        toggle?.SetIsOnWithoutNotify(arrowsChosen);
        Show(arrowsChosen);
        toggle?.OnValueChanged.AddListener(Changed);
    }

    private void Changed(bool arrowsChosen)
    {
        var hud = HudCameraScript.Instance;
        hud?.SettingTootgle();
        hud?.playClickSound();
        Show(arrowsChosen);
    }

    private void Show(bool arrowsChosen)
    {
        arrows?.SetActive(arrowsChosen);
        wheel?.SetActive(!arrowsChosen);
    }
}
