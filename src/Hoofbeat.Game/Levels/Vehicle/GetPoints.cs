/*
 * Turns what the driven vehicle touches into effects. The trigger and collision callbacks sort a
 * contact by its tag: a ball shows the foot notice and starts off, which hides the notices a
 * second later, a star is handed to physics, and a GameOver contact goes to CrashOutcome.
 * HudCameraScript reads score through instance on each frame and shows 0 when there is no live
 * one.
 */
using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>On the driven vehicle: the point count the HUD shows, balls, stars and the crash.</summary>
public sealed class GetPoints : Component
{
    private static readonly EngineLocal<GetPoints?> InstanceSlot = new();

    public static GetPoints? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    public const string StarWithoutBodyLog = "GetPoints: a star without a physics body is skipped";

    public int score;
    public SceneObject? foot;
    public SceneObject? tri;
    public SceneObject? vlc;
    public SoundPlayer? hitsound;

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Football))
        {
            hitsound?.Play();
            foot?.SetActive(true);
            ContactSteps.MakeDynamic(other);
            // Dropping the tag makes each ball count once: a later touch matches no rule here.
            other.Object.Tag = Tags.Untagged;
            StartSequence(off());
        }

        if (other.Object.CompareTag(Tags.GameOver))
        {
            // The drive goes on while the scene loads in the background, so more hits can follow;
            // Report ignores them once the load is pending.
            CrashOutcome.Report(Engine, inBackground: true);
        }

        if (other.Object.CompareTag(Tags.Star))
        {
            // MakeDynamic silently skips a collider without a body, so the same lookup is made
            // here first to leave a log line.
            if ((other.AttachedBody ?? other.Object.GetComponent<PhysicsBody>()) is null)
            {
                Log.Info(StarWithoutBodyLog + ": " + other.Object.Name);
            }
            else
            {
                ContactSteps.MakeDynamic(other);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.CompareTag(Tags.Otherball))
        {
            foot?.SetActive(true);
            collision.Object.Tag = Tags.Untagged;
            StartSequence(off());
        }

        // A solid "GameOver" body (traffic) ends the level only when it is really hit.
        if (collision.Object.CompareTag(Tags.GameOver))
        {
            CrashOutcome.Report(Engine, inBackground: true);
        }
    }

    private IEnumerator off()
    {
        yield return Wait.Seconds(1f);
        ContactSteps.Hide(foot);
        ContactSteps.Hide(tri);
        ContactSteps.Hide(vlc);
    }
}
