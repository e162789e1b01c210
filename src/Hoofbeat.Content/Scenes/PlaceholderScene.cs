using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Content.Scenes;

/// <summary>An empty scene the desktop draws its title card over, until the real scenes exist.</summary>
public static class PlaceholderScene
{
    public static void Build(SceneBuilder scene)
    {
        scene.Add("Placeholder");
    }
}
