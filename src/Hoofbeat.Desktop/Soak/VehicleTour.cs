/*
 * Scripts one round of the vehicle game as a lazy sequence of frame steps; the code between two
 * steps runs only when the soak loop asks for the next one. Cycle loads the main menu once, then
 * alternates Menus and Drive, which hand over through the active scene: Menus ends by waiting for
 * the level, Drive by heading back to the menu that the next Menus waits for. A wait that times
 * out is counted as missed and the tour goes on.
 */
using Hoofbeat.Content.Scenes.Vehicle;
using Hoofbeat.Engine.Input;
using Hoofbeat.Game.Levels.VehicleMenus;
using Hoofbeat.Game.Names;
using L = Hoofbeat.Content.Scenes.Vehicle.VehicleMenuLayout;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// One pass through the vehicle game: for each of the fifteen levels the main menu, the showroom
/// (browsing, and buying when it can), a mode and the level list, then a drive. The first level is
/// driven until it ends in the game-over scene; the others are left through the pause menu.
/// </summary>
internal sealed class VehicleTour(SoakPlayer player)
{
    private const float DriveSeconds = 10f;

    public IEnumerable<TourStep> Cycle()
    {
        player.Engine.SceneManager.LoadScene(SceneNames.MainMenu);
        yield return TourStep.Frame;
        for (var level = 1; level <= SceneNames.LevelCount; level++)
        {
            foreach (var step in Menus(level)) { yield return step; }
            foreach (var step in Drive(level)) { yield return step; }
        }
    }

    private IEnumerable<TourStep> Menus(int level)
    {
        foreach (var step in player.UntilScene(SceneNames.MainMenu)) { yield return step; }
        foreach (var step in player.Wait(1f)) { yield return step; }
        foreach (var step in CloseDialog("Rate dialog", L.DialogRight)) { yield return step; }

        foreach (var step in TapAndWait(L.Play, MainMenu.PlaySeconds + 0.5f)) { yield return step; }
        foreach (var step in TapAndWait(L.Right, 0.5f)) { yield return step; }
        foreach (var step in TapAndWait(L.Buy, 0.5f)) { yield return step; }
        // Each dialog is looked up only when its turn comes, so one that did not open costs no
        // frames.
        foreach (var step in CloseDialog("Unlock dialog", L.DialogLeft)) { yield return step; }
        foreach (var step in CloseDialog("Cash notice", L.DialogMiddle)) { yield return step; }
        foreach (var step in TapAndWait(L.Left, 0.5f)) { yield return step; }
        foreach (var step in TapAndWait(L.Next, VehicleSelection.WaitSeconds + 0.5f)) { yield return step; }
        // Odd levels go through the time mode and even ones through the score mode, so one pass
        // covers both lists.
        foreach (var step in TapAndWait(level % 2 == 1 ? L.TimeMode : L.ScoreMode, ModeSelection.SwitchSeconds + 0.5f)) { yield return step; }

        // Each list opens one more level at a time; the time list asks for a video first.
        for (var tries = 0; player.Engine.Find<LevelList>() is { } list && list.UnlockLevelNum < level && tries < SceneNames.LevelCount; tries++)
        {
            // The list is read anew on each try, and the cap on tries ends the loop even if
            // unlocking never reaches the level.
            foreach (var step in player.Tap(player.Engine.FindObject("Unlock button"), "unlock a vehicle level")) { yield return step; }
            foreach (var step in player.Wait(0.3f)) { yield return step; }
            if (player.Overlays.Video is not null)
            {
                foreach (var step in player.WatchVideo("a vehicle level")) { yield return step; }
            }
        }

        foreach (var step in player.TapAt(L.Screen(L.Tile(level)))) { yield return step; }
        foreach (var step in player.UntilScene(SceneNames.Level(level))) { yield return step; }
    }

    private IEnumerable<TourStep> Drive(int level)
    {
        // When the level was not reached, no key is pressed and the next Menus carries on from
        // whatever scene is active.
        if (player.Scene != SceneNames.Level(level))
        {
            yield break;
        }

        foreach (var step in player.Wait(1f)) { yield return step; }
        if (player.Engine.FindObject("Skip Intro") is { } skip)
        {
            foreach (var step in player.Tap(skip, "skip the intro")) { yield return step; }
        }

        var toTheEnd = level == 1;
        // About 7200 frames for level 1 and 600 for the others; a scene change ends the drive
        // sooner.
        var frames = (int)((toTheEnd ? 120f : DriveSeconds) / SoakPlayer.FrameSeconds);
        player.Hold(Key.UpArrow);
        for (var frame = 0; frame < frames && player.Scene == SceneNames.Level(level); frame++)
        {
            // Steering changes every 120 frames: straight, left, straight, right. Frame 130 gives
            // 1 (left), frame 400 gives 3 (right), and frame 480 starts over.
            var turn = frame / 120 % 4;
            player.SetHeld(Key.LeftArrow, turn == 1);
            player.SetHeld(Key.RightArrow, turn == 3);
            yield return TourStep.Frame;
        }

        // Also needed when the scene changed mid-drive, or the held keys would carry on into the
        // menus.
        player.ReleaseAll();
        yield return TourStep.Frame;
        // Level 1 comes here too if it has not ended within its frames.
        if (player.Scene == SceneNames.Level(level))
        {
            foreach (var step in player.Press(Key.P)) { yield return step; }
            foreach (var step in player.Wait(0.3f)) { yield return step; }
            var pauseMenu = player.Engine.FindObject("Pause Menu");
            foreach (var step in player.Tap(SoakPlayer.Child(pauseMenu, "Menu"), "leave a level by the pause menu")) { yield return step; }
        }

        foreach (var step in player.Until(() => player.Scene != SceneNames.Level(level), 10f, "leave a vehicle level")) { yield return step; }
        if (player.Scene == SceneNames.GameOver)
        {
            foreach (var step in player.Wait(1.5f)) { yield return step; }
            foreach (var step in CloseDialog("Rate dialog", L.DialogRight)) { yield return step; }
            foreach (var step in player.Tap(player.Engine.FindObject("Menu button"), "go to the menu from game over")) { yield return step; }
        }
    }

    /// <summary>
    /// Taps a fixed point without checking what is there, so a button that is absent is not counted
    /// as missed.
    /// </summary>
    private IEnumerable<TourStep> TapAndWait(System.Numerics.Vector2 centred, float seconds)
    {
        foreach (var step in player.TapAt(L.Screen(centred))) { yield return step; }
        foreach (var step in player.Wait(seconds)) { yield return step; }
    }

    private IEnumerable<TourStep> CloseDialog(string dialog, System.Numerics.Vector2 button)
    {
        if (player.Engine.FindObject(dialog) is null)
        {
            yield break;
        }

        foreach (var step in TapAndWait(button, 0.5f)) { yield return step; }
    }
}
