using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Input.Web;

/// <summary>
/// How the table moves from one frame to the next. Every phase a message sets is shown to exactly
/// one whole frame, however the messages fall between frames: a finger that rests reports began
/// once and then stationary, and a lift is seen once before its entry goes.
/// </summary>
public sealed partial class ZtWebGLTouchInputOverride
{
    /// <summary>Right after the frame's messages and before the UI reads any touch.</summary>
    internal void StartFrame()
    {
        if (!_isWebGLPlatform || !IsActiveAndEnabled)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _touches.Count; i++)
        {
            var entry = _touches[i];
            if (entry.shown && !Age(entry))
            {
                _byFinger.Remove(entry.touch.FingerId);
                continue;
            }

            entry.shown = true;
            _touches[kept++] = entry;
        }

        _touches.RemoveRange(kept, _touches.Count - kept);
    }

    /// <summary>The entry as the next frame sees it when no message changed it; false when it is gone.</summary>
    private static bool Age(TouchData entry)
    {
        if (entry.touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            return false;
        }

        entry.touch.Delta = Vector2.Zero;
        if (entry.heldBackEnd is { } end)
        {
            entry.touch.Phase = end;
            entry.heldBackEnd = null;
        }
        else
        {
            entry.touch.Phase = TouchPhase.Stationary;
        }

        return true;
    }
}
