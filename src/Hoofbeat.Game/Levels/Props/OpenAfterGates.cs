using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Vehicle;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>
/// Keeps an object switched off until the driven car has passed <see cref="gates"/> checkpoints: a
/// finish spot that should only take a car that has driven the whole course.
/// </summary>
public sealed class OpenAfterGates : Component
{
    public int gates;
    public SceneObject? opens;
    public SceneObject? closes;

    public bool IsOpen { get; private set; }

    protected override void OnUpdate()
    {
        if (IsOpen)
        {
            return;
        }

        var passed = HudCameraScript.Instance?.Vehicle?.GetComponent<CameraViewScript>()?.count ?? 0;
        if (passed >= gates)
        {
            IsOpen = true;
            closes?.SetActive(false);
            opens?.SetActive(true);
        }
    }
}
