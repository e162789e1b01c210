namespace Hoofbeat.Game.Levels.Vehicle;

public sealed partial class HudCameraScript
{
    // A desktop window that loses focus opens the pause menu of a level that is being driven.
    protected override void OnEnable() => Engine.Device.FocusChanged += PauseOnFocusLoss;

    protected override void OnDisable() => Engine.Device.FocusChanged -= PauseOnFocusLoss;

    private void PauseOnFocusLoss(bool focused)
    {
        if (!focused && !isPause && Engine.Clock.TimeScale > 0f)
        {
            pauseFunction();
        }
    }
}
