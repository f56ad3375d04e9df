/*
 * Runs one branch of work per frame according to the current phase, keeping the input lock and the
 * two HUDs in line with it. INTRO and OUTRO start their cutscene and hold input locked; GAMEPLAY
 * either launches a waiting in-game cutscene, which parks the phase at NONE, or takes the view
 * back from the cutscene camera. The phase itself is also written from outside, so each branch
 * re-applies its state instead of relying on a transition.
 */
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Managers;

public partial class GameState
{
    protected override void Update()
    {
        var inputs = GameManager.GetInputsManager();
        var items = HUDManager.GetItemHUD();
        var tools = HUDManager.GetToolsHUD();
        bool showItems = !Alive(_myCutscene) || _myCutscene._showItemsHUD;
        bool showTools = !Alive(_myCutscene) || _myCutscene._showToolsHUD;

        // The phase is read once per frame: after UpdateGameplay parks it at NONE, the rest of the
        // GAMEPLAY case still runs, and the new phase counts from the next Update.
        switch (_currentState)
        {
            case STATE.NONE:
                if (ReplayButton.SettingsOpenned)
                {
                    var pause = PauseButton();
                    if (Alive(pause))
                        pause.CloseGUIQuit();
                }
                SetLock(inputs, true);
                break;

            case STATE.INTRO:
                UpdateINTRO();
                // Comes after UpdateINTRO, so input is locked for this frame even if the cutscene
                // changes the phase while starting.
                SetLock(inputs, true);
                if (!showItems && Alive(items))
                    items.UnshowItems();
                if (!showTools && Alive(tools))
                    tools.UnshowTools();
                break;

            case STATE.GAMEPLAY:
                UpdateGameplay();
                if (InfoBox._infoBoxEnabled)
                    SetLock(inputs, false);
                if (Alive(items))
                {
                    // With items allowed but the screwdriver or endoscope active, neither call is
                    // made and the HUD stays as it was.
                    if (!showItems)
                        items.UnshowItems();
                    else if (!ScrewdriverTool.IsActive && !EndoscopeEntrence.IsActive)
                        items.ShowItems();
                }
                if (Alive(tools))
                {
                    bool inspecting = InspectSystem.IsInspecting();
                    // Where tools are allowed, calls are made only on a change: inspecting with
                    // tools displayed hides them, not inspecting with them hidden shows them.
                    if (!showTools || (inspecting && tools.IsDisplay))
                        tools.UnshowTools();
                    else if (!inspecting && !tools.IsDisplay)
                        tools.ShowTools();
                }
                break;

            case STATE.OUTRO:
                UpdateOUTRO();
                SetLock(inputs, true);
                break;
        }
    }

    public virtual void UpdateINTRO()
    {
        // PlayCutscene is called again each frame until CurrentCutscene reads INTRO.
        if (Alive(_myCutscene) && _myCutscene.CurrentCutscene != Cutscene.CUTSCENE.INTRO)
            _myCutscene.PlayCutscene();
    }

    public virtual void UpdateGameplay()
    {
        if (Alive(_myCutscene) && _myCutscene.CurrentCutscene == Cutscene.CUTSCENE.IN_GAME)
        {
            var pause = PauseButton();
            if (Alive(pause))
                pause.SetDisplayButton(false);
            // The phase is parked before the cutscene starts, so a cutscene that ends at once
            // (or has no entry) can hand the game back instead of being overwritten.
            _currentState = STATE.NONE;
            _myCutscene.PlayCutscene();
            // Leaves now so the camera hand-back below cannot run in the frame that starts the
            // cutscene.
            return;
        }

        var cameras = GameManager.GetCamerasManager();
        // The cutscene camera still being current during gameplay marks a finished cutscene; once
        // the index changes, this block is skipped.
        if (Alive(cameras) && cameras.CurrentIndex == CamerasManager.IndexCamera.CUTSCENE_CAMERA)
        {
            if (Alive(InventoryHub.Instance))
            {
                var pause = PauseButton();
                if (Alive(pause))
                    pause.SetDisplayButton(true);
            }
            if (Alive(_myCutscene) && Alive(_myCutscene._cutsceneAnimator))
                _myCutscene._cutsceneAnimator.enabled = false;
            cameras.ChangeCamera(CamerasManager.IndexCamera.MAIN_CAMERA);
            SetLock(GameManager.GetInputsManager(), false);
        }
    }

    public virtual void UpdateOUTRO()
    {
        if (Alive(_myCutscene) && _myCutscene.CurrentCutscene != Cutscene.CUTSCENE.OUTRO)
            _myCutscene.PlayCutscene();
    }

    /// <summary>The scene's pause button, as the inventory's inspection holds it; a level without an inventory has its own.</summary>
    internal static ReplayButton? PauseButton()
    {
        var inventory = InventoryHub.Instance;
        var inspect = Alive(inventory) ? inventory.InspectSystem : null;
        if (Alive(inspect) && Alive(inspect.ReplayButton))
            return inspect.ReplayButton;
        // Also reached when the inspection exists but its button does not.
        return Alive(ReplayButton.Instance) ? ReplayButton.Instance : null;
    }

    // Written only when it changes, so other writers are not disturbed within a frame.
    private static void SetLock(InputsManager? inputs, bool value)
    {
        if (Alive(inputs) && inputs.LockInput != value)
            inputs.LockInput = value;
    }
}
