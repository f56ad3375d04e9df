using System.Text.Json.Nodes;
using Platform.Animation;
using Platform.Audio;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Video;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Viewpoints;
using Animation = Platform.Animation.Animation;
using static ZizizAdizirireraDedozoz.Levels.LevelGraph;

namespace ZizizAdizirireraDedozoz.Levels;

/// <summary>
/// The Tower's level graph, built with the editing operations. The opening
/// plays a film; the console button raises the flag, rings the bell, opens the gate, shows the
/// player the cog up close and back, flies round the crown, then plays the closing cutscene with
/// the end screen. Beside it, a bolt, a crank and a lamp make a small side lock; the tower's
/// windows light at random.
/// </summary>
public static class TowerGraph
{
    public const string ComponentId = "tower.graph.nodal-interaction-system";
    public const string CapRendererId = "tower.console.button.cap.mesh-renderer";
    public const float GateRise = 1.0f;
    public const float CloseLook = 2.0f;
    public const float BackOut = 1.5f;
    public const string CounterweightName = "Gate Counterweight";
    public const string PitName = "Counterweight Pit";
    public const string CrownCutscene = "CROWN";
    public const string WindowsLabel = "windows";
    public const float WindowDelay = 2f;
    public static readonly string[] WindowNames = { "Tower Window 0", "Tower Window 1", "Tower Window 2" };
    public const string BoltName = "Tower Bolt";
    public const string HintName = "Tower Hint";
    public const string CrankName = "Tower Crank";
    public const string BoltLampName = "Bolt Lamp";
    public const int BaseCheckpoint = 0;
    public const float BoltEnd = 0.6f;

