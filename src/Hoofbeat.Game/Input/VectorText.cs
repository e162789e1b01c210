using System.Globalization;
using System.Numerics;

namespace Hoofbeat.Game.Input;

/// <summary>Positions in log lines, the same on every machine whatever its culture.</summary>
internal static class VectorText
{
    public static string Of(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v}");
}
