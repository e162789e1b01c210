using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>What the attack zones and the shared helpers reach on any animal reaction controller.</summary>
internal interface IAnimalReaction
{
    Component Self { get; }

    string CurrentAnimation { get; set; }

    /// <summary>The body switched off at the end of a hit.</summary>
    SceneObject? Body { get; }

    /// <summary>Blows received so far.</summary>
    int Hits { get; }

    void SetAnimation(string animationName);

    void SetAnimationIdle();
}
