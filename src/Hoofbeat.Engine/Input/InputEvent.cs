using System.Numerics;

namespace Hoofbeat.Engine.Input;

/// <summary>A raw event from a device or a test, waiting for the next input phase.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, bool Down, Key Key = Key.None);
