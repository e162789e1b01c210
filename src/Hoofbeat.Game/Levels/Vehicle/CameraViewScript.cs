using System.Collections;
using System.Globalization;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>On the driven vehicle in checkpoint and parking levels: checkpoints, stars, bricks and the parking spot.</summary>
public sealed class CameraViewScript : Component
{
    public const float ParkingSeconds = 1f;

    private static readonly EngineLocal<CameraViewScript?> InstanceSlot = new();

    public static CameraViewScript? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    public SoundPlayer? sound;
    public int count;
    public SceneObject? tri;

    public const string StarWithoutBodyLog = "CameraViewScript: a star without a physics body is skipped";

    private bool _completedThroughHud;
    private bool _warnedNoManager;

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (touched.CompareTag(Tags.CheckPoint))
        {
            touched.SetActive(false);
            count++;
            Log.Info("Checkpoint" + count.ToString(CultureInfo.InvariantCulture));
        }

        if (touched.CompareTag(Tags.Star) && StarHasBody(other))
        {
            sound?.Play();
            ContactSteps.MakeDynamic(other);
            touched.Tag = Tags.Untagged;
            tri?.SetActive(true);
            StartSequence(off());
        }

        if (touched.CompareTag(Tags.Brick))
        {
            ContactSteps.MakeDynamic(other);
        }
    }

    // A new wait starts on every step spent on the spot; the manager's own guard makes the first one count.
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.CompareTag(Tags.LastParking))
        {
            StartSequence(waitforlevelComplete());
        }
    }

    private IEnumerator off()
    {
        yield return Wait.Seconds(1f);
        ContactSteps.Hide(tri);
    }

    private IEnumerator waitforlevelComplete()
    {
        yield return Wait.Seconds(ParkingSeconds);
        if (FreeModeGameManager.Instance is { } manager)
        {
            manager.LevelComplete();
        }
        else if (!_completedThroughHud && HudCameraScript.Instance is { } hud)
        {
            // The vehicle levels run without a free-mode manager: the HUD ends them, once, though a
            // wait was started on every physics step spent on the spot.
            _completedThroughHud = true;
            hud.LevelComplete();
        }
        else if (!_completedThroughHud && !_warnedNoManager)
        {
            _warnedNoManager = true;
            Log.Warning("CameraViewScript: no free-mode manager to complete the level");
        }
    }

    private bool StarHasBody(Collider star)
    {
        if ((star.AttachedBody ?? star.Object.GetComponent<PhysicsBody>()) is not null)
        {
            return true;
        }

        Log.Info(StarWithoutBodyLog + ": " + star.Object.Name);
        return false;
    }
}
