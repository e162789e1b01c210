/*
 * Compares this frame's touches with the last frame's to decide which fingers began, stayed or
 * ended, and routes each to the button that owns it. OnUpdate captures the touches, handles ended
 * fingers before the others, repaints the buttons and then swaps the two frame dictionaries.
 * BeginTouch is the one place where a finger gains an owner, and ReleaseFinger is the one place
 * where it loses it. Both keep touchButtonMap in step with the button's activeTouches.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.UI;

namespace Hoofbeat.Game.Input;

/// <summary>
/// Hands every finger to at most one <see cref="TouchButton"/> and raises that button's touch events.
/// A finger belongs to the first button it lands on that nothing covers; it is let go when it lifts,
/// slides off, becomes covered or its button is disabled, and is never taken again until it lifts.
/// </summary>
public sealed partial class TouchButtonManager : Component
{
    public GraphicRaycaster? graphicRaycaster;
    public EventSystem? eventSystem;
    public List<TouchButton> touchButtons = new();
    /// <summary>
    /// Maps a finger id to its owner; one entry per id is what keeps a finger from holding two
    /// buttons.
    /// </summary>
    public Dictionary<int, TouchButton> touchButtonMap = new();
    public Dictionary<int, Touch> currentFrameTouches = new();
    public Dictionary<int, Touch> previousFrameTouches = new();
    public List<RaycastResult> raycastResults = new();

    /// <summary>
    /// Holds ids copied out of a dictionary, so that fingers can be released without changing the
    /// collection being enumerated.
    /// </summary>
    private readonly List<int> _scratchIds = new();
    private PointerEventData? _eventData;

    /// <summary>Enables or disables a button; disabling lets go of its fingers without touch-up events.</summary>
    public void SetButtonEnabled(TouchButton button, bool enabled)
    {
        if (button.isEnabled == enabled)
        {
            return;
        }

        button.isEnabled = enabled;
        if (!enabled)
        {
            _scratchIds.Clear();
            _scratchIds.AddRange(button.activeTouches.Keys);
            foreach (var id in _scratchIds)
            {
                ReleaseFinger(id, withEvent: false);
            }

            // ReleaseFinger ignores ids missing from touchButtonMap, so this removes entries the
            // loop could not.
            button.activeTouches.Clear();
        }

        button.UpdateVisual();
    }

    protected override void OnStart()
    {
        InitializeButtons();
        if (graphicRaycaster is null)
        {
            graphicRaycaster = UIManager.Instance.canvasTrans.Object.GetComponent<GraphicRaycaster>();
        }

        if (Engine.Find<GameScene>() is { } gameScene)
        {
            eventSystem = gameScene.gameEventSystem;
        }
        else
        {
            // Without the controller the buttons still work; only the covering test is lost.
            Log.Warning("TouchButtonManager: no GameScene in this scene, touch buttons run without the covering test");
        }
    }

    protected override void OnUpdate()
    {
        CaptureTouches();
        // With fingers 1 and 2 last frame and 2 and 3 now, 1 ends first, then 2 continues and 3
        // begins.
        foreach (var (id, touch) in previousFrameTouches)
        {
            if (!currentFrameTouches.ContainsKey(id))
            {
                EndTouch(id, touch);
            }
        }

        foreach (var (id, touch) in currentFrameTouches)
        {
            if (previousFrameTouches.ContainsKey(id))
            {
                ContinueTouch(id, touch);
            }
            else
            {
                BeginTouch(id, touch);
            }
        }

        foreach (var button in touchButtons)
        {
            if (button is { buttonTransform: not null })
            {
                button.UpdateVisual();
            }
        }

        DropForgottenFingers();
        (previousFrameTouches, currentFrameTouches) = (currentFrameTouches, previousFrameTouches);
        // After the swap this is the older set; emptying it leaves a reusable buffer for the next
        // frame, while previousFrameTouches keeps the touches just handled.
        currentFrameTouches.Clear();
    }

    private void InitializeButtons()
    {
        if (touchButtons.Count == 0)
        {
            Log.Info("面板没有TouchButton");
            return;
        }

        foreach (var button in touchButtons)
        {
            if (button is null)
            {
                continue;
            }

            // Must come before the image lookup, since a button whose own OnStart has not run may
            // still lack its transform.
            button.ResolveTransform();
            if (button.buttonTransform is { } rect)
            {
                button.buttonImage = rect.Object.GetComponent<Image>();
                if (button.buttonImage is { } image)
                {
                    image.Color = button.normalColor;
                }
            }
        }
    }

    /// <summary>
    /// Reads the touches through the event system's input source, which is the engine's input everywhere
    /// but on a web page, where the page's touches only reach that source.
    /// </summary>
    private void CaptureTouches()
    {
        currentFrameTouches.Clear();
        // Without a live event system or an input module the source is null, and both the count
        // and the touches come from the engine's input.
        InputSource? source = eventSystem is { IsDestroyed: false } es ? es.InputModule?.Input : null;
        var input = Engine.Input();
        var count = source?.TouchCount ?? input.TouchCount;
        for (var i = 0; i < count; i++)
        {
            var touch = source?.GetTouch(i) ?? input.GetTouch(i);
            currentFrameTouches[touch.FingerId] = touch;
        }
    }

    /// <summary>
    /// List order settles overlaps: the first enabled, uncovered button under the finger takes it,
    /// and later ones are not tested.
    /// </summary>
    private void BeginTouch(int id, Touch touch)
    {
        foreach (var button in touchButtons)
        {
            if (button is not { buttonTransform: not null, isEnabled: true } || !LiesOn(button, touch.Position))
            {
                continue;
            }

            // Both records are written before the event, so a listener that disables the button
            // during the press finds this finger and releases it.
            button.activeTouches[id] = touch;
            touchButtonMap[id] = button;
            Press(button, id, touch.Position);
            return;
        }
    }

    private void ContinueTouch(int id, Touch touch)
    {
        // A finger that began off the buttons, or was let go earlier, has no owner and stays
        // ignored while it is down, even if it slides onto a button.
        if (!touchButtonMap.TryGetValue(id, out var button))
        {
            return;
        }

        if (button.activeTouches.ContainsKey(id))
        {
            button.activeTouches[id] = touch;
        }

        // Catches a button whose public isEnabled was cleared directly rather than through
        // SetButtonEnabled.
        if (!button.isEnabled)
        {
            ReleaseFinger(id, withEvent: false);
        }
        else if (LiesOn(button, touch.Position))
        {
            Drag(button, id, touch.Position);
        }
        else
        {
            // Sliding off or becoming covered does raise touch-up, unlike disabling, so listeners
            // can end what the press started.
            ReleaseFinger(id, withEvent: true);
        }
    }

    /// <summary>
    /// A lifted finger is absent from the current touches, so its position from the previous frame
    /// decides whether it ended on the button.
    /// </summary>
    private void EndTouch(int id, Touch last)
    {
        var withEvent = touchButtonMap.TryGetValue(id, out var button) && button.isEnabled && LiesOn(button, last.Position);
        ReleaseFinger(id, withEvent);
    }

    /// <summary>Fingers that vanished without being seen to end (a destroyed source, a skipped frame).</summary>
    private void DropForgottenFingers()
    {
        _scratchIds.Clear();
        foreach (var id in touchButtonMap.Keys)
        {
            if (!currentFrameTouches.ContainsKey(id) && !previousFrameTouches.ContainsKey(id))
            {
                _scratchIds.Add(id);
            }
        }

        foreach (var id in _scratchIds)
        {
            ReleaseFinger(id, withEvent: false);
        }
    }

    private void ReleaseFinger(int id, bool withEvent)
    {
        // Removing the entry first makes a repeated release do nothing, so touch-up is raised at
        // most once per claim.
        if (!touchButtonMap.Remove(id, out var button))
        {
            return;
        }

        // Done before the event, so listeners see activeTouches without this finger.
        button.activeTouches.Remove(id);
        if (withEvent)
        {
            Release(button, id);
        }

        Log.Info($"Released touch {id} from button {ButtonName(button)}");
    }

    /// <summary>
    /// The rectangle is tested before the raycast, so covering is checked only for points inside
    /// it; IsObstructed also relies on this having ruled out a null transform.
    /// </summary>
    private bool LiesOn(TouchButton button, Vector2 position) =>
        button.buttonTransform is { IsDestroyed: false } rect && rect.ContainsScreenPoint(position) && !IsObstructed(button, position);

    private bool IsObstructed(TouchButton button, Vector2 position)
    {
        // Without a raycaster or event system the button counts as uncovered, so touches are still
        // accepted.
        if (graphicRaycaster is not { IsDestroyed: false } raycaster || eventSystem is not { IsDestroyed: false } system)
        {
            Log.Warning("遮挡检测组件缺失，跳过遮挡检查");
            return false;
        }

        _eventData ??= new PointerEventData(system);
        _eventData.Position = position;
        raycastResults.Clear();
        raycaster.Raycast(_eventData, raycastResults);
        if (raycastResults.Count == 0 || raycastResults[0].GameObject is not { } top)
        {
            return false;
        }

        var own = button.buttonTransform!.Transform;
        // Only the first hit matters. A label or icon below the button's transform counts as the
        // button itself, while a hit on another object, even a parent, counts as covering it.
        if (top.Transform == own || top.Transform.IsChildOf(own))
        {
            Log.Info("未遮挡");
            return false;
        }

        Log.Info("遮挡");
        return true;
    }
}
