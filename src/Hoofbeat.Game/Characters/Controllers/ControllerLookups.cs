using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>What the simple controllers look up in the loaded scenes.</summary>
internal static class ControllerLookups
{
    /// <summary>
    /// The main camera, also while the scene is still being switched on and the camera has not yet
    /// been enabled, so that a controller created before its camera still finds it.
    /// </summary>
    public static Camera? MainCamera(GameEngine engine)
    {
        if (Camera.FindMain(engine) is { } main)
        {
            return main;
        }

        foreach (var tagged in engine.FindAllWithTag(Tags.MainCamera))
        {
            if (tagged.GetComponent<Camera>() is { Enabled: true } camera)
            {
                return camera;
            }
        }

        return null;
    }

    /// <summary>The component of that kind on the first active object with that tag.</summary>
    public static T? OnTagged<T>(GameEngine engine, string tag)
        where T : class => engine.FindWithTag(tag)?.GetComponent<T>();

    /// <summary>A component that has been destroyed since it was taken counts as missing.</summary>
    public static bool IsGone(Component? component) => component is null || component.IsDestroyed;
}
