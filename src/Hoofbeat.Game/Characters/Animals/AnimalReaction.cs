using System.Collections;
using System.Globalization;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Animals;

/// <summary>The behaviour the six animal reaction controllers share.</summary>
internal static class AnimalReaction
{
    public const float CameraOffAfter = 0.5f;

    public static bool IsHit(Collider other) => other.Object.CompareTag(Tags.PlayerAttck);

    public static void SetAnimation(IAnimalReaction animal, string animationName)
    {
        var anim = animal.Self.GetComponent<Animator>();
        if (!string.IsNullOrEmpty(animal.CurrentAnimation))
        {
            anim?.SetBool(animal.CurrentAnimation, false);
        }

        anim?.SetBool(animationName, true);
        animal.CurrentAnimation = animationName;
    }

    public static void SetAnimationIdle(IAnimalReaction animal)
    {
        if (!string.IsNullOrEmpty(animal.CurrentAnimation))
        {
            animal.Self.GetComponent<Animator>()?.SetBool(animal.CurrentAnimation, false);
        }
    }

    public static void SetDeathAnimation(Component owner, int numOfClips)
    {
        // No clips to choose from leaves the first one, rather than an empty range.
        var clip = owner.Engine.Random.Range(0, numOfClips);
        owner.Log.Info(clip.ToString(CultureInfo.InvariantCulture));
        owner.GetComponent<Animator>()?.SetInt(AnimalParameters.Death, clip);
    }

    /// <summary>
    /// The cut scene begins: the player's camera goes off, unless the animal is already gone, so a
    /// late blow cannot take the camera away again after an earlier one brought it back.
    /// </summary>
    public static IEnumerator CameraOff(IAnimalReaction animal)
    {
        yield return Wait.Seconds(CameraOffAfter);
        if (!Vanished(animal))
        {
            FreeModeGameManager.Instance?.PlayerMainCam?.SetActive(false);
        }
    }

    /// <summary>A body that was set and is now switched off or destroyed; an animal without one never vanishes.</summary>
    public static bool Vanished(IAnimalReaction animal) =>
        animal.Body is { } body && (body.IsDestroyed || !body.ActiveSelf);

    /// <summary>The cut scene ends: the player's camera is back and the animal is gone.</summary>
    public static IEnumerator CameraBack(IAnimalReaction animal, float after)
    {
        yield return Wait.Seconds(after);
        FreeModeGameManager.Instance?.PlayerMainCam?.SetActive(true);
        animal.Body?.SetActive(false);
    }

    public static void SwitchWalker(IAnimalReaction? animal, bool on)
    {
        if (Walker(animal) is { } walker)
        {
            walker.Enabled = on;
        }
    }

    public static ChracterController? Walker(IAnimalReaction? animal) =>
        animal?.Body is { IsDestroyed: false } body ? body.GetComponent<ChracterController>() : null;
}
