namespace Hoofbeat.Engine.Physics;

/// <summary>What a closed-form overlap test can say; too close to call goes to the general test.</summary>
internal enum OverlapAnswer : byte
{
    TooClose,
    Apart,
    Overlapping,
}
