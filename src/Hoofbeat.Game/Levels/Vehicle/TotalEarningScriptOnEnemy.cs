using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>Sets the playback speed of one clip of its object's clip player.</summary>
public sealed class TotalEarningScriptOnEnemy : Component
{
    public string mAnimationName = "";
    public float mAnimationSpeed = 1f;

    protected override void OnStart()
    {
        if (GetComponent<ClipPlayer>()?[mAnimationName] is not { } clip)
        {
            Log.Warning($"TotalEarningScriptOnEnemy: no clip {mAnimationName} on {Name}");
            return;
        }

        clip.Speed = mAnimationSpeed;
    }
}
