using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Levels;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// The camera of an animal's reaction cut scene. It sits beneath the player's camera and shows only
/// while that camera is off for a blow on its own animal, slowly circling the animal meanwhile.
/// Put on a pivot at the animal with the camera as its child.
/// </summary>
public sealed class ReactionCamera : Component
{
    /// <summary>The animal's reaction controller.</summary>
    public Component? animal;

    public float degreesPerSecond = 20f;

    private Camera? _lens;
    private float _angle;

    public bool Showing => _lens is { Enabled: true };

    protected override void OnStart()
    {
        _lens = GetComponentInChildren<Camera>(includeInactive: true);
        if (_lens is not null)
        {
            _lens.Enabled = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (_lens is null)
        {
            return;
        }

        var on = animal is IAnimalReaction { Hits: > 0 } reaction
            && !AnimalReaction.Vanished(reaction)
            && FreeModeGameManager.Instance?.PlayerMainCam is { ActiveSelf: false };
        _lens.Enabled = on;
        if (on)
        {
            _angle += degreesPerSecond * Engine.Clock.UnscaledDeltaTime;
        }

        // Set every frame: the animal's state machine puts its parts back to rest before each pose.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
