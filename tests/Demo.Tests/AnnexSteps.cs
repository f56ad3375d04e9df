using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

namespace Demo.Tests;

/// <summary>
/// The Annex played as a player would, with whichever family is in hand: the valve lesson, the fuse into its box, the
/// spring plunger and the flywheel's swing that starts the pump.
/// </summary>
internal sealed class AnnexSteps(GameTestHost game)
{
    public const int Fuse = 2;

    private readonly WorkshopSteps common = new(game);

    public static InputsManager Inputs => GameManager.GetInputsManager()!;

    public static CameraController Main => Inputs.CurrentCameraController!;

    public static T Named<T>(string name) where T : Component
        => EngineObject.FindAll<T>(true).First(c => c.sceneObject.name == name);

    public static SceneObject Object(string name) => EngineObject.FindByName(name) ?? throw new InvalidOperationException("no object " + name);

    public static string Hint(string key) =>
        EngineObject.FindByName("Tutorial Texts")!.GetComponent<SentenceTranslate>()!.GetSentenceTranslatedByKEY(key)!;

    /// <summary>A lesson text in the words of the family in hand: the mouse's or the pad's.</summary>
    public static string HintInHand(string step) =>
        Hint(step + (global::InputContainer.CurrentInputType == global::InputContainer.InputType.GAMEPAD ? "_GAMEPAD" : "_STAND"));

    public static string Line(string key) => GameManager.GetSentenceTranslate()!.GetSentenceTranslatedByKEY(key)!;

    public static string Shown => HUDManager.GetInfoBox()!.InfoText!.text;

    public void CloseDialogue() => game.CloseDialogue();

    public void CloseItemBox() => game.CloseItemBox();

    public void GoTo(string station) => common.GoTo(station);

    /// <summary>Backing out toward the front; a right click lands top right, clear of the parts and the bars.</summary>
    public void BackToFront() => game.Back(new Vector2(1180f, 650f)).Settle("Front Station");

    public Vector2 SlotOf(int item) => common.SlotOf(item);

    /// <summary>The opening has handed over at the front station.</summary>
    public void WaitForHandOver()
    {
        game.StepUntil(() => GameManager.GetGameState()?.CurrentState == GameState.STATE.GAMEPLAY
            && GameManager.GetCamerasManager()?.CurrentIndex == CamerasManager.IndexCamera.MAIN_CAMERA
            && Main.GetCameraMode() == CameraController.Mode.TURN_TABLE, "the Annex's opening to hand over", 30f);
    }

    /// <summary>The turning lesson's box closed: the camera goes to the valve and the lesson's text asks for the turn.</summary>
    public void FollowTheTurningLesson()
    {
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Hint("DB_BEFORE_ROTATE"), "the turning lesson's box", 8f);
        CloseDialogue();
        game.Settle("Valve Station");
        game.StepUntil(() => Tuto._textTuto!.text == HintInHand("ROTATABLE"), "the turning lesson's text", 6f);
    }

    /// <summary>The valve wheel turned by a circling drag to its last notch, and its line closed.</summary>
    public void OpenTheValve()
    {
        var wheel = Named<RotatableObject>("Valve Wheel");
        for (var i = 0; i < 3 && Opened(wheel) < 230f; i++)
        {
            game.CircleAround(wheel.transform, wheel.transform.TransformPoint(new Vector3(0.12f, 0f, 0f)), 130f, 30);
            game.StepSeconds(0.5f);
        }

        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_VALVE_OPEN"), "the valve's line", 4f);
        CloseDialogue();
    }

    /// <summary>How far the wheel has turned from shut, in degrees.</summary>
    public static float Opened(RotatableObject wheel) => wheel.transform.localEulerAngles.z;

    /// <summary>From the front: the spare fuse clicked, its box closed; the drop lesson starts.</summary>
    public void TakeTheFuse()
    {
        game.ClickAt(Object("Spare Fuse").transform.position);
        CloseItemBox();
        game.StepUntil(() => InventoryHub.Instance!.CountOf(Fuse) == 1, "the fuse in the items bar", 4f);
        game.StepUntil(() => Tuto._textTuto!.text == HintInHand("FIND_AREA_CUT"), "the find-its-place text", 6f);
    }

    /// <summary>At the fuse box's station the fuse dragged from the bar onto the socket.</summary>
    public void SetTheFuse()
    {
        GoTo("Fuse Station");
        game.StepUntil(() => Tuto._textTuto!.text == HintInHand("DROP_OBJECT"), "the drop text", 6f);
        game.Drag(SlotOf(Fuse), game.ScreenPointOf(Object("Fuse Socket").transform.position), 20);
        game.StepUntil(() => Object("Placed Fuse").activeInHierarchy, "the fuse in its socket", 3f);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_FUSE_SET"), "the fuse's line", 4f);
        CloseDialogue();
        BackToFront();
    }

    /// <summary>The plunger pulled down to its end and let go: it springs back up and primes the pump.</summary>
    public void PrimeThePump()
    {
        GoTo("Plunger Station");
        var plunger = Object("Spring Plunger").transform;
        var top = plunger.position;
        game.Drag(game.ScreenPointOf(top), game.ScreenPointOf(top + new Vector3(0f, -0.4f, 0f)), 30);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_PRIMED"), "the primed line", 4f);
        CloseDialogue();
        BackToFront();
    }

    /// <summary>At the flywheel's station, once its lesson has let go of the input.</summary>
    public void ReachTheFlywheel()
    {
        GoTo("Flywheel Station");
        game.StepUntil(() => Tuto._textTuto!.text == HintInHand("TUTO_AGRAV_START") && !Inputs.LockInput, "the swing lesson", 6f);
    }

    /// <summary>At the flywheel's station, half a turn, let go there.</summary>
    public void SwingTheFlywheel()
    {
        ReachTheFlywheel();
        var wheel = Object("Flywheel").transform;
        game.CircleAround(wheel, wheel.TransformPoint(new Vector3(0.2f, 0f, 0f)), 180f, 40);
    }

    /// <summary>From the hand-over to the spare fuse in the bar: the turning lesson and the valve, then the shelf.</summary>
    public void PlayToTheFuse()
    {
        WaitForHandOver();
        FollowTheTurningLesson();
        OpenTheValve();
        BackToFront();
        TakeTheFuse();
    }

    /// <summary>The whole level, from the hand-over to the swing that starts the pump.</summary>
    public void PlayToTheEnd()
    {
        PlayToTheFuse();
        SetTheFuse();
        PrimeThePump();
        SwingTheFlywheel();
    }
}
