using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// Hands this course's notices and sounds to every vehicle of the level, and gives each one its
/// bonus-gate counter, when the HUD switches the course on. Courses share the fleet, so the course
/// being played is the one whose notices the cars show.
/// </summary>
public sealed class FleetWiring : Component
{
    public SceneObject? starNotice;
    public SceneObject? ballNotice;
    public SceneObject? bonusNotice;
    public SoundPlayer? starSound;
    public SoundPlayer? kickSound;

    /// <summary>Whether this course's crash zones end the level at once.</summary>
    public bool crashAtOnce;

    private bool _wired;

    protected override void OnEnable()
    {
        _wired = false;
        Wire();
    }

    protected override void OnUpdate()
    {
        if (!_wired)
        {
            Wire();
        }
    }

    private void Wire()
    {
        if (HudCameraScript.Instance is not { } hud || hud.BicycleList.Length == 0)
        {
            return;
        }

        foreach (var vehicle in hud.BicycleList)
        {
            if (vehicle is null)
            {
                continue;
            }

            if (vehicle.GetComponent<GetPoints>() is { } points)
            {
                points.foot = ballNotice;
                points.tri = starNotice;
                points.vlc = bonusNotice;
                points.hitsound = kickSound;
            }

            if (vehicle.GetComponent<CameraViewScript>() is { } view)
            {
                view.tri = starNotice;
                view.sound = starSound;
            }

            if (vehicle.GetComponent<LookAtCheckPoint>() is { } crash)
            {
                crash.Enabled = crashAtOnce;
            }

            if (vehicle.GetComponent<CheckPointCounter>() is null)
            {
                vehicle.AddComponent<CheckPointCounter>();
            }
        }

        _wired = true;
    }
}
