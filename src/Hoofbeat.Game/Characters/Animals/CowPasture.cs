using System.Collections;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// The scene side of a grazing cow: starts its eating cycle again and again, and holds its walker
/// still while it eats, so it stops on its round to graze.
/// </summary>
public sealed class CowPasture : Component
{
    /// <summary>Game seconds from one cycle's start to the next; a cycle lasts 20.</summary>
    public float cycleSeconds = 22f;

    private Component? cow;
    private ChracterController? walker;
    private Animator? anim;

    protected override void OnStart()
    {
        cow = (Component?)GetComponent<CowAnimControl>() ?? GetComponent<CowAnimControl1>();
        walker = GetComponent<ChracterController>();
        anim = GetComponent<Animator>();
        if (cow is null)
        {
            Log.Warning($"CowPasture on {Name}: no cow controller, it never eats");
            return;
        }

        StartSequence(Graze());
    }

    // After the frame's sequences, so the walker holds from the very frame the eating starts.
    protected override void OnLateUpdate()
    {
        if (walker is not null && anim is not null)
        {
            walker.Enabled = !anim.GetBool(AnimalParameters.IsEating);
        }
    }

    private IEnumerator Graze()
    {
        while (true)
        {
            var cycle = cow switch
            {
                CowAnimControl a => a.CowMovement(),
                CowAnimControl1 b => b.CowMovement(),
                _ => null,
            };
            if (cycle is null)
            {
                yield break;
            }

            cow!.StartSequence(cycle);
            yield return Wait.Seconds(MathF.Max(cycleSeconds, 1f));
        }
    }
}
