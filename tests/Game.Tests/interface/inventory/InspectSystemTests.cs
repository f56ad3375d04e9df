/*
 * Runs the item inspection inside the shipped workshop and checks its effects on the camera,
 * screen shot, model, sounds, tools bar and input. Each test opens an inspection with
 * LaunchItemInspection, lets game time pass through the workshop's game driver, and closes it by a
 * direct call, by Escape or by a pad button. The systems under test are reached through static
 * accessors, so they belong to whichever workshop is current. The class runs in the serial
 * collection because that state is shared.
 */
using Game.TestHost;
using Platform.Audio;
using Platform.Input;
using Platform.Physics;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Inventory;

/// <summary>The item inspection's camera, still shot, sounds and fades, in the shipped workshop.</summary>
[Collection("Serial")]
public sealed class InspectSystemTests : IDisposable
{
    private const int Cog = 1;
    private const int Fuse = 2;
    /// <summary>
    /// Not readonly, because the still shot test replaces the workshop with one of another screen
    /// size; Dispose then releases the replacement.
    /// </summary>
    private WorkshopTools w = new();

    public void Dispose() => w.Dispose();

    private static InspectSystem Inspect => WorkshopTools.Inventory.InspectSystem!;

    private static CamerasManager Cameras => GameManager.GetCamerasManager()!;

    /// <summary>
    /// Reads the effects level from the mixer in decibels, where 0 leaves the sound unchanged and
    /// -80 is practically silent.
    /// </summary>
    private static float Effects()
    {
        GameManager.GetAudioManager()!._mainAudioMixer!.GetFloat(InspectSystem.EffectsParameter, out var db);
        return db;
    }

    [Theory]
    [InlineData(1920, 1080, 960, 540)]
    [InlineData(1280, 720, 640, 360)]
    public void The_still_shot_is_half_the_screen(int width, int height, int shotWidth, int shotHeight)
    {
        // The default workshop goes first, so that two of them never compete for the static
        // managers. A 1920 by 1080 screen then has to give a 960 by 540 shot.
        w.Dispose();
        w = new WorkshopTools(width, height);
        Inspect.LaunchItemInspection(Cog);
        Assert.Equal(shotWidth, Inspect.StillShot!.width);
        Assert.Equal(shotHeight, Inspect.StillShot.height);
    }

    [Fact]
    public void Opening_switches_to_the_inventory_camera_with_the_model_and_fades_the_effects_out_and_back()
    {
        Inspect.LaunchItemInspection(Cog);
        Assert.True(InspectSystem.IsInspecting());
        Assert.Equal(CamerasManager.IndexCamera.INVENTORY_CAMERA, Cameras.CurrentIndex);
        Assert.True(Inspect.InspectBackground!.sceneObject.activeSelf);
        Assert.True(Inspect.ScreenShotBackground!.sceneObject.activeSelf);
        var model = Inspect.InspectedModel!;
        Assert.Same(Inspect.ObjectPlaceHolder, model.transform.parent);
        Assert.Equal(LayerMask.NameToLayer("InspectSystem"), model.layer);
        // The shown model keeps its collider but only as a trigger, so it does not push other
        // bodies.
        Assert.True(model.GetComponent<Collider>()!.isTrigger);
        Assert.Equal("ITEM_COG_DESC", model.GetComponent<ItemBox>()!._rowID);
        // The fade takes game time, so the level is read only after 1.2 seconds, and to one
        // decimal.
        w.Game.StepSeconds(1.2f);
        Assert.Equal(-80f, Effects(), 1);

        Inspect.CloseItemInspection();
        Assert.False(InspectSystem.IsInspecting());
        // -1 stands for no item being inspected.
        Assert.Equal(-1, Inspect.ItemInspecting());
        Assert.Equal(CamerasManager.IndexCamera.MAIN_CAMERA, Cameras.CurrentIndex);
        Assert.False(Inspect.InspectBackground.sceneObject.activeSelf);
        w.Game.StepSeconds(1.2f);
        Assert.Equal(0f, Effects(), 1);
        Assert.Null(Inspect.InspectedModel);
    }

    [Fact]
    public void The_tools_bar_slides_away_while_an_item_is_inspected_and_back_after()
    {
        var tools = HUDManager.GetToolsHUD()!;
        Assert.True(tools.IsToolsShown());
        Inspect.LaunchItemInspection(Cog);
        // The bar slides over several frames; one second is enough for it to arrive before its
        // state is read.
        w.Game.StepSeconds(1f);
        Assert.False(tools.IsToolsShown());
        Assert.False(tools.IsDisplay);

        Inspect.CloseItemInspection();
        w.Game.StepSeconds(1f);
        Assert.True(tools.IsToolsShown());
    }

    [Fact]
    public void Switching_items_plays_no_open_sound_and_closing_without_a_close_clip_plays_the_open_one()
    {
        var source = Inspect.GetComponent<AudioSource>()!;
        // With no close clip set, closing has to fall back on the open clip, which the end of this
        // test checks.
        Inspect._clipClose = null;
        Inspect.LaunchItemInspection(Cog);
        Assert.Same(Inspect._clipOpen, source.clip);
        Assert.True(source.isPlaying);
        // Silencing the source here means that a playing source after the second launch could only
        // come from that launch.
        source.Stop();
        var first = Inspect.InspectedModel;
        Inspect.LaunchItemInspection(Fuse);
        Assert.False(source.isPlaying);
        Assert.Equal(Fuse, Inspect.ItemInspecting());
        Assert.NotSame(first, Inspect.InspectedModel);

        Inspect.CloseItemInspection();
        Assert.Same(Inspect._clipOpen, source.clip);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Escape_closes_the_inspection_once_unless_the_canvas_is_locked()
    {
        Inspect.LaunchItemInspection(Cog);
        WorkshopTools.Inputs.LockCanvas = true;
        // The key goes down while the canvas is locked and stays down, so the frames after
        // unlocking see a held key and not a new press.
        w.Game.KeyDown(KeyCode.Escape).Step(3);
        Assert.True(InspectSystem.IsInspecting());
        WorkshopTools.Inputs.LockCanvas = false;
        var closes = 0;
        var source = Inspect.GetComponent<AudioSource>()!;
        for (var i = 0; i < 5; i++)
        {
            w.Game.Step();
            // Stopping the source after each hit means a later frame counts only if the close clip
            // was started again. One hit in five frames proves that a held Escape closes once.
            if (source.isPlaying && source.clip == Inspect._clipClose)
            {
                closes++;
                source.Stop();
            }
        }

        w.Game.KeyUp(KeyCode.Escape).Step();
        Assert.False(InspectSystem.IsInspecting());
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData("Wireless Controller", 2, 1)] // a Sony pad's Cancel; its button 1 is Submit
    [InlineData("Generic USB Joystick", 1, 2)]
    public void The_pads_own_cancel_closes_the_inspection(string pad, int cancel, int other)
    {
        w.Game.ConnectPad(pad);
        w.Game.PadAxis(0, 0.5f).Step(2).PadAxis(0, 0f).Step(2); // the stick hands the game to the pad
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);
        Inspect.LaunchItemInspection(Cog);
        w.Game.Step(2);

        // The other button is tried first and must leave the inspection open. Buttons 1 and 2 swap
        // roles between the two pads, so a fixed button number would fail one of the cases.
        w.Game.PressPadButton(other).Step(2);
        Assert.True(InspectSystem.IsInspecting());
        w.Game.PressPadButton(cancel).Step(2);
        Assert.False(InspectSystem.IsInspecting());
    }
}
