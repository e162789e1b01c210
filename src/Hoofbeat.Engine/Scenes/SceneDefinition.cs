namespace Hoofbeat.Engine.Scenes;

/// <summary>A scene of the scene list: its name and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<SceneBuilder> Build);
