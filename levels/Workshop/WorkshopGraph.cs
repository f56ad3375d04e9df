using Platform.Hosting;
using Platform.Audio;
using ZizizAdizirireraDedozoz.Endoscope;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Inventory;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Objects.Puzzle;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;
using static ZizizAdizirireraDedozoz.Levels.LevelGraph;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// The Workshop's level graph, built with the editing operations as the graph editor would.
/// References name scene objects, so stand-ins of the same names are enough.
/// </summary>
public static class WorkshopGraph
{
    public const string ComponentId = "workshop.graph.nodal-interaction-system";

    // Rows of localisation/Demo.csv.
    public const int GreetingRow = 13;
    public const int KeyholeRow = 23;
    public const float HatchOpenAngle = 100f;
    public const int KeyItem = 0;
    public const string AmbientLabel = "ambient";
    public const string EndoscopeEntranceName = "Endoscope Entrance";
    public const string InnerLeverName = "Inner Lever";
    public const string AxleName = "Axle";
    public const int EndoscopePathPoints = 5;
    public const int InnerLeverPoint = 2;
    public const int InnerLeverRow = 24;
    public const int InnerLeverCheckpoint = 2;
    public const string PuzzleBoardName = "Puzzle Board";
    public const string PuzzleButtonName = "Puzzle Button";
    public const int GearItem = 1;
    public const int PuzzleCheckpoint = 1;
    public const int GearDownAction = 0;
    public const int ScrewCount = 4;
    public const string ScrewPanelName = "Screw Panel";
    public const float PanelDrop = -0.12f;
    public static readonly string[] AmbientSources = { "Ambient Hum", "Ambient Ticks", "Ambient Creak" };

    public const float AxleGears = 2f;
    public static readonly string[] AxleGearNames = { "Axle Gear A", "Axle Gear B" };
    public const string AxleSpinName = "Axle Spin";
    public const string AxleSpinClip = "AxleSpin";
    public const string MotorName = "Machine Motor";
    public const string FilmScreenName = "Film Screen";
    public const float MachineRunSeconds = 5f;

    public const string TutorialBellName = "Tutorial Bell";
    public const string TutorialRelayName = "Tutorial Relay";
    public const int KeyFreeFlag = 1;
    public const int KeyTakenFlag = 2;
    public const int EndoscopeMovedFlag = 3;
    public const int EndoscopeDoneFlag = 4;
    public const string LeftStationName = "Left Station";
    public const string PanelStationName = "Panel Station";
    public const string ScrewShortcutName = "Screw Shortcut";
    public const string EndoscopeIconName = "Endoscope Icon";
    public const int PrinterRow = 25;
    public const int PanelDownRow = 34;
    public const int AxleJammedRow = 40;
    public const int AxleOneMoreRow = 41;
    public const float DialSolvedAngle = 270f;
    public const float SliderEndUnits = 0.23f;
    public const float DoorRise = 0.184f;
    public const string PartsDoorName = "Parts Small Door";
    public const string ToolsBarName = "Tools Bar";
    public const int PrinterTool = 1;

