/*
 * Runs the showroom around activeObjectIdx: the arrow handlers change it, Glide moves the camera
 * to that vehicle, and setLocks derives the lock from the stored ownership each frame. Next either
 * opens a purchase dialog for a locked vehicle or waits and then stores the choice. Back waits
 * too, then requests the main menu scene and swaps the panels. Both waits set check, which lets
 * OnUpdate creep the loading bar until their sequence clears it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>
/// The vehicle showroom: browse with a gliding camera, buy locked vehicles with the money earned in
/// levels, and on Next store the chosen vehicle for the level scene.
/// </summary>
public sealed partial class VehicleSelection : Component
{
    public const float WaitSeconds = 1f;
    public const float GlideSpeed = 5f;
    public const float CameraBackOff = 0.4f;

    /// <summary>Slots 0 … 4 have ownership keys; slot 0 is always owned.</summary>
    public const int Slots = 5;

    private static readonly EngineLocal<VehicleSelection?> InstanceSlot = new();

    public SceneObject?[] vehicleList = [];
    public SceneObject?[] vehicles = [];
    /// <summary>
    /// Select shows these on the price label, while a purchase charges Vehicle2Price to
    /// Vehicle5Price through SlotPrice, so a price has to be kept the same in both places.
    /// </summary>
    public int[] vehicleprice = [];
    public int Vehicle2Price;
    public int Vehicle3Price;
    public int Vehicle4Price;
    public int Vehicle5Price;
    /// <summary>
    /// Zero-based index into vehicleList, also used as the ownership slot and as the index into
    /// vehicles and vehicleprice, so these must share one order.
    /// </summary>
    public int activeObjectIdx;
    public Vector3 cameraOffset;
    public Label? totalEarningTxt;
    public Label? vehiclepricetxt;
    public SceneObject? lockedImage;
    public SceneObject? buyBtn;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public SceneObject? unlockDialog;
    public SceneObject? insuficientCash;
    public SceneObject? rewardedsucceded;
    public SceneObject? rewardedfailed;
    public SceneObject? loading;
    public Slider? loadingbar;
    public SceneObject? maincam;
    public SceneObject? vehicelcam;
    public SceneObject? vehcicleselectionPanel;
    public SceneObject? vehicleSelectionScript;
    public SceneObject? mainMenuPanel;
    public SceneObject? mainMenuScript;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? LevelSelectionScript;
    public AudioClip? click;
    public AudioClip? SettingsClick;

    private Transform? mainCamera;
    /// <summary>
    /// Recomputed by setLocks from the store; an index of Slots or more has no ownership key and
    /// counts as unlocked.
    /// </summary>
    private bool isLocked;
    private bool check;

    public static VehicleSelection? Instance => InstanceSlot.Value;

    public bool IsLocked => isLocked;

    private int Money => Engine.Store.GetInt(SavedKeys.TotalEarning);

    protected override void OnCreate()
    {
        InstanceSlot.Set(Engine, this);
        // Looked up once; if no main camera is found, Glide does nothing and browsing works
        // without camera movement.
        mainCamera = Camera.FindMain(Engine)?.Transform;
    }

    protected override void OnEnable()
    {
        // An index edited past the list would otherwise fault on every frame.
        activeObjectIdx = vehicleList.Length == 0 ? 0 : Math.Clamp(activeObjectIdx, 0, vehicleList.Length - 1);
        At(vehicleList, activeObjectIdx)?.SetActive(true);
        SetText(totalEarningTxt, " $ " + Number(Money));
        isLocked = false;
        // setLocks tests slot 0 like the others, so without this mark the first vehicle would show
        // as locked, and SlotPrice has no price to sell it at.
        Engine.Store.SetInt(SavedKeys.VehicleSlot(0), 1);
        Engine.Store.SetInt(SavedKeys.Texture, activeObjectIdx);
    }

    protected override void OnUpdate()
    {
        if (check)
        {
            MenuLoading.Creep(loadingbar);
        }

        // Rewritten every frame, so money spent or rewarded shows without the shop code having to
        // refresh the label.
        SetText(totalEarningTxt, Number(Money) + "$");
        setLeftRightButtons(activeObjectIdx, 0, vehicleList.Length - 1);
        setLocks();
        Glide();
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    public void LeftFun()
    {
        SettingsClickSound();
        if (vehicleList.Length == 0)
        {
            return;
        }

        // Wraps at the start: with five vehicles, left from index 0 selects index 4.
        Select(activeObjectIdx == 0 ? vehicleList.Length - 1 : activeObjectIdx - 1);
    }

    public void RightFun()
    {
        SettingsClickSound();
        Log.Info(Number(activeObjectIdx));
        if (vehicleList.Length == 0)
        {
            return;
        }

        Select(activeObjectIdx >= vehicleList.Length - 1 ? 0 : activeObjectIdx + 1);
    }

    public void NextBtnFun()
    {
        playClickSound();
        // The lock is otherwise only refreshed per frame; a tap that lands before it, right after the
        // screen opened or a browse, must not hand over a vehicle that is not owned.
        setLocks();
        if (isLocked)
        {
            showDialogs();
            return;
        }

        // The level selection is turned on at once, but this screen's own panel and script go off
        // only when the wait ends.
        At(vehicleList, activeObjectIdx)?.SetActive(false);
        LevelSelectionScript?.SetActive(true);
        LevelSelectionPanel?.SetActive(true);
        loading?.SetActive(true);
        check = true;
        StartSequence(waitforNext11());
    }

    public void BackButtonFun()
    {
        playClickSound();
        loading?.SetActive(true);
        check = true;
        StartSequence(waitforback());
    }

    public void setLeftRightButtons(int index, int min, int max)
    {
        // With five vehicles, index 0 hides the left button and index 4 hides the right one.
        leftButton?.SetActive(index != min || index == max);
        rightButton?.SetActive(index != max);
    }

    public void playClickSound() => MenuSound.Play(this, click);

    public void SettingsClickSound() => MenuSound.Play(this, SettingsClick);

    /// <summary>
    /// Callers pass an index inside vehicleList. The camera and the lock are not touched here; they
    /// follow activeObjectIdx in OnUpdate.
    /// </summary>
    private void Select(int index)
    {
        activeObjectIdx = index;
        At(vehicleList, index)?.SetActive(true);
        At(vehicles, index)?.SetActive(true);
        // A price list shorter than the vehicle list shows 0$ instead of faulting.
        var price = index < vehicleprice.Length ? vehicleprice[index] : 0;
        SetText(vehiclepricetxt, Number(price) + "$");
    }

    private void Glide()
    {
        if (mainCamera is null || At(vehicleList, activeObjectIdx) is not { } vehicle)
        {
            return;
        }

        var goal = vehicle.Transform.Position - CameraBackOff * mainCamera.Forward + cameraOffset;
        // The share of the remaining way covered this frame: 0.02 s gives 0.1, and from 0.2 s on
        // the clamp holds it at 1, so a slow frame lands on the goal and does not overshoot.
        var fraction = Math.Clamp(Engine.Clock.DeltaTime * GlideSpeed, 0f, 1f);
        mainCamera.Position = Vector3.Lerp(mainCamera.Position, goal, fraction);
        // Turned at once, not eased, so the next frame's goal backs off along this vehicle's own
        // forward direction.
        mainCamera.Rotation = vehicle.Transform.Rotation;
    }

    private IEnumerator waitforNext11()
    {
        yield return Hoofbeat.Engine.Timing.Wait.Seconds(WaitSeconds);
        // Vehicle is stored counting from 1 and Texture from 0: index 2 is saved as 3 and 2.
        Engine.Store.SetInt(SavedKeys.Vehicle, activeObjectIdx + 1);
        Engine.Store.SetInt(SavedKeys.Texture, activeObjectIdx);
        vehicleSelectionScript?.SetActive(false);
        vehcicleselectionPanel?.SetActive(false);
        loading?.SetActive(false);
        check = false;
        MenuLoading.Reset(loadingbar);
    }

    private IEnumerator waitforback()
    {
        yield return Hoofbeat.Engine.Timing.Wait.Seconds(WaitSeconds);
        // A missing scene is only logged; the swap below still runs, so the player gets the menu
        // panel and the loading object goes away.
        if (Engine.SceneManager.Scenes.IndexOf(SceneNames.MainMenu) >= 0)
        {
            Engine.SceneManager.LoadSceneInBackground(SceneNames.MainMenu);
        }
        else
        {
            Log.Error($"VehicleSelection: scene {SceneNames.MainMenu} is not in the scene list");
        }

        maincam?.SetActive(true);
        vehicelcam?.SetActive(false);
        vehcicleselectionPanel?.SetActive(false);
        mainMenuScript?.SetActive(true);
        vehicleSelectionScript?.SetActive(false);
        mainMenuPanel?.SetActive(true);
        loading?.SetActive(false);
        MenuLoading.Reset(loadingbar);
        check = false;
    }

    /// <summary>
    /// Gives null for an index outside the array as well as for an empty entry, so callers need
    /// just one null check.
    /// </summary>
    private static T? At<T>(T?[] items, int index) where T : class =>
        index >= 0 && index < items.Length ? items[index] : null;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
