/*
 * Logs and raises a button's three touch events on behalf of the manager's finger tracking. Press
 * follows a new claim, Drag repeats each frame the finger stays on the button, and Release comes
 * after the finger has left the records.
 */
using System.Numerics;

namespace Hoofbeat.Game.Input;

/// <summary>The press, drag and release of a button, each logged before its event is raised.</summary>
public sealed partial class TouchButtonManager
{
    private void Press(TouchButton button, int id, Vector2 position)
    {
        Log.Info($"{ButtonName(button)} 按下 (ID:{id}) 位置(POS:{VectorText.Of(position)})");
        Log.Info($"TouchDown:{button.onTouchDown is not null}");
        button.onTouchDown?.Invoke(position);
    }

    private void Drag(TouchButton button, int id, Vector2 position)
    {
        Log.Info($"{ButtonName(button)} 拖拽 (ID:{id}) 位置(POS:{VectorText.Of(position)})");
        Log.Info($"TouchDrag:{button.onTouchDrag is not null}");
        button.onTouchDrag?.Invoke(position);
    }

    private void Release(TouchButton button, int id)
    {
        Log.Info($"{ButtonName(button)} 释放 (ID:{id})");
        Log.Info($"TouchUp:{button.onTouchUp is not null}");
        button.onTouchUp?.Invoke();
    }

    /// <summary>
    /// Prefers the name of the hit area's object and falls back to the button's own name while no
    /// transform is resolved.
    /// </summary>
    private static string ButtonName(TouchButton button) => button.buttonTransform?.Object.Name ?? button.Name;
}
