/*
 * Checks one screwdriver head at a time: which form it shows, how far it turns and slides, and how
 * its images fade on completion. The rig supplies the tool and its heads. Form, turn and slide are
 * set by direct calls and read back at once, while the fade is a routine on the tool and needs the
 * rig to step time.
 */
namespace ZizizAdizirireraDedozoz.Tests.Objects.Tools.Screwdriver;

/// <summary>A head's forms, turn, slide and completion fade.</summary>
[Collection("Serial")]
public sealed class ScrewdriverHeadTests : IDisposable
{
    private readonly ScrewdriverRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Forms_wrap_both_ways_and_an_unknown_form_leaves_the_picture()
    {
        rig.Start();
        var head = rig.Head(0);
        var image = head.SubHeads[0]!.Image!;
        head.ChangeForm(2);
        // Form 2 is the last one, so a step forward lands on 0 and a step back from 0 returns to
        // 2.
        head.ChangeForm(true);
        Assert.Equal(0, head.GetFormIndex());
        head.ChangeForm(false);
        Assert.Equal(2, head.GetFormIndex());
        Assert.Same(head.Forms[2], image.sprite);

        head.ChangeForm(7);
        // The unknown index is stored all the same; only the sprite stays at form 2.
        Assert.Equal(7, head.GetFormIndex());
        Assert.Same(head.Forms[2], image.sprite);
    }

    [Theory]
    [InlineData(1f, 0f)] // 400 from the curve is held at 360, a full turn
    [InlineData(0.5f, 200f)]
    [InlineData(-0.5f, 0f)] // a step below the first tooth leaves the bit unturned
    public void The_rotate_step_turns_the_pivot_by_the_curve_within_a_turn(float step, float z)
    {
        var head = rig.Head(0);
        head.Rotate(step);
        // A turn of 360 reads back as 0, which is why the full step expects 0.
        Assert.Equal(z, head.SubHeads[0]!.Pivot!.transform.localEulerAngles.z, 2);
        // The head reports the step it was given, not the limited angle.
        Assert.Equal(step, head.GetRotationValue());
    }

    /// <summary>
    /// A quarter step moves the image by 10 in the direction of its sign, and x stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, -10f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0f, 0f)]
    public void The_translate_step_slides_the_image_up_or_down(float step, float y)
    {
        var head = rig.Head(0);
        head.Translate(step);
        var p = head.SubHeads[0]!.Image!.transform.localPosition;
        Assert.Equal(0f, p.x);
        Assert.Equal(y, p.y, 4);
    }

    [Fact]
    public void The_completion_fade_runs_every_image_toward_opaque_white_for_a_second()
    {
        rig.Start();
        var image = rig.Head(1).SubHeads[0]!.Image!;
        Assert.Equal(0.1f, image.color.a, 4);
        var fade = rig.Tool.StartRoutine(rig.Head(1).LerpColorComplet());
        // Twelve steps of 0.1 make 1.2 seconds, enough to pass the end of the one-second fade.
        rig.Step(12, 0.1f);
        Assert.True(fade.IsDone);
        // The last step need not land on exactly 1, so nearly opaque is accepted.
        Assert.True(image.color.a > 0.9f && image.color.a <= 1f);
    }
}
