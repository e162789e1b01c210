namespace Hoofbeat.Game.Levels.Props;

/// <summary>Which pointer axes a look would follow.</summary>
public enum LookAxes
{
    XAndY = 0,
    X = 1,
    Y = 2,
}
