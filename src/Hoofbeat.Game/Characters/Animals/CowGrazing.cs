using System.Collections;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// The two cows' eating cycle: wait, eat, wait, idle, wait, then a last resting wait. The cycle can be
/// rewound and run again, so a pasture that grazes over and over makes no new iterator or wait each time.
/// </summary>
internal sealed class CowGrazing : IEnumerator
{
    private static readonly Action Nothing = static () => { };

    private readonly IAnimalReaction _cow;
    private readonly WaitInstruction _step;
    private readonly WaitThen _rest;
    private Sequence? _resting;
    private int _state;

    private CowGrazing(IAnimalReaction cow, float step)
    {
        _cow = cow;
        _step = Wait.Seconds(step);
        _rest = new WaitThen(Wait.Seconds(step), Nothing);
    }

    public object? Current => _state is >= 1 and <= 3 ? _step : null;

    public static IEnumerator Cycle(IAnimalReaction cow, float step) => new CowGrazing(cow, step);

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                return true;
            case 1:
                _cow.CurrentAnimation = AnimalParameters.IsEating;
                _cow.SetAnimation(AnimalParameters.IsEating);
                _state = 2;
                return true;
            case 2:
                _cow.SetAnimationIdle();
                _state = 3;
                return true;
            case 3:
                _state = 4;
                _resting = _cow.Self.RestartSequence(_resting, _rest);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _state = 0;
}