    public static NodalInteractionSystem Build()
    {
        var (graph, b) = LevelGraph.Start("Tower Graph");
        var button = Ref<PushObject>("Tower Button");
        var spySwitch = Ref<PushObject>("Spy Switch");
        var closeStation = Ref<ViewPoint>("Close Station");
        var home = Ref<ViewPoint>("Tower Base Station");
        var film = Ref<VideoPlayer>("Tower Film");
        var machine = Ref<Machine>("Managers");
        var audio = Ref<AudioManager>("Managers");
        var mainController = Ref<CameraController>("Main Camera");
        var state = Ref<GameState>("Cutscene Rig");
        var cutsceneAnimator = Ref<Animator>("Cutscene Rig");
        var cutscene = Ref<Cutscene>("Cutscene Camera");

        // Opening: the film is loaded and the button's cap is set to glow as it goes down. The close
        // station is locked during the show until the gate is up.
        var start = b.Add(new OnStartNode());
        b.Add(new CommentNode { commentText = "Tower: film at the opening; the console button runs the show and ends the level." });
        var loadFilm = b.Add(new SetVideoClipNode());
        loadFilm._videoPlayer.Assign(film);
        loadFilm._videoClip.guid = "§videos/demo.video.json";
        var capGlow = b.Add(new SetShaderConfigNode());
        capGlow._target.Assign(button);
        var lockClose = b.Lock(closeStation, true);
        var desktop = b.Add(new FilterDeviceNode { _idMask = 1 << FilterDeviceNode.DesktopPlatformIndex });
        b.Link(start.actOnActive!, loadFilm.actNode!).Link(start.actOnActive!, capGlow.actNode!)
            .Link(start.actOnActive!, desktop.actNode!);

        // Once the opening hands over, the film plays; its end lights the signal.
        var afterIntro = b.Add(new AfterIntroNode());
        afterIntro._cutscene.Assign(cutscene);
        var playFilm = b.Add(new PlayVideoNode { _speed = 0.5f });
        playFilm._videoPlayer.Assign(film);
        b.Link(afterIntro.actStart!, playFilm.actNode!);

        // The console button: one press runs the show.
        var press = b.Add(new PushNode());
        press._source.Assign(button);
        var any = b.Add(new InteractiveNode());
        any._source.Assign(button);
        var relay = b.Add(new RelayNode());
        b.Link(press.actStart!, relay.actNode!);
        // The hint at the top says what to do until the show starts.
        var hintAway = b.Add(new SetActiveGONode { _value = false });
        hintAway._sceneObject.guid = "&" + HintName;
        b.Link(press.actStart!, hintAway.actNode!);

        var once = b.Add(new SetActiveComponentNode { _idComponent = 3, _isSet = true, _value = false });
        once._sceneObject.guid = "&Tower Button";
        var stayDown = b.Add(new SetActiveBackToStartNode { _value = false });
        stayDown._target.Assign(button);
        // Touches are held from the press; the flag's end lifts them again (all locks but the input's).
        var holdTouches = b.Add(new SetLockNode { _valueInteractif = true });
        var flag = b.Add(new PlayAnimationNode { _clipName = "FlagRaise", _lockInteractivity = true });
        flag._animation.guid = "&Tower Flag";
        b.Link(relay.actOnActive!, lockClose.actNode!).Link(relay.actOnActive!, once.actNode!).Link(relay.actOnActive!, stayDown.actNode!)
            .Link(relay.actOnActive!, holdTouches.actNode!).Link(relay.actOnActive!, flag.actNode!);

        // The bell rings low and climbs while it fades; the music player moves to its second piece.
        var bell = b.Add(new AudioSourceConfigNode { _loop = true, _volume = 0.6f, _pitch = 0.8f, _playAudio = true });
        bell._audioSource.guid = "&Tower Bell";
        bell._audioClip.guid = "§audio/beep.wav";
        var climb = b.Add(new SetPitchNode { _lerp = true, _durationLerp = 1.5f, _value = 1.6f });
        climb._audioSource.guid = "&Tower Bell";
        var fade = b.Add(new SetVolumeNode { _lerp = true, _durationLerp = 2.5f, _value = 0f });
        fade._audioSource.guid = "&Tower Bell";
        var piece = b.Add(new ChangeSamplePlaylistNode { _idSample = 1, _fadeAudio = true });
        piece._playlistMusic.guid = "&Tower Playlist";
        b.Link(relay.actOnActive!, bell.actNode!).Link(bell.actOnActive!, climb.actNode!)
            .Link(bell.actOnActive!, fade.actNode!).Link(relay.actOnActive!, piece.actNode!);

        // The lamp turns green, the gate takes a gold tint and rises, a loose stone joins the crown.
        var lamp = b.Add(new ChangeMaterialNode());
        lamp._meshRendererTarget.guid = "&Tower Lamp";
        lamp._material.guid = "§materials/green.mat.json";
        var tint = b.Add(new SetValueShaderNode { _propertyName = "_Color", _color = new Color(0.85f, 0.68f, 0.25f, 1f) });
        tint._meshRenderer.guid = "&Tower Gate";
        var gate = b.Add(new AutoMoveGONode { _moveTo = true, _translationMove = true, _axis = Axis.UP, _value = GateRise, _speed = 0.8f });
        gate._sceneObject.guid = "&Tower Gate";
        var stone = b.Add(new SetParentNode());
        stone._sceneObject.guid = "&Loose Stone";
        stone._parent.guid = "&Tower Crown";
        var spy = b.Add(new ActivePushNode());
        spy._target.Assign(spySwitch);
        b.Link(relay.actOnActive!, lamp.actNode!).Link(relay.actOnActive!, tint.actNode!)
            .Link(relay.actOnActive!, gate.actNode!).Link(relay.actOnActive!, stone.actNode!)
            .Link(relay.actOnActive!, spy.actNode!);

        // The button's progress is marked done; the ending checks it.
        var mark = b.Add(new SetValueNode { _value = 1f });
        mark._target.Assign(button);
        b.Link(any.actStart!, mark.actNode!);

        // The signal comes on when the film has ended or the gate is up, whichever is first.
        var either = b.Add(new ORNode());
        var signal = b.Add(new SetActiveGONode { _value = true });
        signal._sceneObject.guid = "&Signal Light";
        b.Link(playFilm.actStart!, either.A!).Link(either.Result!, signal.actNode!);

        // The gate is up: mark it, open the close station, look at the cog, come back out.
        var gateFlag = b.Flag(machine, 0);
        var unlockClose = b.Lock(closeStation, false);
        var look = b.Add(new MoveToViewpointNode { _idMoveTo = 0, _duration = CloseLook });
        look._vp.Assign(closeStation);
        var arrived = b.Add(new ViewpointInteractiveNode());
        arrived._source.Assign(closeStation);
        var marker = b.Add(new ToggleGONode());
        marker._sceneObject.guid = "&Close Marker";
        var stay = b.Add(new DelayNode { _delayAmount = 1.5f });
        var back = b.Add(new MoveToViewpointNode { _idMoveTo = 1, _duration = BackOut });
        back._vp.Assign(home);
        // From here the cog's station is home: the crown flight lands there.
        var newHome = b.Add(new ChangeDefaultViewpointNode());
        newHome._cameraController.Assign(mainController);
        newHome._vp.Assign(closeStation);
        b.Link(gate.actFinal!, either.B!).Link(gate.actFinal!, gateFlag.actNode!).Link(gate.actFinal!, unlockClose.actNode!)
            .Link(unlockClose.actOnActive!, look.actNode!).Link(arrived.actStart!, marker.actNode!)
            .Link(look.actFinal!, stay.actNode!).Link(stay.actOnActive!, back.actNode!).Link(back.actFinal!, newHome.actNode!);

        // The ending, once the story says the gate is open and the button is done: the crown flight,
        // a short pause, then the closing phase, whose cutscene's animation events show the end
        // screen (saving the game as finished) and then leave for the menu; effects go quieter.
        var gateOpen = b.Add(new GetValueStoryNode());
        gateOpen._machineStory.Assign(machine);
        var check = b.Add(new ComparatorValueNode { _idComparator = 4, _value = 1f });
        check._target.Assign(button);
        // First the camera flies once round the crown (an in-game cutscene) and lands by the cog.
        var crown = b.Add(new PlayCutsceneNode { _cutsceneName = CrownCutscene });
        crown._animator.Assign(cutsceneAnimator);
        var pause = b.Add(new DelayNode { _delayAmount = 0.5f });
        var quieter = b.Add(new FadeDebitAudioMixerNode { _lerp = true, _nameVariable = AudioManager.SfxVolume, _value = -10f });
        quieter._audioManager.Assign(audio);
        var phase = b.Add(new SetGameStateNode { _stateValue = GameState.STATE.OUTRO });
        phase._gameState.Assign(state);
        b.Link(newHome.actOnActive!, gateOpen.actNode!).Link(gateOpen.actStart!, check.actNode!)
            .Link(check.actStart!, crown.actNode!).Link(crown.actFinal!, pause.actNode!)
            .Link(pause.actOnActive!, phase.actNode!).Link(pause.actOnActive!, quieter.actNode!);

        // The gate's counterweight drops as the gate rises, into the pit's occlusion zone, which puts
        // out the gate lamp while it is down; landing there re-presses the spy switch's start (the
        // spy lamp stays out).
        var weight = b.Add(new AutoMoveGONode { _moveTo = true, _translationMove = true, _axis = Axis.UP, _value = -GateRise, _speed = 0.8f });
        weight._sceneObject.guid = "&" + CounterweightName;
        b.Link(relay.actOnActive!, weight.actNode!);
        var pit = b.Add(new OcclusionNode());
        pit._source.Assign(Ref<Occlusion>(PitName));
        var raise = b.Add(new ActiveActionNode { _tagAction = "Start" });
        raise._target.Assign(spySwitch);
        b.Link(pit.actStart!, raise.actNode!);

        // The bolt stand beside the tower: the bolt stops half way (its check is a stop in the scene).
        // Resting there frees the crank below it, which only knocks until then; the crank turned
        // half round lifts the stop, and the bolt drawn to its end lights the stand's lamp.
        var bolt = Ref<TranslatableObject>(BoltName);
        var boltNode = b.Add(new TranslatableNode());
        boltNode._source.Assign(bolt);
        b.AddLayer(boltNode.actCheck!, "Half way");
        var freeCrank = b.Add(new SwitchInteractivityObjNode { _idInteractiveObj1 = 0, _idInteractiveObj2 = 1 });
        freeCrank._target.Assign(Ref<PushObject>(CrankName));
        var crankNode = b.Add(new RotatableNode());
        crankNode._source.Assign(Ref<RotatableObject>(CrankName));
        b.AddLayer(crankNode.actCheck!, "Half turn");
        var liftStop = b.Add(new SetBlockCheckNode { _allCheck = true, _values = { false } });
        liftStop._target.Assign(bolt);
        var boltLamp = b.Add(new SetActiveGONode { _value = true });
        boltLamp._sceneObject.guid = "&" + BoltLampName;
        b.Link(boltNode.actCheck!, 0, freeCrank.actNode!).Link(crankNode.actCheck!, 0, liftStop.actNode!)
            .Link(boltNode.actFinal!, boltLamp.actNode!);

        // The lit stand is the level's checkpoint. Its replay frees the crank, lifts the stop, draws
        // the bolt to its end and lights the lamp.
        var saveBase = b.SaveCheckpoint(state, BaseCheckpoint);
        b.Link(boltNode.actFinal!, saveBase.actNode!);
        var loadBase = b.LoadCheckpoint(state, BaseCheckpoint);
        var boltBack = b.Add(new AutoMoveObjectNode { _value = BoltEnd });
        boltBack._target.Assign(bolt);
        b.Link(loadBase.actOnActive!, freeCrank.actNode!).Link(loadBase.actOnActive!, liftStop.actNode!)
            .Link(loadBase.actOnActive!, boltBack.actNode!).Link(loadBase.actOnActive!, boltLamp.actNode!);

        // On the desktop, the tower's windows light and go out one at a time, in a random order that
        // uses all three.
        RandomCycle.Add(b, desktop.actStart!, WindowsLabel, WindowNames, WindowDelay, i =>
        {
            var toggle = b.Add(new ToggleGONode());
            toggle._sceneObject.guid = "&" + WindowNames[i];
            return (toggle.actNode!, toggle.actOnActive!);
        });

        return LevelGraph.LaidOut(graph);
    }

    /// <summary>The graph's stored fields, with the cap's glow entry stored on the SetShaderConfig envelope.</summary>
    public static JsonNode Fields()
    {
        var graph = Build();
        var index = graph.nodes.FindIndex(n => n.subjectTheorical is SetShaderConfigNode);
        var glow = new MaterialConfig { _propertyName = "_Color" };
        glow._gradient.SetKeys(
            new[] { new GradientColorKey(new Color(0.8f, 0.15f, 0.12f, 1f), 0f), new GradientColorKey(new Color(1f, 0.85f, 0.3f, 1f), 1f) },
            glow._gradient.alphaKeys);
        graph.nodes[index].materialConfig.Add(glow);
        var fields = GraphFields.Of(graph);
        fields["nodes"]![index]!["materialConfig"]![0]!["_meshRenderer"] = new JsonObject { ["$ref"] = CapRendererId };
        return fields;
    }
}
