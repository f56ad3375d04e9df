/*
 * Takes screws in the workshop through whole visits: the camera glides in, the head wheels are set
 * to the screw's forms, and the screw either finishes or is left early. Fit supplies the matching
 * wheel settings, and StepUntil runs the game until a condition holds or its time limit is
 * reached. The tests follow the screw's collider, its IsWorked flag, the camera mode, the input
 * lock and the start and final events, which together tell whether a screw can be reached, is in
 * use or is done.
 */
using Game.TestHost;
using Platform.Physics;
using ZizizAdizirireraDedozoz.Controllers;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Screwdriver;
using ScrewdriverTool = ZizizAdizirireraDedozoz.Screwdriver.Screwdriver;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;

/// <summary>A screw's glide in, its wait for the fit, the finishing sequence and an early exit, in the shipped workshop.</summary>
[Collection("Serial")]
public sealed class ScrewTests : IDisposable
{
    private readonly WorkshopTools w = new();

    public void Dispose() => w.Dispose();

    /// <summary>Sets every head to the screw's forms, in order.</summary>
    private static void Fit(Screw screw)
    {
        var wheels = WorkshopTools.Tool._headWheels!;
        // Head h belongs to entry h of the form list. All three wheels are set for it, since an
        // entry names a form, a slide and a turn.
        for (var h = 0; h < screw._formList.Count; h++)
        {
            var form = screw._formList[h]!;
            wheels.FormWheel!.Hold(h, form.FormIndex);
            wheels.TranslateWheel!.Hold(h, form.TranslateIndex);
            wheels.RotateWheel!.Hold(h, form.RotateIndex);
        }
    }

    /// <summary>
    /// Looked up on each use, so the tests see the controller that is current at that moment.
    /// </summary>
    private static CameraController Controller => WorkshopTools.Inputs.CurrentCameraController!;

    [Fact]
    public void A_finished_screw_fades_the_heads_raises_start_leaves_with_the_final_clip_and_stays_out_of_reach()
    {
        w.GlideToPanel();
        var screw = WorkshopTools.Screw(1);
        var collider = screw.GetComponent<Collider>()!;
        var events = new List<string>();
        // The listeners record the state at the moment of the event, so one comparison checks both
        // the order and what was true at each point.
        screw.act_Start.AddListener(() => events.Add("start, active " + ScrewdriverTool.IsActive));
        screw.act_Final.AddListener(() => events.Add("final, active " + ScrewdriverTool.IsActive + ", collider " + collider.enabled + ", " + Controller.GetCameraMode()));
        w.Enter(screw);
        Assert.False(collider.enabled);
        Assert.Same(screw, Controller.CurrentScrew);

        Fit(screw);
        w.Game.StepUntil(() => events.Count == 2, "both callbacks", 5f);
        // The tool is still active at the start event. By the final event it has left and the
        // camera is zooming out.
        Assert.Equal(new[] { "start, active True", "final, active False, collider False, ZOOM_OUT" }, events);
        Assert.False(WorkshopTools.Tool.sceneObject.activeSelf);
        Assert.Null(Controller.CurrentScrew);
        Assert.Equal(0, WorkshopTools.Tool._headWheels!.FormWheel!.GetCurrentFace(1)); // reset for the next screw
        // The finishing fade must not carry over: the head's image has to be visible again for the
        // next screw.
        Assert.True(WorkshopTools.Tool._headList[0]!.SubHeads[0]!.Image!.color.a > 0.9f);
        // The screw is no longer being worked, yet its collider stays off, which keeps a finished
        // screw from being picked again.
        Assert.False(collider.enabled);
        Assert.False(screw.IsWorked);
    }

    [Fact]
    public void A_screw_that_already_fits_is_undone_while_the_entry_clip_still_plays()
    {
        w.GlideToPanel();
        var screw = WorkshopTools.Screw(2);
        // Set before the entry, so the screw finds its fit as soon as it looks for one.
        Fit(screw);
        var started = false;
        var lockedAtStart = false;
        screw.act_Start.AddListener(() =>
        {
            started = true;
            // Captured inside the callback, because the lock may have changed by the time
            // StepUntil returns. A lock still held shows that the entry had not ended.
            lockedAtStart = WorkshopTools.Inputs.LockInput;
        });
        w.Enter(screw);
        w.Game.StepUntil(() => started, "the start callback", 1f);
        Assert.True(lockedAtStart);
    }

    [Fact]
    public void Leaving_early_through_the_icon_plays_the_exit_and_a_later_fit_raises_nothing()
    {
        w.GlideToPanel();
        var screw = WorkshopTools.Screw(3);
        var collider = screw.GetComponent<Collider>()!;
        var raised = 0;
        screw.act_Start.AddListener(() => raised++);
        screw.act_Final.AddListener(() => raised++);
        w.Enter(screw);
        // The release of the input lock marks the end of the entry, and the icon is clicked only
        // after that.
        w.Game.StepUntil(() => !WorkshopTools.Inputs.LockInput, "the entry clip", 2f);

        w.Game.Click("Screwdriver Icon");
        w.Game.StepUntil(() => !ScrewdriverTool.IsActive, "the screwdriver to leave", 2f);
        Assert.False(WorkshopTools.Tool.sceneObject.activeSelf);
        // Unlike a finished screw, one that was left early can be reached again.
        Assert.True(collider.enabled);
        Assert.True(WorkshopTools.Inventory.ItemSlots.Count > 0);

        // The settings fit afterwards: the wait of that visit is over, so nothing is raised.
        Fit(screw);
        // Gives a wait left running from the first visit enough time to show itself by raising an
        // event.
        w.Game.StepSeconds(2f);
        Assert.Equal(0, raised);

        // The screw can be worked again.
        w.Game.StepUntil(() => Controller.GetCameraMode() == CameraController.Mode.TURN_TABLE && !WorkshopTools.Inputs.LockInput, "the glide out", 6f);
        w.Game.StepSeconds(0.3f);
        // The wheels were set after the first visit and are not set again here, so the second
        // visit has to find the fit by itself and raise each event once.
        w.Enter(screw);
        w.Game.StepUntil(() => raised == 2, "the fit on the second visit", 5f);
    }

    [Fact]
    public void A_screw_being_worked_refuses_a_second_start_and_one_that_cannot_glide_stays_reachable()
    {
        var screw = WorkshopTools.Screw(4);
        var own = screw.GetComponent<Collider>()!;
        // Started directly, without a click.
        screw.ExecuteTrigger(); // no collider was handed over: the screw's own is used
        Assert.Same(own, screw.ScrewCollider);
        Assert.False(own.enabled);
        Assert.True(screw.IsWorked);
        w.Game.StepUntil(() => Controller.GetCameraMode() == CameraController.Mode.FIX_SCREW, "the arrival", 6f);
        // The screw is already being worked, so this call must leave the camera where it is.
        screw.ExecuteTrigger();
        Assert.Equal(CameraController.Mode.FIX_SCREW, Controller.GetCameraMode());

        var stray = WorkshopTools.Screw(1);
        // Without this reference the glide cannot start. The trigger must then leave the collider
        // on and the screw unworked, or it could not be tried again.
        stray._vpScrew = null;
        var strayCollider = stray.GetComponent<Collider>()!;
        stray.ExecuteTrigger();
        Assert.True(strayCollider.enabled);
        Assert.False(stray.IsWorked);
    }
}
