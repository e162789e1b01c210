/*
 * Drives the players of animation once a frame. Animators and clip players add themselves when
 * enabled and remove themselves when disabled; OnAnimate then hands each active one the game time,
 * and its Advance samples and writes the pose.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Animation;

/// <summary>Advances every enabled animator and clip player by the frame's game time.</summary>
public sealed class AnimationSystem : EngineModule
{
    public override FramePhase Phase => FramePhase.Animation;

    private readonly List<Component> _players = new();
    private readonly List<Component> _walk = new();

    internal void Add(Component player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Remove(Component player) => _players.Remove(player);

    protected internal override void OnAnimate(float gameDelta, float realDelta)
    {
        // Game time that stands still leaves the players untouched, so poses hold.
        if (gameDelta <= 0f || _players.Count == 0)
        {
            return;
        }

        // A walk over a copy, so a call that switches players off does not disturb it.
        _walk.Clear();
        _walk.AddRange(_players);
        foreach (var c in _walk)
        {
            // A player switched off by an earlier one in this walk is still in the copy, so it is
            // checked again here.
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            // Caught per player, so one that throws need not cost the rest their frame.
            try
            {
                switch (c)
                {
                    case Animator a:
                        a.Advance(gameDelta);
                        break;
                    case ClipPlayer p:
                        p.Advance(gameDelta);
                        break;
                }
            }
            catch (Exception ex)
            {
                Engine.Log.Error($"{ex.GetType().Name} in {c}.Animate: {ex.Message}");
                Engine.ReportException(ex);
            }
        }
    }
}
