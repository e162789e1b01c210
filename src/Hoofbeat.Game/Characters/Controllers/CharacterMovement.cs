using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>Holds its capsule mover for scenes that move the character themselves; it moves nothing.</summary>
public sealed class CharacterMovement : Component
{
    private CharacterMover? controller;

    public CharacterMover? Controller => controller;

    protected override void OnEnable() => controller ??= GetComponent<CharacterMover>();
}
