using System.Numerics;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.KindLevels;

/// <summary>A thumb on the game panel's shoot stick: put down at its middle, then pushed by a deflection.</summary>
internal sealed class ShootStickThumb(GameHarness h, GamePanel panel, int finger)
{
    private bool _down;
    private Vector2 _centre;
    private float _radius;

    /// <summary>The first call puts the thumb down; later ones push it (x right, y up, each −1 to 1).</summary>
    public void Hold(Vector2 deflection)
    {
        if (!_down)
        {
            var background = panel.shootBar!.Background!;
            _centre = PlayRig.At(h, background);
            _radius = background.Size.X / 2f;
            h.TouchDown(finger, _centre.X, _centre.Y);
            _down = true;
            return;
        }

        var p = _centre + deflection * _radius;
        h.TouchMove(finger, p.X, p.Y);
    }

    public void Lift()
    {
        if (_down)
        {
            h.TouchUp(finger, _centre.X, _centre.Y);
            _down = false;
        }
    }
}
