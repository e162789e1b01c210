using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>A course's notices and pickup sounds, for handing to the cars that show and play them.</summary>
public sealed record NoticeParts(SceneObject Star, SceneObject Ball, SceneObject Bonus, SoundPlayer StarSound, SoundPlayer KickSound);
