using Platform.Audio;
using Platform.Hosting;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;
using static ZizizAdizirireraDedozoz.Levels.LevelGraph;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// The Annex's level graph: a pump room between the workshop and the tower. The valve opens the
/// water, a spare fuse goes into the fuse box, the spring plunger primes the pump and a swing of the
/// floating flywheel starts it; the closing cutscene leaves for the tower. The tutorial teaches the
/// turn, the drop and the swing on the way.
/// </summary>
public static class AnnexGraph
{
    public const string ComponentId = "annex.graph.nodal-interaction-system";

    // Rows of localisation/Demo.csv.
    public const int ValveOpenRow = 26;
    public const int FuseSetRow = 27;
    public const int PrimedRow = 28;

    // Story flags of the Managers' table (event 1).
    public const int ValveOpenFlag = 0;
    public const int FuseSetFlag = 1;
    public const int PrimedFlag = 2;

    public const int FuseItem = 2;
    public const int FuseCheckpoint = 0;
    public const int PrinterTool = 1;
    public const int ValveOpenCheck = 1;
    public const float ValveOpenAngle = 240f;
    public const float PistonRise = 0.3f;
    public const float PumpRunSeconds = 2f;

    public const string ValveName = "Valve Wheel";
    public const string FuseName = "Spare Fuse";
    public const string SocketName = "Fuse Socket";
    public const string PlacedFuseName = "Placed Fuse";
    public const string PlungerName = "Spring Plunger";
    public const string PistonName = "Pressure Piston";
    public const string FlywheelName = "Flywheel";
    public const string MotorName = "Pump Motor";
    public const string ImpellerName = "Impeller";
    public const string ImpellerClip = "AnnexImpeller";
    public const string PlungerStationName = "Plunger Station";
    public const string FlywheelStationName = "Flywheel Station";

