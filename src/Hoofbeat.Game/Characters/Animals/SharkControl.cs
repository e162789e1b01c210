using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The shark: its zone sets it attacking; a blow of the player's attacking part plays its cut scene and it is gone.</summary>
public sealed class SharkControl : Component, IAnimalReaction
{
    public const float CameraBackAfter = 6f;

    /// <summary>The controller of this kind created last; the attack zones reach the animal only through it.</summary>
    public static SharkControl? instance;

    public int count;
    public string currentAnimation = "";
    public SceneObject? AnimalObj;

    private bool _firstEnabled;

    static SharkControl()
    {
        GameStatics.OnReset(static () => instance = null);
    }

    Component IAnimalReaction.Self => this;

    string IAnimalReaction.CurrentAnimation
    {
        get => currentAnimation;
        set => currentAnimation = value;
    }

    SceneObject? IAnimalReaction.Body => AnimalObj;

    public void SetAnimation(string animationName) => AnimalReaction.SetAnimation(this, animationName);

    public void SetAnimationIdle() => AnimalReaction.SetAnimationIdle(this);

    public void SetDeathAnimation(int numOfClips) => AnimalReaction.SetDeathAnimation(this, numOfClips);

    protected override void OnCreate() => instance = this;

    // The animal stands still until an attack zone sets it walking.
    protected override void OnEnable()
    {
        if (!_firstEnabled)
        {
            _firstEnabled = true;
            AnimalReaction.SwitchWalker(this, false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AnimalReaction.IsHit(other))
        {
            return;
        }

        count++;
        StartSequence(Play1stScene());
        StartSequence(Stop1stScene());
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator Play1stScene() => AnimalReaction.CameraOff();

    private IEnumerator Stop1stScene() => AnimalReaction.CameraBack(this, CameraBackAfter);
}
