using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// Objects that live outside a course group but belong to it (its ground field), switched on and
/// off with the group, so a scene holding many courses shows only the picked one's.
/// </summary>
public sealed class CourseCompanions : Component
{
    public List<SceneObject> companions = new();

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    private void SetAll(bool active)
    {
        foreach (var companion in companions)
        {
            if (!companion.IsDestroyed)
            {
                companion.SetActive(active);
            }
        }
    }
}
