using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Ui;

/// <summary>The bits every panel template hands to its panel component: the fading root, the popping form, the card.</summary>
public sealed record PanelFrame(SceneObject Root, SceneObject Form, SceneObject Card);
