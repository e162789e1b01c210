using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Marker on a switch; it only takes hold of its animation controller.</summary>
public sealed class KillSwitch : Component
{
    private Animator? anim;

    /// <summary>The controller taken on start, if the object has one.</summary>
    public Animator? Animator => anim;

    protected override void OnStart() => anim = GetComponent<Animator>();
}
