/*
 * Creates a named object already parented under another, so callers only have to place it and add
 * components.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>Small helpers shared by the course builders.</summary>
internal static class CoursePieces
{
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
