using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Assets;

/// <summary>An object template: a factory that builds a fresh, detached object tree on every copy.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string path, Func<SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    /// <summary>Builds a detached copy; it comes to life when placed in a scene.</summary>
    public SceneObject Build() => _build();
}
