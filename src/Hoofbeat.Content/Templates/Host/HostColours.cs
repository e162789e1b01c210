/*
 * Holds the fixed colours for the host's screens. Each property makes its colour anew when read,
 * and Dim alone passes a fourth byte, 150, so that what lies behind it still shows through.
 */
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Templates.Host;

/// <summary>The palette of the host's screens.</summary>
public static class HostColours
{
    public static Color Dim => Color.FromBytes(0, 0, 0, 150);
    public static Color Card => Color.FromBytes(250, 248, 242);
    public static Color Ink => Color.FromBytes(40, 40, 48);
    public static Color Muted => Color.FromBytes(110, 110, 120);
    public static Color Accent => Color.FromBytes(240, 140, 50);
    public static Color Quiet => Color.FromBytes(215, 215, 222);
    public static Color Slot => Color.FromBytes(200, 205, 215);
    public static Color White => Color.White;
}
