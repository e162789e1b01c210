/*
 * Answers the UI's input queries according to the platform flag set in OnCreate. On a web page,
 * touches come from the table that the messages fill and StartFrame ages, while mouse, button and
 * axis queries give neutral values. Elsewhere those queries go to the base class and no touches
 * are reported.
 */
using System.Numerics;
using Hoofbeat.Engine.Input;

namespace Hoofbeat.Game.Input.Web;

/// <summary>What the UI input module reads: on a web page, touches from the table and no mouse, keys or axes.</summary>
public sealed partial class ZtWebGLTouchInputOverride
{
    public override bool TouchSupported => _isWebGLPlatform;

    public override bool MousePresent => !_isWebGLPlatform;

    /// <summary>
    /// Includes a lifted finger until StartFrame drops its entry, so the UI can still read the
    /// release.
    /// </summary>
    public override int TouchCount => _isWebGLPlatform ? _touches.Count : 0;

    public override Vector2 MousePosition => _isWebGLPlatform ? Vector2.Zero : base.MousePosition;

    public override Touch GetTouch(int index)
    {
        // The index is a place in the table, not a finger id: when StartFrame removes an entry,
        // later ones move down, so an index holds for the current frame only.
        if (index >= 0 && index < _touches.Count)
        {
            var t = _touches[index].touch;
            Log.Info($"GetTouch: index={index}, id={t.FingerId}, phase={t.Phase}, position={Format(t.Position)}");
            return t;
        }

        if (_isWebGLPlatform)
        {
            Log.Warning($"GetTouch: index {index} out of range, touchCount={_touches.Count}");
        }

        return default;
    }

    public override bool GetMouseButton(int button) => !_isWebGLPlatform && base.GetMouseButton(button);

    public override bool GetMouseButtonDown(int button) => !_isWebGLPlatform && base.GetMouseButtonDown(button);

    public override bool GetMouseButtonUp(int button) => !_isWebGLPlatform && base.GetMouseButtonUp(button);

    public override float GetAxisRaw(string axisName) => _isWebGLPlatform ? 0f : base.GetAxisRaw(axisName);

    public override bool GetButtonDown(string buttonName) => !_isWebGLPlatform && base.GetButtonDown(buttonName);
}
