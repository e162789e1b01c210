using System.Collections;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>A cow that eats when scene data starts its cycle; a blow of the player's attacking part plays its cut scene and it is gone.</summary>
public sealed class CowAnimControl : Component, IAnimalReaction
{
    public const float CameraBackAfter = 6f;
    public const float EatingStep = 5f;

    /// <summary>The controller of this kind created last.</summary>
    public static CowAnimControl? instance;

    public int count;
    public string currentAnimation = "";
    public SceneObject? CowObj;

    static CowAnimControl()
    {
        GameStatics.OnReset(static () => instance = null);
    }

    Component IAnimalReaction.Self => this;

    string IAnimalReaction.CurrentAnimation
    {
        get => currentAnimation;
        set => currentAnimation = value;
    }

    SceneObject? IAnimalReaction.Body => CowObj;

    public void SetAnimation(string animationName) => AnimalReaction.SetAnimation(this, animationName);

    public void SetAnimationIdle() => AnimalReaction.SetAnimationIdle(this);

    public void SetDeathAnimation(int numOfClips) => AnimalReaction.SetDeathAnimation(this, numOfClips);

    /// <summary>One eating cycle, started from scene data; it does not repeat by itself.</summary>
    public IEnumerator CowMovement()
    {
        yield return Wait.Seconds(EatingStep);
        currentAnimation = AnimalParameters.IsEating;
        SetAnimation(AnimalParameters.IsEating);
        yield return Wait.Seconds(EatingStep);
        SetAnimationIdle();
        yield return Wait.Seconds(EatingStep);
        StartSequence(CowAnimMovement());
    }

    protected override void OnCreate() => instance = this;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!AnimalReaction.IsHit(other))
        {
            return;
        }

        count++;
        StartSequence(OnCutScene());
        StartSequence(OffCutScene());
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator CowAnimMovement()
    {
        yield return Wait.Seconds(EatingStep);
    }

    private IEnumerator OnCutScene() => AnimalReaction.CameraOff();

    private IEnumerator OffCutScene() => AnimalReaction.CameraBack(this, CameraBackAfter);
}