    public static NodalInteractionSystem Build()
    {
        var (graph, b) = LevelGraph.Start("Interaction Graph");
        var table = Ref<SentenceTranslate>("Managers");
        var machine = Ref<Machine>("Managers");
        var state = Ref<GameState>("Cutscene Rig");
        var dial = Ref<RotatableObject>("Parts Dial");
        var slider = Ref<TranslatableObject>("Parts Slider");
        var key = Ref<PickableObject>("Brass Key");
        var keyhole = Ref<ItemTarget>("Keyhole");
        var hatch = Ref<RotatableObject>("Hatch Hinge");

        // The level starts: greet, lock the key until the dial and slider are solved, start the ambience.
        var start = b.Add(new OnStartNode());
        var greet = b.Line(table, GreetingRow, "BOX_WELCOME");
        var lockKey = b.Add(new SetInteractableObjNode { _value = false });
        lockKey._target.Assign(key);
        b.Link(start.actOnActive!, greet.actNode!).Link(start.actOnActive!, lockKey.actNode!);

        // The dial's last check raises a story flag; with the slider at its end it frees the key.
        var dialNode = b.Add(new RotatableNode());
        dialNode._source.Assign(dial);
        for (var i = 0; i < 3; i++)
            b.AddLayer(dialNode.actCheck!, "Check " + i);
        var dialFlag = b.Flag(machine, 0);
        var sliderNode = b.Add(new TranslatableNode());
        sliderNode._source.Assign(slider);
        var both = b.Add(new AndNode());
        var freeKey = b.Add(new SetInteractableObjNode { _value = true, _activeNow = true });
        freeKey._target.Assign(key);
        b.Link(dialNode.actCheck!, 2, dialFlag.actNode!).Link(dialNode.actCheck!, 2, both.actNode!)
            .Link(sliderNode.actFinal!, both.actNode!).Link(both.actStart!, freeKey.actNode!);

        // The key in the keyhole opens the hatch, speaks and marks the checkpoint.
        var keyholeNode = b.Add(new ItemTargetNode());
        keyholeNode._source.Assign(keyhole);
        b.AddLayer(keyholeNode.actStart!, "Brass key");
        var openHatch = b.Add(new AutoMoveObjectNode { _value = HatchOpenAngle, _duration = 1.2f });
        openHatch._target.Assign(hatch);
        var save = b.SaveCheckpoint(state, 0);
        var opened = b.Line(table, KeyholeRow, "HUD_KEYHOLE_OPEN");
        b.Link(keyholeNode.actStart!, 0, openHatch.actNode!).Link(keyholeNode.actStart!, 0, save.actNode!)
            .Link(keyholeNode.actStart!, 0, opened.actNode!);

        // Replay of that checkpoint: the hatch open, the key taken and used, and the parts panel as
        // the player left it: the dial at its last check, the slider at its end
        // with the small door up.
        var load = b.LoadCheckpoint(state, 0);
        var takeKey = b.Add(new PickableNode());
        takeKey._source.Assign(key);
        var useKey = b.Add(new SetItemHUDNode { _idMode = 1, _idItem = KeyItem });
        var dialBack = b.Add(new AutoMoveObjectNode { _value = DialSolvedAngle, _duration = 0f });
        dialBack._target.Assign(dial);
        var sliderBack = b.Add(new AutoMoveObjectNode { _value = SliderEndUnits, _duration = 0f });
        sliderBack._target.Assign(slider);
        var doorUp = b.Add(new AutoMoveGONode { _moveTo = true, _translationMove = true, _axis = Axis.UP, _value = DoorRise, _speed = 10f });
        doorUp._sceneObject.Assign(new SceneObject(PartsDoorName));
        b.Link(load.actOnActive!, openHatch.actNode!).Link(load.actOnActive!, takeKey.actNode!).Link(load.actOnActive!, useKey.actNode!)
            .Link(load.actOnActive!, dialBack.actNode!).Link(load.actOnActive!, sliderBack.actNode!).Link(load.actOnActive!, doorUp.actNode!);

        // Ambience: one of three sounds at random, each cycle using all three, a pause between.
        RandomCycle.Add(b, start.actOnActive!, AmbientLabel, AmbientSources, 6f, i =>
        {
            var sound = b.Add(new PlayAudioNode());
            sound._audioSource.Assign(Ref<AudioSource>(AmbientSources[i]));
            return (sound.actNode!, sound.actFinal!);
        });

        // The endoscope: the inner path's third stop shows the lever that only the pad reaches;
        // pulled, it frees the axle, says so and marks checkpoint 2, whose replay frees it again.
        var endoscope = b.Add(new EndoscopeNode());
        endoscope._endoscopeEntrence.Assign(Ref<EndoscopeEntrence>(EndoscopeEntranceName));
        for (var i = 0; i < EndoscopePathPoints; i++)
            b.AddLayer(endoscope.actCheck!, "Point " + i);
        var innerLever = Ref<PushObject>(InnerLeverName);
        var showLever = b.Add(new SetInteractableObjNode { _value = true, _activeNow = true });
        showLever._target.Assign(innerLever);
        b.Link(endoscope.actCheck!, InnerLeverPoint, showLever.actNode!);
        var leverNode = b.Add(new PushNode());
        leverNode._source.Assign(innerLever);
        var freeAxle = b.Add(new SetBlockItemTargetNode { _value = false });
        freeAxle._target.Assign(Ref<ItemTarget>(AxleName));
        var clicked = b.Line(table, InnerLeverRow, "ENDO_LEVER_PULLED");
        var saveLever = b.SaveCheckpoint(state, InnerLeverCheckpoint);
        b.Link(leverNode.actFinal!, freeAxle.actNode!).Link(leverNode.actFinal!, clicked.actNode!).Link(leverNode.actFinal!, saveLever.actNode!);
        var loadLever = b.LoadCheckpoint(state, InnerLeverCheckpoint);
        b.Link(loadLever.actOnActive!, freeAxle.actNode!);

        // The puzzle board under the top station: solved, it gives the gear and marks checkpoint 1;
        // its button drops the gear tile one row by the board's scripted move.
        var board = Ref<PuzzleSystem>(PuzzleBoardName);
        var boardNode = b.Add(new PuzzleSystemNode());
        boardNode._source.Assign(board);
        var giveGear = b.Add(new SetItemHUDNode { _idMode = 0, _idItem = GearItem });
        var savePuzzle = b.SaveCheckpoint(state, PuzzleCheckpoint);
        // Solved once: the board is switched off, which locks its pieces (a solved board would otherwise
        // start a victory, and give another gear, at every later release).
        var lockBoard = b.Add(new SetActiveComponentNode { _idComponent = 1, _isSet = true, _value = false });
        lockBoard._sceneObject.Assign(board.sceneObject);
        // The printer is owned from here: its icon joins the tools bar with the gear it can copy, by its
        // own arrival animation.
        var printerIcon = b.Add(new SetToolsHUDNode { _idTools = PrinterTool, _value = true });
        printerIcon._toolsHUD.Assign(Ref<ToolsHUD>(ToolsBarName));
        b.Link(boardNode.actStart!, giveGear.actNode!).Link(boardNode.actStart!, savePuzzle.actNode!)
            .Link(boardNode.actStart!, lockBoard.actNode!).Link(boardNode.actStart!, printerIcon.actNode!);
        var puzzleButton = b.Add(new PushNode());
        puzzleButton._source.Assign(Ref<PushObject>(PuzzleButtonName));
        var gearDown = b.Add(new PuzzleInteractionNode { _actionID = GearDownAction });
        gearDown._target.Assign(board);
        b.Link(puzzleButton.actStart!, gearDown.actNode!);
        var loadPuzzle = b.LoadCheckpoint(state, PuzzleCheckpoint);
        var gearBack = b.Add(new SetItemHUDNode { _idMode = 0, _idItem = GearItem, _openItemGUI = false });
        b.Link(loadPuzzle.actOnActive!, gearBack.actNode!).Link(loadPuzzle.actOnActive!, lockBoard.actNode!);

        // The tutorial, started by the bell on the table: its start chain rings the bell's select,
        // which runs the walkthrough; the freed key, the key taken and the key used move it on.
        var bellNode = b.Add(new PushNode());
        bellNode._source.Assign(Ref<PushObject>(TutorialBellName));
        var tutoStart = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_START });
        var tutoWalk = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.MOVE_CAMERA });
        var tutoEnd = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_END });
        // The end only for a player who rang the bell, once the keyhole's own line is closed.
        var tutoDone = b.Add(new AndNode());
        // The start chain raises the relay's select once its box is closed, then hides and switches off
        // the panel: the walkthrough waits for that. (The bell's own select is the player's press.)
        var relayNode = b.Add(new PushNode());
        relayNode._source.Assign(Ref<PushObject>(TutorialRelayName));
        var afterStart = b.Add(new DelayNode { _delayAmount = 1.5f });
        b.Link(bellNode.actStart!, tutoStart.actNode!).Link(relayNode.actSelect!, afterStart.actNode!).Link(afterStart.actOnActive!, tutoWalk.actNode!)
            .Link(bellNode.actStart!, tutoDone.actNode!).Link(opened.actFinal!, tutoDone.actNode!)
            .Link(tutoDone.actStart!, tutoEnd.actNode!);
        var keyFree = b.Flag(machine, KeyFreeFlag);
        b.Link(both.actStart!, keyFree.actNode!);
        var keyTakenNode = b.Add(new PickableNode());
        keyTakenNode._source.Assign(key);
        var keyTaken = b.Flag(machine, KeyTakenFlag);
        b.Link(keyTakenNode.actStart!, keyTaken.actNode!);

        // The hatch panel: once the screwdriver has left each of its four undone screws, it drops.
        var panelFree = b.Add(new AndNode());
        for (var i = 1; i <= ScrewCount; i++)
        {
            var screwNode = b.Add(new ScrewdriverNode());
            screwNode._target.Assign(Ref<ItemTarget>("Screw " + i));
            b.Link(screwNode.actFinal!, panelFree.actNode!);
        }

        var panelDrop = b.Add(new AutoMoveGONode { _moveTo = true, _translationMove = true, _axis = Axis.UP, _value = PanelDrop, _speed = 2f });
        panelDrop._sceneObject.Assign(new SceneObject(ScrewPanelName));
        b.Link(panelFree.actStart!, panelDrop.actNode!);
        // The recess it leaves is empty: the line points on to the board at the top.
        var panelDown = b.Line(table, PanelDownRow, "PANEL_DOWN");
        b.Link(panelFree.actStart!, panelDown.actNode!);

        // The finale: the axle takes both gears (the puzzle's and the printer's copy), counted on its
        // own graph number. The first shows on the axle; the second runs the machine (the axle turns,
        // the motor hums, the film speeds up), then the closing cutscene leads to the chapter screen.
        var axle = Ref<ItemTarget>(AxleName);
        var axleNode = b.Add(new ItemTargetNode());
        axleNode._source.Assign(axle);
        b.AddLayer(axleNode.actStart!, "Gear");
        var countGear = b.Add(new SetValueNode { _isRelatif = true, _value = 1f });
        countGear._target.Assign(axle);
        var firstGear = b.Add(new ComparatorValueNode { _idComparator = 4, _value = 1f });
        firstGear._target.Assign(axle);
        var secondGear = b.Add(new ComparatorValueNode { _idComparator = 4, _value = AxleGears });
        secondGear._target.Assign(axle);
        var showFirst = b.Add(new SetActiveGONode { _value = true });
        showFirst._sceneObject.Assign(new SceneObject(AxleGearNames[0]));
        var showSecond = b.Add(new SetActiveGONode { _value = true });
        showSecond._sceneObject.Assign(new SceneObject(AxleGearNames[1]));
        b.Link(axleNode.actStart!, 0, countGear.actNode!).Link(countGear.actOnActive!, firstGear.actNode!)
            .Link(countGear.actOnActive!, secondGear.actNode!).Link(firstGear.actStart!, showFirst.actNode!)
            .Link(secondGear.actStart!, showSecond.actNode!);
        // A gear tried on the axle while the inner lever still holds it: the line points to the pipe.
        // The first gear on: the line says a second one is wanted and where it comes from.
        var jammed = b.Line(table, AxleJammedRow, "AXLE_JAMMED");
        var oneMore = b.Line(table, AxleOneMoreRow, "AXLE_ONE_MORE", oneShot: true);
        b.Link(axleNode.actFinal!, jammed.actNode!).Link(firstGear.actStart!, oneMore.actNode!);

        var spin = b.Add(new PlayAnimationNode { _clipName = AxleSpinClip });
        spin._animation.guid = "&" + AxleSpinName;
        var motor = b.Add(new AudioSourceConfigNode { _loop = true, _volume = 0.5f, _pitch = 0.7f, _playAudio = true });
        motor._audioSource.guid = "&" + MotorName;
        motor._audioClip.guid = "§audio/ambient_hum.wav";
        var film = b.Add(new PlayVideoNode { _speed = 2f });
        film._videoPlayer.guid = "&" + FilmScreenName;
        var runFor = b.Add(new DelayNode { _delayAmount = MachineRunSeconds });
        var closing = b.Add(new PlayCutsceneNode { _cutsceneName = Cutscene.OutroName });
        closing._animator.guid = "&Cutscene Rig";
        // While it runs, nothing else is to be done: both bars and the cursor leave.
        var hudAway = b.Add(new SetShowHUDNode { _valueToolsHUD = false, _valueItemsHUD = false, _valueCursor = false });
        b.Link(secondGear.actStart!, hudAway.actNode!);
        b.Link(secondGear.actStart!, spin.actNode!).Link(secondGear.actStart!, motor.actNode!)
            .Link(secondGear.actStart!, film.actNode!).Link(secondGear.actStart!, runFor.actNode!)
            .Link(runFor.actOnActive!, closing.actNode!);

        // The tools lessons, for a player who rang the bell: the screwdriver's on arriving at the panel
        // station once the hatch is open (the walkthrough's end box is closed by then), the endoscope's
        // on arriving at the left station. Each And forgets its inputs once it fires, so a lesson runs
        // once; leaving the station forgets the arrival.
        var panelStation = b.Add(new ViewpointInteractiveNode());
        panelStation._source.Assign(Ref<ViewPoint>(PanelStationName));
        var screwLesson = b.Add(new AndNode { _resetIfTrue = true });
        var tutoScrew = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_SCREWDRIVER_START });
        b.Link(bellNode.actStart!, screwLesson.actNode!).Link(keyholeNode.actStart!, 0, screwLesson.actNode!)
            .Link(panelStation.actStart!, screwLesson.actNode!).Link(panelStation.actFinal!, screwLesson.resetValueNode!)
            .Link(screwLesson.actStart!, tutoScrew.actNode!);
        // The lesson ends with the first screw undone: its chain keeps the screwdriver's slot off
        // until then, so the other screws wait for the end step.
        var anyScrew = b.Add(new RelayNode());
        for (var i = 1; i <= ScrewCount; i++)
        {
            var lessonScrew = b.Add(new ScrewdriverNode());
            lessonScrew._target.Assign(Ref<ItemTarget>("Screw " + i));
            b.Link(lessonScrew.actFinal!, anyScrew.actNode!);
        }

        var screwLessonDone = b.Add(new AndNode { _resetIfTrue = true });
        var tutoScrewEnd = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_SCREWDRIVER_END });
        b.Link(screwLesson.actStart!, screwLessonDone.actNode!).Link(anyScrew.actOnActive!, screwLessonDone.actNode!)
            .Link(screwLessonDone.actStart!, tutoScrewEnd.actNode!);

        var leftStation = b.Add(new ViewpointInteractiveNode());
        leftStation._source.Assign(Ref<ViewPoint>(LeftStationName));
        var endoLesson = b.Add(new AndNode { _resetIfTrue = true });
        var tutoEndo = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_ENDOSCOPE_START });
        b.Link(bellNode.actStart!, endoLesson.actNode!).Link(leftStation.actStart!, endoLesson.actNode!)
            .Link(leftStation.actFinal!, endoLesson.resetValueNode!).Link(endoLesson.actStart!, tutoEndo.actNode!);
        // The lesson's chain reads two story flags: the probe's first stop, then the inner lever, raised
        // once its line is closed so that the lesson's last box does not meet it.
        var endoMoved = b.Flag(machine, EndoscopeMovedFlag);
        var endoDone = b.Flag(machine, EndoscopeDoneFlag);
        b.Link(endoscope.actCheck!, 1, endoMoved.actNode!).Link(clicked.actFinal!, endoDone.actNode!);

        // The printer's first copy of the gear: a line says where the second gear goes.
        var printed = b.Add(new PrinterNode { _idItem = GearItem });
        var printedLine = b.Line(table, PrinterRow, "TUTOR_PRINTER_COPY", oneShot: true);
        b.Link(printed.actFinal!, printedLine.actNode!);

        // The machine starts: an endoscope still in the pipe is taken out before the closing cutscene.
        var closeEndoscope = b.Add(new CloseToolsNode());
        closeEndoscope._toolSlot.Assign(Ref<EndoscopeSlot>(EndoscopeIconName));
        b.Link(secondGear.actStart!, closeEndoscope.actNode!);

        // A replayed puzzle puts the printer's icon in the bar at once, without its arrival, and the
        // board's pieces where the player solved it.
        var printerBack = b.Add(new SetToolsHUDNode { _idTools = PrinterTool });
        printerBack._toolsHUD.Assign(Ref<ToolsHUD>(ToolsBarName));
        var solvedLayout = b.Add(new PuzzleSolvedLayoutNode());
        solvedLayout._target.Assign(board);
        b.Link(loadPuzzle.actOnActive!, printerBack.actNode!).Link(loadPuzzle.actOnActive!, solvedLayout.actNode!);

        // Once a first screw is undone, the panel station shows the screw shortcut: the screwdriver's
        // picture dragged straight onto a screw opens it, and a tap on it later goes back to that screw.
        var shortcutReady = b.Add(new AndNode());
        var showShortcut = b.Add(new SetActiveGONode { _value = true });
        showShortcut._sceneObject.Assign(new SceneObject(ScrewShortcutName));
        var hideShortcut = b.Add(new SetActiveGONode { _value = false });
        hideShortcut._sceneObject.Assign(new SceneObject(ScrewShortcutName));
        b.Link(anyScrew.actOnActive!, shortcutReady.actNode!).Link(panelStation.actStart!, shortcutReady.actNode!)
            .Link(shortcutReady.actStart!, showShortcut.actNode!).Link(panelStation.actFinal!, hideShortcut.actNode!);

        // Laid out on a grid for the graph editor, in list order.
        return LevelGraph.LaidOut(graph);
    }
}
