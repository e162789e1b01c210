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

    // Kept from cycle to cycle; a copied pasture makes its own (see OnCreate).
    private IEnumerator? _cycle;
    private Sequence? _cycling;
    private WaitInstruction? _between;
    private float _betweenSeconds;

    protected override void OnCreate()
    {
        _cycle = null;
        _cycling = null;
        _between = null;
    }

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
            // One cycle, rewound each time; only if the last one still runs is a fresh one made.
            if (_cycle is null || _cycling is { IsRunning: true })
            {
                _cycle = Cycle();
                _cycling = null;
            }

            if (_cycle is null)
            {
                yield break;
            }

            _cycling = cow!.RestartSequence(_cycling, _cycle);
            var seconds = MathF.Max(cycleSeconds, 1f);
            if (_between is null || _betweenSeconds != seconds)
            {
                _between = Wait.Seconds(seconds);
                _betweenSeconds = seconds;
            }

            yield return _between;
        }
    }

    private IEnumerator? Cycle() => cow switch
    {
        CowAnimControl a => a.CowMovement(),
        CowAnimControl1 b => b.CowMovement(),
        _ => null,
    };
}