    public static NodalInteractionSystem Build()
    {
        var (graph, b) = LevelGraph.Start("Interaction Graph");
        var table = Ref<SentenceTranslate>("Managers");
        var machine = Ref<Machine>("Managers");
        var state = Ref<GameState>("Cutscene Rig");
        var cutscene = Ref<Cutscene>("Cutscene Camera");
        var valve = Ref<RotatableObject>(ValveName);
        var fuse = Ref<PickableObject>(FuseName);
        var piston = Ref<TranslatableObject>(PistonName);
        var plungerStation = Ref<ViewPoint>(PlungerStationName);
        var flywheelStation = Ref<ViewPoint>(FlywheelStationName);
        var toolsBar = Ref<ToolsHUD>("Tools Bar");

        // The printer came from the workshop; its bar shows once the water runs.
        var start = b.Add(new OnStartNode());
        b.Add(new CommentNode { commentText = "Annex: valve, fuse, plunger, flywheel; the tutorial teaches the turn, the drop and the swing." });
        var printerIcon = b.Add(new SetToolsHUDNode { _idTools = PrinterTool });
        printerIcon._toolsHUD.Assign(toolsBar);
        b.Link(start.actOnActive!, printerIcon.actNode!);

        // A fresh start shuts every station (only the valve, which the first lesson opens, is to be
        // done) and runs the turning lesson: its box, then the valve station opens and the camera goes
        // there; the lesson waits for the valve's flag. A resumed level (the fuse in hand, the stations
        // as the replay left them) enters the drop lesson part-way, at its second text, and shows the
        // tools bar again.
        var afterIntro = b.Add(new AfterIntroNode());
        afterIntro._cutscene.Assign(cutscene);
        var lockAll = b.Add(new SetLockViewpointNode { _allVP = true, _value = true });
        var rotateLesson = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.DB_BEFORE_ROTATE });
        var dropLesson = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.DROP_OBJECT });
        var showTools = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.ENABLE_SHOW_TOOLS_HUD });
        b.Link(afterIntro.actStart!, lockAll.actNode!).Link(afterIntro.actStart!, rotateLesson.actNode!)
            .Link(afterIntro.actFinal!, dropLesson.actNode!).Link(afterIntro.actFinal!, showTools.actNode!);

        // The valve's last notch: the water runs (the impeller follows the wheel by itself), the
        // lesson's flag is raised, every station opens but the plunger's and the flywheel's, and a
        // line points at the spare fuse.
        var valveNode = b.Add(new RotatableNode());
        valveNode._source.Assign(valve);
        for (var i = 0; i < 2; i++)
            b.AddLayer(valveNode.actCheck!, "Notch " + i);
        // The impeller starts with the first touch of the wheel; from then its speed follows the opening.
        var impeller = b.Add(new PlayAnimationNode { _clipName = ImpellerClip });
        impeller._animation.guid = "&" + ImpellerName;
        b.Link(valveNode.actSelect!, impeller.actNode!);
        var unlockAll = b.Add(new SetLockViewpointNode { _allVP = true, _value = false });
        var valveDone = b.Add(new SetInteractableObjNode { _value = false });
        valveDone._target.Assign(valve);
        var valveLine = b.Line(table, ValveOpenRow, "ANNEX_VALVE_OPEN");
        b.Link(valveNode.actCheck!, ValveOpenCheck, b.Flag(machine, ValveOpenFlag).actNode!)
            .Link(valveNode.actCheck!, ValveOpenCheck, unlockAll.actNode!)
            .Link(valveNode.actCheck!, ValveOpenCheck, b.Lock(plungerStation, true).actNode!)
            .Link(valveNode.actCheck!, ValveOpenCheck, b.Lock(flywheelStation, true).actNode!)
            .Link(valveNode.actCheck!, ValveOpenCheck, valveDone.actNode!)
            .Link(valveNode.actCheck!, ValveOpenCheck, valveLine.actNode!)
            .Link(valveLine.actFinal!, showTools.actNode!);
        // The lesson leaves the step-back gesture locked: once its line is read, every lock is let go
        // (a pad's Cancel would not leave the valve otherwise).
        var freeInput = b.Add(new SetLockNode { _all = true, _valueAll = false });
        b.Link(valveLine.actFinal!, freeInput.actNode!);

        // The spare fuse taken: the checkpoint, and the drop lesson from its start (find the fuse
        // box's station, then drop the fuse; the fuse's slot pulses meanwhile).
        var fuseNode = b.Add(new PickableNode());
        fuseNode._source.Assign(fuse);
        var save = b.SaveCheckpoint(state, FuseCheckpoint);
        var findLesson = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.FIND_AREA_CUT });
        b.Link(fuseNode.actStart!, save.actNode!).Link(fuseNode.actStart!, findLesson.actNode!);

        // Replay of that checkpoint: the valve open, the stations as it left them, the fuse in the bar.
        var load = b.LoadCheckpoint(state, FuseCheckpoint);
        var valveBack = b.Add(new AutoMoveObjectNode { _value = ValveOpenAngle, _duration = 0.5f });
        valveBack._target.Assign(valve);
        var takeFuse = b.Add(new PickableNode());
        takeFuse._source.Assign(fuse);
        b.Link(load.actOnActive!, impeller.actNode!).Link(load.actOnActive!, valveBack.actNode!).Link(load.actOnActive!, b.Flag(machine, ValveOpenFlag).actNode!)
            .Link(load.actOnActive!, unlockAll.actNode!).Link(load.actOnActive!, b.Lock(plungerStation, true).actNode!)
            .Link(load.actOnActive!, b.Lock(flywheelStation, true).actNode!).Link(load.actOnActive!, valveDone.actNode!)
            .Link(load.actOnActive!, takeFuse.actNode!);

        // The fuse box answers only while an item is dragged at its station. The fuse in place lights
        // up, the pressure piston rises by itself, the lesson's panel goes, and the plunger opens.
        var socketNode = b.Add(new ItemTargetNode());
        socketNode._source.Assign(Ref<ItemTarget>(SocketName));
        b.AddLayer(socketNode.actStart!, "Fuse");
        var showFuse = b.Add(new SetActiveGONode { _value = true });
        showFuse._sceneObject.Assign(new SceneObject(PlacedFuseName));
        var pressure = b.Add(new AutoMoveObjectNode { _value = PistonRise, _duration = 1.5f });
        pressure._target.Assign(piston);
        var lessonAway = b.Add(new SetShowTutoNode { _showTuto = false });
        var fuseLine = b.Line(table, FuseSetRow, "ANNEX_FUSE_SET");
        b.Link(socketNode.actStart!, 0, showFuse.actNode!).Link(socketNode.actStart!, 0, b.Flag(machine, FuseSetFlag).actNode!)
            .Link(socketNode.actStart!, 0, pressure.actNode!).Link(socketNode.actStart!, 0, lessonAway.actNode!)
            .Link(socketNode.actStart!, 0, b.Lock(plungerStation, false).actNode!).Link(socketNode.actStart!, 0, fuseLine.actNode!);

        // The spring plunger, pulled down to its end and let go, springs back to the top (pumping the
        // bellows and the gauge on its way) and raises its start: the pump is primed, the flywheel opens.
        var plungerNode = b.Add(new TranslatableNode());
        plungerNode._source.Assign(Ref<TranslatableObject>(PlungerName));
        var primedLine = b.Line(table, PrimedRow, "ANNEX_PRIMED");
        var primedOnce = b.Add(new AndNode { _resetIfTrue = true });
        b.Link(plungerNode.actStart!, primedOnce.actNode!).Link(primedOnce.actStart!, b.Flag(machine, PrimedFlag).actNode!)
            .Link(primedOnce.actStart!, b.Lock(flywheelStation, false).actNode!).Link(primedOnce.actStart!, primedLine.actNode!);

        // Arriving at the flywheel: the swing lesson (the stations stay shut while it runs, until
        // the wheel has swung half a turn).
        var flywheelArrive = b.Add(new ViewpointInteractiveNode());
        flywheelArrive._source.Assign(flywheelStation);
        var swingLesson = b.Add(new AndNode { _resetIfTrue = true });
        var tutoSwing = b.Add(new SetShowTutoNode { _showTuto = true, _step = Tuto.TUTO_STEP.TUTO_AGRAV_START });
        b.Link(flywheelArrive.actStart!, swingLesson.actNode!).Link(swingLesson.actStart!, tutoSwing.actNode!);

        // The flywheel past half a turn starts the pump: the motor hums, the bars leave, then the
        // closing cutscene, whose end leaves for the tower.
        var flywheelNode = b.Add(new RotatableNode());
        flywheelNode._source.Assign(Ref<RotatableObject>(FlywheelName));
        b.AddLayer(flywheelNode.actCheck!, "Half turn");
        var motor = b.Add(new AudioSourceConfigNode { _loop = true, _volume = 0.5f, _pitch = 0.9f, _playAudio = true });
        motor._audioSource.Assign(Ref<AudioSource>(MotorName));
        motor._audioClip.guid = "§audio/ambient_hum.wav";
        var hudAway = b.Add(new SetShowHUDNode { _valueToolsHUD = false, _valueItemsHUD = false, _valueCursor = false });
        var runFor = b.Add(new DelayNode { _delayAmount = PumpRunSeconds });
        var closing = b.Add(new PlayCutsceneNode { _cutsceneName = Cutscene.OutroName });
        closing._animator.guid = "&Cutscene Rig";
        b.Link(flywheelNode.actCheck!, 0, motor.actNode!).Link(flywheelNode.actCheck!, 0, hudAway.actNode!)
            .Link(flywheelNode.actCheck!, 0, runFor.actNode!).Link(runFor.actOnActive!, closing.actNode!);

        // Laid out on a grid for the graph editor, in list order.
        return LevelGraph.LaidOut(graph);
    }
}
