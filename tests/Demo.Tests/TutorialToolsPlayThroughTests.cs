using Game.TestHost;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Screwdriver;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace Demo.Tests;

/// <summary>
/// The tools lessons of the bell's tutorial, played with the mouse: the screws behind the hatch
/// opened by the key show the screwdriver's lesson, the first arrival at the left station the endoscope's.
/// </summary>
[Collection("Serial")]
public sealed class TutorialToolsPlayThroughTests : IDisposable
{
    private const int Key = 0;
    private const float PixelsPerDegree = 4f / 3f; // the wheels turn three quarters of a degree per pixel of horizontal drag
    private readonly GameTestHost game;
    private readonly WorkshopSteps steps;

    public TutorialToolsPlayThroughTests()
    {
        game = new GameTestHost().LoadScene("Workshop");
        game.Step(2);
        steps = new WorkshopSteps(game);
    }

    public void Dispose() => game.Dispose();

    private static Tuto Panel => HUDManager.GetTuto()!;

    private string Hint(string key) =>
        game.Find<SentenceTranslate>("Tutorial Texts").GetSentenceTranslatedByKEY(key)!;

    private void RingTheBell()
    {
        game.ClickAt(game.Find("Tutorial Bell").transform.position);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Panel.IsTextShown, "the tutorial's first box and text", 6f);
        game.CloseDialogue();
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the walkthrough's box", 6f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.MOVE_CAMERA, "the turning step", 6f);
    }

    /// <summary>Dial to its last check, slider to its end, the key picked up and turned in the keyhole.</summary>
    private void OpenTheHatch()
    {
        var dial = game.Find<RotatableObject>("Parts Dial");
        for (var check = 0; check < 3; check++)
        {
            game.CircleAround(dial.transform, dial.transform.position + dial.transform.up * 0.06f, 85f);
            var angle = 90f * (check + 1);
            game.StepUntil(() => dial.realObjectAngle == angle, "the dial to settle on check " + check, 2f);
            game.CloseDialogueIfShown();
        }

        var slider = game.Find<TranslatableObject>("Parts Slider");
        var beyond = slider.MaxPosition + (slider.MaxPosition - slider.MinPosition) * 0.6f;
        game.Drag(game.ScreenPointOf(slider.transform.position), game.ScreenPointOf(beyond), 25);
        var key = EngineObject.FindFirst<PickableObject>(includeInactive: true)!;
        game.StepUntil(() => key._interactable, "the key to become touchable", 3f);
        game.CloseDialogueIfShown();

        game.ClickAt(key.transform.position);
        game.CloseItemBox();
        game.StepUntil(() => WorkshopSteps.Inventory.CountOf(Key) == 1, "the key in the bar", 3f);
        game.Drag(steps.SlotOf(Key), game.ScreenPointOf(game.Find<ItemTarget>("Keyhole").transform.position), 20);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the keyhole's line", 3f);
    }

    /// <summary>A horizontal drag on the wheel that turns it by the angle, then the wait for its snap.</summary>
    private void Turn(RotatableObject wheel, float target)
    {
        var delta = target - wheel.realObjectAngle;
        if (MathF.Abs(delta) < 0.5f)
            return;
        // A hand's drag: across the wheel's upper part, not through its middle.
        var across = new Vector2(delta * PixelsPerDegree, 0f);
        var from = game.ScreenPointOf(wheel.transform.position) + new Vector2(Math.Clamp(-across.x * 0.5f, -60f, 60f), 35f);
        game.Drag(from, from + across, 16);
        game.StepUntil(() => MathF.Abs(wheel.realObjectAngle - target) < 0.01f, wheel.sceneObject.name + " to settle at " + target, 3f);
    }

    private void SetHead(Screw.Form form)
    {
        var wheels = ScrewdriverTool.Instance!._headWheels!;
        Turn(wheels.FormWheel!, 60f * form.FormIndex);
        Turn(wheels.RotateWheel!, 45f * form.RotateIndex);
        Turn(wheels.TranslateWheel!, 30f * form.TranslateIndex);
    }

    private static bool SecondHeadFocused() => ScrewdriverTool.Instance!._headList[1]!.IsFocus;

    // From the bell on, the panel comes into view only with its instruction on it: never as an
    // empty panel with only its gear.
    [Fact]
    public void After_the_bell_the_tutorial_panel_is_never_seen_without_its_text()
    {
        game.WaitForHandOver().CloseDialogueIfShown();
        game.ClickAt(game.Find("Tutorial Bell").transform.position);
        var panel = game.Find<Platform.UI.RectTransform>("Tutorial Panel");
        var screen = game.Runtime.App.Screen;
        var seen = false;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            if (!panel.sceneObject.activeInHierarchy)
                continue;
            var rect = panel.GetScreenRect();
            if (rect.yMin >= screen.Height || rect.yMax <= 0f)
                continue;
            seen = true;
            Assert.False(string.IsNullOrEmpty(Tuto._textTuto?.text), $"the panel is in view without its text at frame {frame}");
        }

        Assert.True(seen, "the panel came into view");
        Assert.Equal(Hint("TUTO_START"), Tuto._textTuto!.text);
    }

    [Fact]
    public void The_screws_behind_the_open_hatch_teach_the_screwdriver()
    {
        steps.WaitForGameplay();
        RingTheBell();
        OpenTheHatch();
        game.CloseDialogue(); // the keyhole's line
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_END && InfoBox._infoBoxEnabled, "the walkthrough's last box", 6f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.NONE, "the walkthrough to end", 4f);

        // At the screws: the panel tells to drag the screwdriver onto one, and waits for it.
        steps.GoTo("Panel Station");
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_SCREWDRIVER_START && Panel.IsPanelShown() && Panel.IsTextShown
            && Tuto._textTuto!.text == Hint("TUTO_SCREWDRIVER_START"), "the screwdriver lesson", 6f);
        Assert.NotEqual("", Tuto._textTuto!.text);
        game.StepSeconds(1f);
        Assert.Equal(Tuto.TUTO_STEP.TUTO_SCREWDRIVER_START, Tuto._step);
        Assert.True(Tuto._isTuto);

        // The first screw through the lesson: the first head, its box, the switch, the second head.
        var screw = EngineObject.FindAll<Screw>(true).OrderBy(x => x.sceneObject.name).First();
        game.Drag(game.ScreenPointOf("Screwdriver Icon"), game.ScreenPointOf(screw.transform.position), 20);
        game.StepUntil(() => ScrewdriverTool.IsActive && !WorkshopSteps.Inputs.LockInput, "the screwdriver to enter", 6f);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_SCREWDRIVER_FIRSTFORM, "the first head's step", 3f);
        // The lesson's panel leaves both heads, the only read-out of the forms, in sight.
        var panelRect = Panel.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect();
        foreach (var head in new[] { "Head A", "Head B" })
            Assert.False(panelRect.Overlaps(EngineObject.FindByName(head)!.GetComponent<Platform.UI.RectTransform>()!.GetScreenRect()), head + " is under the lesson's panel");
        var done = false;
        screw.act_Start.AddListener(() => done = true);
        SetHead(screw._formList[0]!);
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the first head's box", 3f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_SCREWDRIVER_SWITCHFORM, "the switching step", 3f);
        game.Click("Head Switch");
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_SCREWDRIVER_LASTFORM, "the last head's step", 4f);
        var wheels = ScrewdriverTool.Instance!._headWheels!;
        game.StepUntil(() => !wheels.FormWheel!.IsMoving && !wheels.RotateWheel!.IsMoving && !wheels.TranslateWheel!.IsMoving, "the wheels to turn", 3f);
        game.StepUntil(() => wheels.FormWheel!._interactable && wheels.RotateWheel!._interactable, "the wheels to answer again once the text is up", 4f);
        SetHead(screw._formList[1]!);
        game.StepUntil(() => done, "the screw to come undone", 3f);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_SCREWDRIVER_END, "the lesson's end", 3f);
        game.StepUntil(() => !ScrewdriverTool.IsActive, "the screwdriver to leave", 4f);
        game.Settle("Panel Station");
        game.StepUntil(() => !Tuto._isTuto && !HUDManager.GetTuto()!.sceneObject.activeSelf, "the panel to go", 4f);

        // The lesson over, the next screw takes the screwdriver again, and its two heads need the switch.
        var next = EngineObject.FindAll<Screw>(true).OrderBy(x => x.sceneObject.name).ElementAt(1);
        game.Drag(game.ScreenPointOf("Screwdriver Icon"), game.ScreenPointOf(next.transform.position), 20);
        game.StepUntil(() => ScrewdriverTool.IsActive && !WorkshopSteps.Inputs.LockInput, "the screwdriver to enter the next screw", 6f);
        var nextDone = false;
        next.act_Start.AddListener(() => nextDone = true);
        SetHead(next._formList[0]!);
        var onSecond = SecondHeadFocused();
        game.Click("Head Switch");
        game.StepUntil(() => SecondHeadFocused() != onSecond && !wheels.FormWheel!.IsMoving && !wheels.RotateWheel!.IsMoving && !wheels.TranslateWheel!.IsMoving,
            "the switch to hand the wheels to the other head", 3f);
        SetHead(next._formList[1]!);
        game.StepUntil(() => nextDone, "the next screw to come undone", 3f);
        game.StepUntil(() => !ScrewdriverTool.IsActive, "the screwdriver to leave the next screw", 4f);
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void Arriving_at_the_left_station_teaches_the_endoscope_through_to_the_lever_and_out()
    {
        steps.WaitForGameplay();
        RingTheBell();

        // The left station: the endoscope lesson, with the tool shown in the bar.
        steps.GoTo("Left Station");
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_ENDOSCOPE_START && Panel.IsTextShown
            && Tuto._textTuto!.text == Hint("TUTO_ENDOSCOPE_START"), "the endoscope lesson", 6f);
        Assert.True(game.Find("Endoscope Icon").activeInHierarchy);
        Assert.True(WorkshopSteps.Inputs.LockInteractivity);

        // Into the pipe: the lesson lets the world go again and moves on once the probe drives.
        game.Drag(game.ScreenPointOf("Endoscope Icon"), game.ScreenPointOf(game.Find<ItemTarget>("Endoscope Entrance").transform.position), 20);
        game.StepUntil(() => EndoscopeEntrence.IsActive, "the endoscope to go in", 3f);
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_ENDOSCOPE_MOVE && Tuto._textTuto!.text == Hint("TUTO_ENDOSCOPE_MOVE"), "the driving step", 8f);
        Assert.False(WorkshopSteps.Inputs.LockInteractivity);

        // The first stop moves it on; forward to the inner lever and a tap on it through the pad.
        var inside = EngineObject.FindAll<EndoscopeScene>(true).Single();
        var path = inside.endoController!;

        // At the fork the pad swells its look stick while the hint holds the input.
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_ENDOSCOPE_INTERMEDIAIRE, "the fork step", 8f);
        var well = game.Find("Look Stick Well").transform;
        var rest = well.localScale.x;
        var widest = rest;
        game.StepUntil(() =>
        {
            widest = MathF.Max(widest, well.localScale.x);
            return !WorkshopSteps.Inputs.LockInput;
        }, "the fork hint", 4f);
        Assert.True(widest > rest * 1.2f, "the look stick swells");
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_ENDOSCOPE_INTERMEDIAIRE && !CameraEndoscope._onMove && path.CurrentPoint == 1
            && !WorkshopSteps.Inputs.LockInput, "the first stop's step", 8f);
        var forward = game.ScreenPointOf("Forward Button");
        game.Press(forward);
        game.StepUntil(() => path.CurrentPoint == 2 && !CameraEndoscope._onMove, "the camera to reach the lever", 8f);
        game.Release(forward);
        game.Step(3);
        var lever = game.Find<PushObject>("Inner Lever");
        game.StepUntil(() => lever._interactable, "the inner lever to be shown", 2f);
        var filming = inside.endoCamera!;
        var pixel = filming.WorldToScreenPoint(lever.transform.TransformPoint(new Vector3(0f, 0.2f, 0f)));
        var screen = game.Find<EndoscopeScreen>("Pad Screen").transform;
        game.Click(game.ScreenPointOf(screen.TransformPoint(new Vector3((pixel.x / filming.pixelWidth) - 0.5f, (pixel.y / filming.pixelHeight) - 0.5f, 0f))));
        game.StepUntil(() => InfoBox._infoBoxEnabled, "the lever's line", 3f);
        game.CloseDialogue();

        // The last step: a tap on the endoscope's icon takes it out and ends the lesson.
        game.StepUntil(() => Tuto._step == Tuto.TUTO_STEP.TUTO_ENDOSCOPE_END && InfoBox._infoBoxEnabled, "the lesson's last step and its box", 6f);
        game.CloseDialogue();
        game.StepUntil(() => Tuto._textTuto!.text == Hint("TUTO_ENDOSCOPE_END"), "the last step's text", 4f);
        game.Click(game.ScreenPointOf("Endoscope Icon"));
        game.StepUntil(() => !EndoscopeEntrence.IsActive, "the endoscope to come out", 3f);
        game.StepUntil(() => !Tuto._isTuto && !WorkshopSteps.Inputs.LockPinch && !WorkshopSteps.Inputs.LockInput, "the lesson to let go", 6f);
        Assert.Empty(game.Complaints());
    }

    [Fact]
    public void The_printers_first_copy_of_the_gear_says_where_it_goes()
    {
        steps.WaitForGameplay();
        steps.SolvePuzzle();
        game.Drag(steps.SlotOf(WorkshopSteps.Gear), game.ScreenPointOf("Printer Icon"), 20);
        game.StepUntil(() => WorkshopSteps.Inventory.CountOf(WorkshopSteps.Gear) == 2, "the copy to land", 8f);
        var line = GameManager.GetSentenceTranslate()!.GetSentenceTranslatedByID("TUTOR_PRINTER_COPY")!;
        Assert.NotEqual("", line);
        game.StepUntil(() => InfoBox._infoBoxEnabled && HUDManager.GetInfoBox()!.InfoText!.text == line, "the printer's line", 4f);
        game.CloseDialogue();
        Assert.Empty(game.Complaints());
    }
}
