using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Models.Animals;

/// <summary>
/// The animals' state machines. All carry the six parameters the reaction controllers, attack zones
/// and walkers set; each animal listens to the ones that move it.
/// </summary>
public static class AnimalAnimation
{
    /// <summary>
    /// A herd an attack zone walks: "isWalking" starts it, the walker's "idle" makes it graze at a
    /// waypoint and its "Walk" moves it on; when the zone's run ends it stands.
    /// </summary>
    public static AnimatorController Herd(string name, IReadOnlyList<string> prefixes, bool charges = false)
    {
        var c = WithParameters(name);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", AnimalClips.Idle(prefixes));
        var walk = layer.AddState("Walk", charges ? AnimalClips.Charge(prefixes) : AnimalClips.Walk("Walk", prefixes));
        var graze = layer.AddState("Graze", AnimalClips.Eat("Graze", prefixes));
        layer.DefaultState = idle;
        idle.AddTransition(walk).When(AnimalParameters.IsWalking);
        walk.AddTransition(graze).When(AnimalParameters.Idle);
        graze.AddTransition(walk).When(AnimalParameters.Walk);
        walk.AddTransition(idle).When(AnimalParameters.IsWalking, ConditionMode.IfNot);
        graze.AddTransition(idle).When(AnimalParameters.IsWalking, ConditionMode.IfNot);
        return c;
    }

    /// <summary>A cow always on her round: walking, standing at each waypoint, and eating when her cycle says so.</summary>
    public static AnimatorController Cow(string name, IReadOnlyList<string> prefixes)
    {
        var c = WithParameters(name);
        var layer = c.AddLayer();
        var walk = layer.AddState("Walk", AnimalClips.Walk("Walk", prefixes, 0.9f, 22f));
        var idle = layer.AddState("Idle", AnimalClips.Idle(prefixes));
        var eat = layer.AddState("Eat", AnimalClips.Eat("Eat", prefixes));
        layer.DefaultState = walk;
        walk.AddTransition(idle).When(AnimalParameters.Idle);
        idle.AddTransition(walk).When(AnimalParameters.Walk);
        walk.AddTransition(eat).When(AnimalParameters.IsEating);
        idle.AddTransition(eat).When(AnimalParameters.IsEating);
        eat.AddTransition(walk).When(AnimalParameters.IsEating, ConditionMode.IfNot);
        return c;
    }

    /// <summary>The shark cruises slowly until its zone sets "isAttacking", then thrashes and snaps.</summary>
    public static AnimatorController Shark()
    {
        var c = WithParameters("Shark");
        var layer = c.AddLayer();
        var swim = layer.AddState("Swim", AnimalClips.Swim("Swim", 0.6f, 18f));
        var bite = layer.AddState("Bite", AnimalClips.Bite());
        layer.DefaultState = swim;
        swim.AddTransition(bite).When(AnimalParameters.IsAttacking);
        bite.AddTransition(swim).When(AnimalParameters.IsAttacking, ConditionMode.IfNot);
        return c;
    }

    private static AnimatorController WithParameters(string name) => new AnimatorController(name)
        .AddParameter(AnimalParameters.IsWalking, ParameterKind.Bool)
        .AddParameter(AnimalParameters.IsAttacking, ParameterKind.Bool)
        .AddParameter(AnimalParameters.IsEating, ParameterKind.Bool)
        .AddParameter(AnimalParameters.Death, ParameterKind.Int)
        .AddParameter(AnimalParameters.Walk, ParameterKind.Trigger)
        .AddParameter(AnimalParameters.Idle, ParameterKind.Trigger);
}
