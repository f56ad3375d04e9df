using Game.TestHost;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Viewpoints;
using InventoryHub = ZizizAdizirireraDedozoz.Inventory.Inventory;

using static Demo.Tests.AnnexSteps;

namespace Demo.Tests;

/// <summary>The Annex finished with a pad alone: the pad cursor, Submit held for the turns and drags, Cancel to step back.</summary>
[Collection("Serial")]
public sealed class AnnexPadPlayThroughTests : IDisposable
{
    // A generic pad: Submit is button 0, Cancel button 1; the left stick is axes 0 and 1 (y down).
    private const int Submit = 0;
    private const int Cancel = 1;
    private const float DeadZone = 0.19f;

    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_a_pad_alone_the_annex_is_played_to_the_tower()
    {
        game.ConnectPad("Generic USB Joystick");
        game.LoadScene("Annex");
        new AnnexSteps(game).WaitForHandOver();
        game.Host.Input.SetMousePosition(new Vector2(640f, 40f));
        game.PressPadButton(Submit).Step(2); // the pad takes over
        Assert.Equal(InputContainer.InputType.GAMEPAD, InputContainer.CurrentInputType);

        // The turning lesson, read in the pad's words; the valve turned with Submit held.
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Hint("DB_BEFORE_ROTATE"), "the turning lesson's box", 8f);
        CloseBox();
        Settle("Valve Station");
        game.StepUntil(() => Tuto._textTuto!.text == Hint("ROTATABLE_GAMEPAD"), "the turning lesson's pad text", 6f);
        var wheel = Named<RotatableObject>("Valve Wheel");
        for (var i = 0; i < 3 && Opened(wheel) < 230f; i++)
            Circle(wheel.transform, 0.12f, 130f);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_VALVE_OPEN"), "the valve's line", 4f);
        CloseBox();
        Back();

        // The fuse: Submit on it, the item box closed, then held from the bar onto its socket.
        SteerTo(game.ScreenPointOf(Object("Spare Fuse").transform.position));
        game.PressPadButton(Submit);
        game.StepUntil(() => InfoGetItem._infoGetItemEnabled, "the item-obtained box", 4f);
        for (var i = 0; i < 40 && InfoGetItem._infoGetItemEnabled; i++)
            game.PressPadButton(Submit).StepSeconds(0.25f);
        game.StepUntil(() => InventoryHub.Instance!.CountOf(Fuse) == 1, "the fuse in the bar", 4f);
        game.StepUntil(() => Tuto._textTuto!.text == Hint("FIND_AREA_CUT_GAMEPAD"), "the find-its-place pad text", 6f);
        Enter("Fuse Station");
        game.StepUntil(() => Tuto._textTuto!.text == Hint("DROP_OBJECT_GAMEPAD"), "the drop pad text", 6f);
        HoldTo(SlotOf(Fuse), game.ScreenPointOf(Object("Fuse Socket").transform.position));
        game.StepUntil(() => Object("Placed Fuse").activeInHierarchy, "the fuse in its socket", 3f);
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_FUSE_SET"), "the fuse's line", 4f);
        CloseBox();
        Back();

        // The plunger held down to its end and let go; then the flywheel's swing.
        Enter("Plunger Station");
        var top = Object("Spring Plunger").transform.position;
        HoldTo(game.ScreenPointOf(top), game.ScreenPointOf(top + new Vector3(0f, -0.4f, 0f)));
        game.StepUntil(() => InfoBox._infoBoxEnabled && Shown == Line("ANNEX_PRIMED"), "the primed line", 4f);
        CloseBox();
        Back();
        Enter("Flywheel Station");
        game.StepUntil(() => Tuto._textTuto!.text == Hint("TUTO_AGRAV_START_GAMEPAD") && !Inputs.LockInput, "the swing lesson", 6f);
        Circle(Object("Flywheel").transform, 0.2f, 180f);
        game.StepUntil(() => GameManager.GetGameState()!.CurrentState == GameState.STATE.OUTRO, "the closing cutscene", 5f);
        game.StepUntilScene("Tower", 25f);
        Assert.Empty(game.Complaints());
    }

    private Vector2 SlotOf(int item)
    {
        var slot = InventoryHub.Instance!.ItemSlots.Find(s => s is not null && s.currentItemId == item);
        Assert.NotNull(slot);
        return new Vector2(slot.transform.position.x, slot.transform.position.y);
    }

    private void CloseBox()
    {
        game.Step(2);
        for (var i = 0; i < 60 && InfoBox._infoBoxEnabled; i++)
            game.PressPadButton(Submit).StepSeconds(0.25f);
        game.StepUntil(() => !InfoBox._infoBoxEnabled, "the dialogue box to close", 5f);
        game.StepSeconds(0.5f);
    }

    private void Settle(string station)
    {
        game.StepUntil(() => Main.GetCameraMode() == CameraController.Mode.TURN_TABLE && !Inputs.ZoomIn && !Inputs.ZoomOut && !Inputs.LockInput
            && Main.GetCurrentViewpoint()?.sceneObject.name == station, "the glide to " + station, 8f);
        game.StepSeconds(0.4f);
    }

    private void Enter(string station)
    {
        SteerTo(game.ScreenPointOf(Named<ViewPoint>(station).transform.position));
        game.PressPadButton(Submit).PressPadButton(Submit);
        Settle(station);
    }

    private void Back()
    {
        game.PressPadButton(Cancel);
        Settle("Front Station");
    }

    /// <summary>Submit held at one point, the cursor steered to another, then let go.</summary>
    private void HoldTo(Vector2 from, Vector2 to)
    {
        SteerTo(from);
        game.PadButton(Submit, true).Step(2);
        SteerTo(to, 8f);
        game.Step(2).PadButton(Submit, false).Step(2);
    }

    /// <summary>Submit held on a part's rim and the cursor steered round its centre, clockwise on screen.</summary>
    private void Circle(Transform part, float rim, float degrees)
    {
        var centre = game.ScreenPointOf(part.position);
        var start = game.ScreenPointOf(part.TransformPoint(new Vector3(rim, 0f, 0f)));
        var offset = start - centre;
        var from = MathF.Atan2(offset.y, offset.x);
        SteerTo(start);
        game.PadButton(Submit, true).Step(2);
        for (var i = 1; i <= 30; i++)
        {
            var a = from - degrees * Mathf.Deg2Rad * i / 30;
            SteerTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * offset.magnitude, 8f);
        }

        game.PadButton(Submit, false).Step(2);
        game.StepSeconds(0.5f);
    }

    /// <summary>Moves the pad cursor with the left stick, undoing the stick's dead zone, at most <paramref name="step"/> px a frame.</summary>
    private void SteerTo(Vector2 target, float step = 13f)
    {
        for (var frame = 0; frame < 300; frame++)
        {
            var d = target - Inputs.CursorPosition;
            if (d.magnitude < 1f)
                break;
            if (d.magnitude > step)
                d = d.normalized * step;
            game.PadAxis(0, Raw(d.x));
            game.PadAxis(1, -Raw(d.y));
            game.Step();
        }

        game.PadAxis(0, 0f).PadAxis(1, 0f);
        game.Step();
    }

    private float Raw(float pixels)
    {
        var k = Math.Clamp(pixels / Inputs.JoySensitiveCursor, -1f, 1f);
        return MathF.Abs(k) < 0.01f ? 0f : MathF.Sign(k) * (DeadZone + ((1f - DeadZone) * MathF.Abs(k)));
    }
}
