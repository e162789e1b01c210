using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Game.Characters;

/// <summary>The colours of one goat skin: its fur and its horns.</summary>
public readonly record struct GoatCoat(Rgba Fur, Rgba Horn);
