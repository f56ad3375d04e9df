/*
 * Checks the two kinds of feedback a moving part gives. For material, Glow ties the part to the
 * lamp and Shown reads back what the part wrote to the lamp's property block. For sound, the part
 * is held and dragged with one frame run after each move, and the volume of its AudioSource is
 * read while it moves and after it stops or is released.
 */
using Platform.Audio;
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Tests.Objects.Interactive.Fixtures;
using ZizizAdizirireraDedozoz.Tools;

namespace ZizizAdizirireraDedozoz.Tests.Objects.Interactive;

/// <summary>What the player sees and hears while parts move: material blends by progress, loop volumes by motion.</summary>
[Collection("Serial")]
public sealed class PartsFeedbackTests : IDisposable
{
    private const string Property = "_Glow";
    private readonly PartsRig rig = new();
    private readonly MeshRenderer lamp;

    public PartsFeedbackTests()
    {
        var shared = new Material(Shader.Find(null));
        // Starting at 0 with a target of 10 makes the shown number ten times the smoothed
        // progress.
        shared.SetFloat(Property, 0f);
        lamp = new SceneObject("Lamp").AddComponent<MeshRenderer>();
        lamp.sharedMaterial = shared;
    }

    public void Dispose() => rig.Dispose();

    private List<MaterialConfig> Glow() => new() { new MaterialConfig { _meshRenderer = lamp, _propertyName = Property, _value = 10f } };

    /// <summary>
    /// Reads the renderer's block, not the material, because the blended float is written per
    /// renderer.
    /// </summary>
    private float Shown()
    {
        var block = new MaterialPropertyBlock();
        lamp.GetPropertyBlock(block);
        return block.GetFloat(Property);
    }

    [Fact]
    public void A_dial_with_checks_blends_by_its_angle_over_the_last_check()
    {
        var dial = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p.CheckRotation = true;
            p.listCheck = new() { new Check(0, 90f, 0f, 5f, 5f), new Check(1, 270f, 0f, 5f, 5f) };
            p._materials = Glow();
        });
        Assert.Equal(0f, Shown(), 4); // an interactable part starts at progress 0

        dial.AutoRotate(135f, 0f);
        // Time for the turn to finish; the value is compared at rest.
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(5f, Shown(), 3); // 135 / 270 = 0.5, smoothed to 0.5
    }

    [Fact]
    public void A_slider_blends_by_its_place_on_the_rail()
    {
        var slider = rig.Part<TranslatableObject>(p =>
        {
            p.MaxNumberOfUnit = 2f;
            p._materials = Glow();
        });
        // No frame is run before the check, so the move and its blend must both be complete when
        // this call returns.
        slider.AutoTranslate(1.5f, 0f);
        Assert.Equal(8.4375f, Shown(), 3); // progress 0.75, smoothed to 0.84375
    }

    [Fact]
    public void A_held_slider_sounds_while_it_moves_and_quietens_when_it_stands()
    {
        var slider = rig.Part<TranslatableObject>(p =>
        {
            p.MaxNumberOfUnit = 3f;
            p._audioClipDefault = PartsRig.Clip("slide", 2f);
        }, audio: true);
        var source = slider.GetComponent<AudioSource>()!;
        slider.SelectObject(rig.Camera, rig.ScreenOf(slider.transform.position));
        for (var i = 1; i <= 20; i++)
        {
            // The target advances 0.05 per frame, from 0.55 to 1.5, and each frame lets the volume
            // follow the motion.
            slider.MoveObject(rig.ScreenOf(new Vector3(0.5f + i * 0.05f, 0f, 0f)));
            rig.Host.Step();
        }

        var moving = source.volume;
        Assert.True(moving > 0.5f, "loud while moving: " + moving);
        Assert.True(source.isPlaying);
        for (var i = 0; i < 40; i++)
        {
            // Still held, and aimed at the point the drag ended on, so standing still is the only
            // thing that can lower the volume.
            slider.MoveObject(rig.ScreenOf(new Vector3(1.5f, 0f, 0f)));
            rig.Host.Step();
        }

        Assert.True(source.volume < 0.05f, "quiet while standing: " + source.volume);
    }

    [Fact]
    public void A_turning_dial_loops_its_clip_louder_while_it_turns_and_fades_out_on_release()
    {
        var dial = rig.Part<RotatableObject>(p =>
        {
            p.AxisToRotate = Axis.FORWARD;
            p._audioClipDefault = PartsRig.Clip("ratchet", 0.4f);
        }, audio: true);
        var source = dial.GetComponent<AudioSource>()!;
        var centre = rig.ScreenOf(dial.transform.position);
        dial.SelectObject(rig.Camera, centre + new Vector3(100f, 0f, 0f));
        // The loop is already playing at the press, before the dial has turned at all; motion then
        // changes only how loud it is.
        Assert.True(source.isPlaying && source.loop);
        for (var i = 1; i <= 30; i++)
        {
            // Three degrees per frame at a fixed radius, a quarter turn over the 30 frames.
            var a = -i * 3f * Mathf.Deg2Rad;
            dial.MoveObject(centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 100f);
            rig.Host.Step();
        }

        Assert.True(source.volume > 0.5f, "loud while turning: " + source.volume);
        dial.DeselectObject();
        // Half a second must be enough for the fade to reach exactly 0, not just a low volume.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, source.volume);
        Assert.True(source.isPlaying); // faded, not stopped
    }
}
