using Game.TestHost;
using Platform.Audio;
using Platform.Rendering;
using Platform.Video;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Viewpoints;
using ZizizAdizirireraDedozoz.Objects;

using static Demo.Tests.TowerSteps;

namespace Demo.Tests;

/// <summary>
/// The Tower's graph played as a player would: the film after the opening, then one press on the
/// console button runs the show (flag, bell, lamp, gate, close look and back, the flight round the
/// crown) and the level closes on its end screen.
/// </summary>
[Collection("Serial")]
public sealed class TowerNodesPlayThroughTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_press_on_the_console_runs_the_show_and_the_tower_ends_on_its_end_screen()
    {
        game.Runtime.App.SystemLanguage = Platform.Application.SystemLanguages.French; // a first run takes the device's language
        PlayIntro(game);
        var film = game.Find("Tower Film").GetComponent<VideoPlayer>()!;
        Assert.NotNull(film.clip); // loaded at the start
        game.StepUntil(() => film.isPlaying, "the film to play after the opening", 3f);
        Assert.False(game.Find("Signal Light").activeSelf);
        game.StepUntil(() => game.Find("Signal Light").activeSelf, "the film's end to light the signal", 5f);
        Assert.False(film.isPlaying);

        var flagCloth = game.Find("Flag Cloth").transform;
        var clothStart = flagCloth.localPosition.y;
        var gate = game.Find("Tower Gate").transform;
        var gateStart = gate.localPosition.y;
        var gateLamp = game.Find("Gate Lamp");
        Assert.True(gateLamp.activeSelf); // lit while the gate is shut
        var bell = game.Find("Tower Bell").GetComponent<AudioSource>()!;
        var lamp = game.Find("Tower Lamp").GetComponent<MeshRenderer>()!;
        var stone = game.Find("Loose Stone").transform;

        // Until the show starts, a hint at the top says what to do, in the chosen language.
        var hint = game.Find("Tower Hint");
        Assert.True(hint.activeInHierarchy);
        Assert.StartsWith("Appuyez sur le bouton rouge", hint.GetComponentInChildren<Platform.UI.Text>()!.text);

        game.Click("Tower Button");
        game.StepUntil(() => bell.isPlaying, "the press to ring the bell", 1f);
        Assert.False(hint.activeInHierarchy);
        Assert.Equal("green", Path.GetFileNameWithoutExtension(Path.GetFileNameWithoutExtension(lamp.sharedMaterial!.path)));
        Assert.Equal("Tower Crown", stone.parent!.sceneObject.name);
        Assert.True(Inputs.LockInteractivity); // held while the flag rises
        Assert.False(game.Find("Tower Button").GetComponent<PushObject>()!.enabled);
        Assert.True(game.Find<ViewPoint>("Close Station").LockViewpointOnStart); // locked until the gate is up

        game.StepSeconds(1.6f);
        Assert.True(flagCloth.localPosition.y > clothStart + 0.8f);
        Assert.True(bell.pitch > 1.5f);
        Assert.False(Inputs.LockInteractivity);

        game.StepUntil(() => gate.localPosition.y >= gateStart + 0.999f, "the gate to rise", 3f);
        // Its counterweight has dropped into the pit's occlusion zone, which puts the gate lamp out.
        game.StepUntil(() => !gateLamp.activeSelf, "the counterweight to land in the pit", 2f);
        Assert.True(game.Find("Gate Counterweight").transform.position.y < 0.6f);
        game.StepUntil(() => game.Find("Close Marker").activeSelf, "the arrival at the close station to show its marker", 5f);
        game.Step();
        Assert.Same(game.Find<ViewPoint>("Close Station"), Main.GetCurrentViewpoint());
        game.StepUntil(() => Main.GetCurrentViewpoint() == game.Find<ViewPoint>("Tower Base Station"), "the way back out", 8f);

        // The crown flight: an in-game cutscene takes the view up and round the crown, touches held,
        // and lands at the station the graph made home.
        game.StepUntil(() => Cutscene._cutsceneIsPlaying, "the flight round the crown", 3f).Step();
        Assert.Equal(GameState.STATE.NONE, GameManager.GetGameState()!.CurrentState);
        Assert.True(Inputs.LockInput);
        var view = Camera.main!.transform;
        var highest = view.position.y;
        var turned = 0f;
        var last = view.forward;
        while (Cutscene._cutsceneIsPlaying)
        {
            game.Step();
            highest = MathF.Max(highest, view.position.y);
            turned += Vector3.Angle(last, view.forward);
            last = view.forward;
        }

        Assert.True(highest > 4f, "the flight rises to the crown: " + highest);
        Assert.True(turned > 300f, "the flight goes round the tower: " + turned);
        game.Step();
        Assert.Same(game.Find<ViewPoint>("Close Station"), Main.GetCurrentViewpoint()); // the new home, by the cog
        Assert.True(Vector3.Distance(view.position, game.Find<ViewPoint>("Close Station").CameraPosition) < 0.05f,
            "the flight ends where the station's view is");

        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 5f);
        var mixer = AudioManager.Instance!._mainAudioMixer!;
        Assert.True(mixer.GetFloat(AudioManager.SfxVolume, out var effects));
        game.StepSeconds(1.5f);
        Assert.True(mixer.GetFloat(AudioManager.SfxVolume, out var quieter) && quieter < effects - 5f, $"the effects go quieter: {effects} then {quieter} dB");
        game.StepUntil(() => game.Find("Tower End Screen").activeSelf, "the end screen from the closing cutscene", 5f);

        // The end screen, in the chosen language, waits for the player; a press anywhere leaves.
        var table = GameManager.GetSentenceTranslate()!;
        Assert.Equal("La tour est achevée", game.Find("End Text").GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal(table.GetSentenceTranslatedByID("END_THANKS"), game.Find("End Thanks").GetComponent<Platform.UI.Text>()!.text);
        Assert.Equal("Retour au menu", game.Find("End Leave Label").GetComponentInChildren<Platform.UI.Text>()!.text);
        game.StepSeconds(8f);
        Assert.Equal("Tower", game.ActiveScene.name);
        game.Click(new Vector2(200f, 600f));
        game.StepUntilScene("SceneTampon", 10f);
        game.StepUntilScene("Menu", 15f);
        Assert.Empty(game.Complaints());
    }

    /// <summary>A hand's turn of the crank: around its centre by the angle (negative: the other way), a little off the circle.</summary>
    private void TurnCrank(Transform crank, float degrees, Action? whileHeld = null)
    {
        var centre = game.ScreenPointOf(crank.position);
        var start = game.ScreenPointOf(crank.position + crank.up * 0.14f);
        var offset = start - centre;
        var from = MathF.Atan2(offset.y, offset.x);
        game.Press(start).Step();
        const int frames = 24;
        for (var i = 1; i <= frames; i++)
        {
            var a = from - degrees * Mathf.Deg2Rad * i / frames;
            var wobble = 1f + 0.25f * MathF.Sin(i * 1.7f);
            game.MoveTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * offset.magnitude * wobble).Step();
        }

        whileHeld?.Invoke();
        var end = from - degrees * Mathf.Deg2Rad;
        game.Release(centre + new Vector2(MathF.Cos(end), MathF.Sin(end)) * offset.magnitude).Step();
    }

    [Theory]
    [InlineData(190f)]
    [InlineData(170f)]
    [InlineData(215f)]
    [InlineData(-150f)]
    public void The_bolt_stops_half_way_until_the_crank_it_frees_is_turned_then_drawn_out_it_lights_the_lamp(float turn)
    {
        PlayIntro(game);
        var bolt = game.Find("Tower Bolt").GetComponent<TranslatableObject>()!;
        var crank = game.Find("Tower Crank").transform;
        var lamp = game.Find("Bolt Lamp");
        var rail = bolt.MaxPosition - bolt.MinPosition;

        // Locked: a turn of the crank only knocks it in and out.
        var still = crank.rotation;
        TurnCrank(crank, turn);
        game.StepSeconds(0.5f);
        Assert.True(Quaternion.Angle(still, crank.rotation) < 0.5f, "the locked crank does not turn");

        // The bolt drawn all the way stops at its half-way stop, which frees the crank.
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25).StepSeconds(0.6f);
        Assert.Equal(0.5f, Vector3.Distance(bolt.MinPosition, bolt.transform.position) / rail.magnitude, 0.05f);
        Assert.False(lamp.activeSelf);

        // Roughly half a turn, either way, clicks while held and lifts the stop once let go;
        // drawn again, the bolt reaches its end and the lamp lights.
        var sound = crank.GetComponent<AudioSource>()!;
        var turning = crank.GetComponent<RotatableObject>()!;
        TurnCrank(crank, turn, () => Assert.True(sound.clip?.name == "click" && sound.volume > 0f, $"the crank clicks at half a turn (at {turning.realObjectAngle}, {sound.clip?.name})"));
        game.StepSeconds(0.5f);
        Assert.True(Quaternion.Angle(still, crank.rotation) > 150f, "the freed crank turns");
        Assert.False(bolt.listCheck[0].Block);
        game.Drag(game.ScreenPointOf(bolt.transform.position), game.ScreenPointOf(bolt.MaxPosition + rail * 0.5f), 25);
        game.StepUntil(() => lamp.activeSelf, "the bolt at its end to light the lamp", 2f);
        Assert.Equal(bolt.MaxPosition, bolt.transform.position);
        Assert.Empty(game.Complaints());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1234)]
    public void The_towers_windows_light_one_at_a_time_until_all_three_are_lit_then_go_out(int seed)
    {
        Platform.Maths.Rng.InitState(seed);
        game.LoadScene("Tower");
        var windows = new[] { game.Find("Tower Window 0"), game.Find("Tower Window 1"), game.Find("Tower Window 2") };
        var was = new bool[windows.Length];
        var flips = 0;
        var allLit = false;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            game.Step();
            var flippedNow = 0;
            for (var i = 0; i < windows.Length; i++)
            {
                if (windows[i].activeSelf != was[i])
                    flippedNow++;
                was[i] = windows[i].activeSelf;
            }

            Assert.True(flippedNow <= 1, "two windows changed in one frame");
            flips += flippedNow;
            allLit |= Array.TrueForAll(was, lit => lit);
        }

        Assert.True(allLit, "each window lit once before any went out");
        Assert.InRange(flips, 5, 7);
        Assert.Empty(game.Complaints());
    }
}
