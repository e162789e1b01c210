using System.Collections;

namespace Hoofbeat.Engine.Timing;

/// <summary>
/// A sequence that waits once, then acts: the same instance runs again after <see cref="Reset"/>,
/// so something that pauses over and over makes no new iterator, wait or sequence each time.
/// </summary>
public sealed class WaitThen : IEnumerator
{
    private readonly WaitInstruction _wait;
    private readonly Action _then;
    private int _state;

    public WaitThen(WaitInstruction wait, Action then)
    {
        _wait = wait;
        _then = then;
    }

    public object? Current => _state == 1 ? _wait : null;

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                return true;
            case 1:
                _state = 2;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _state = 0;
}
