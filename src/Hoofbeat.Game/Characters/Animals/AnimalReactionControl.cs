using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>
/// What the six animal reaction controllers do alike: a blow of the player's attacking part plays the
/// cut scene (camera off, then back and the body gone). The twins differ only in their body field,
/// the delay before the camera comes back, and whether they stand still until a zone walks them.
/// </summary>
public abstract class AnimalReactionControl<TSelf> : Component, IAnimalReaction
    where TSelf : AnimalReactionControl<TSelf>
{
    private static readonly EngineLocal<TSelf?> InstanceSlot = new();

    public int count;
    public string currentAnimation = "";

    private bool _firstEnabled;

    /// <summary>The controller of this kind created last; the attack zones reach the animal only through it.</summary>
    public static TSelf? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    Component IAnimalReaction.Self => this;

    string IAnimalReaction.CurrentAnimation
    {
        get => currentAnimation;
        set => currentAnimation = value;
    }

    SceneObject? IAnimalReaction.Body => Body;

    int IAnimalReaction.Hits => count;

    /// <summary>The body switched off at the end of a hit.</summary>
    protected abstract SceneObject? Body { get; }

    protected abstract float CameraBackDelay { get; }

    /// <summary>True for animals that stand still until an attack zone sets them walking.</summary>
    protected virtual bool StandsUntilWalked => true;

    public void SetAnimation(string animationName) => AnimalReaction.SetAnimation(this, animationName);

    public void SetAnimationIdle() => AnimalReaction.SetAnimationIdle(this);

    public void SetDeathAnimation(int numOfClips) => AnimalReaction.SetDeathAnimation(this, numOfClips);

    protected override void OnCreate() => InstanceSlot.Set(Engine, (TSelf)this);

    protected override void OnEnable()
    {
        if (!_firstEnabled)
        {
            _firstEnabled = true;
            if (StandsUntilWalked)
            {
                AnimalReaction.SwitchWalker(this, false);
            }
        }
    }

    /// <summary>True once the body was switched off or destroyed: the animal is gone and a blow finds nothing.</summary>
    public bool HasVanished => AnimalReaction.Vanished(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AnimalReaction.IsHit(other) || HasVanished)
        {
            return;
        }

        count++;
        StartSequence(AnimalReaction.CameraOff(this));
        StartSequence(AnimalReaction.CameraBack(this, CameraBackDelay));
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, (TSelf)this);
    }
}
