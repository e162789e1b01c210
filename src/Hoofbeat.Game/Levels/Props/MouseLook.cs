using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Look settings kept by level data; nothing in the levels turns by them.</summary>
public sealed class MouseLook : Component
{
    public LookAxes axes = LookAxes.XAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
}
