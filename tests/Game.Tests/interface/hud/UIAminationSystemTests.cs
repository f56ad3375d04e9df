/*
 * Drives a UIAminationSystem through a headless host in fixed time steps and checks what it does
 * to a panel. The constructor builds one small tree, with an audio source on the root and images
 * and texts nested at different depths under the panel. Each test calls SetDisplayFields, steps
 * the host, and then reads the graphics' alpha, IsDone and whether the panel is active. A fade
 * moves on only when the host steps, so the step counts are part of what is checked.
 */
using Platform.Audio;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>Collecting a panel's graphics and fading them together in and out.</summary>
public sealed class UIAminationSystemTests : IDisposable
{
    /// <summary>
    /// One eighth of a second is exact in binary, so four steps add up to exactly the 0.5 fade
    /// duration and the tests can pin the frame in which a fade ends.
    /// </summary>
    private const float Dt = 0.125f;
    private readonly HudHost hud = new();
    private readonly AudioSource sound;
    private readonly SceneObject panel;
    private readonly UIAminationSystem widget;
    private readonly Image image;
    private readonly Image imageOverText;
    private readonly Text text;
    private readonly Text deepText;

    public UIAminationSystemTests()
    {
        // The source sits above the panel, so it stays on an active object when a finished hide
        // switches the panel off.
        var root = new SceneObject("root");
        sound = root.AddComponent<AudioSource>();
        panel = new SceneObject("panel");
        panel.transform.SetParent(root.transform, false);
        var fields = new SceneObject("fields");
        fields.transform.SetParent(panel.transform, false);
        image = Child(fields, "image").AddComponent<Image>();
        var both = Child(fields, "both");
        imageOverText = both.AddComponent<Image>();
        text = both.AddComponent<Text>();
        // Three different channels make it visible if a fade touches more than alpha; the image
        // and text test reads the green 0.4 back.
        text.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var plain = Child(fields, "plain");
        deepText = Child(plain, "deep").AddComponent<Text>();
        panel.SetActive(false);
        widget = panel.AddComponent<UIAminationSystem>();
        widget._fieldsParent = fields;
        widget._fadeFieldDuration = 0.5f;
        widget._pitchOpen = 1.5f;
        widget._pitchClose = 0.5f;
    }

    public void Dispose() => hud.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent.transform, false);
        return o;
    }

    [Fact]
    public void A_show_collects_depth_first_makes_all_transparent_and_ends_after_the_duration()
    {
        widget.SetDisplayFields(true);

        Assert.True(panel.activeSelf);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0f, deepText.color.a);
        Assert.Equal(1.5f, sound.pitch);

        // Two steps are 0.25 of 0.5 seconds, so alpha is 0.5 on the shallow image and on the
        // deeper text alike.
        hud.Host.Step(2, Dt);
        Assert.Equal(0.5f, image.color.a, 4);
        Assert.Equal(0.5f, deepText.color.a, 4);
        Assert.False(widget.IsDone);

        // After four steps the elapsed time equals the duration and the fade still counts as
        // running; the fifth step ends it.
        hud.Host.Step(2, Dt);
        Assert.False(widget.IsDone);
        hud.Host.Step(1, Dt);
        Assert.True(widget.IsDone);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(1f, imageOverText.color.a);
    }

    [Fact]
    public void A_child_with_image_and_text_fades_only_its_image()
    {
        widget.SetDisplayFields(true);
        hud.Host.Step(6, Dt);

        Assert.Equal(1f, imageOverText.color.a);
        Assert.Equal(1f, text.color.a);
        Assert.Equal(0.4f, text.color.g, 4);
    }

    [Fact]
    public void A_hide_during_a_show_is_ignored_and_a_later_hide_switches_the_panel_off()
    {
        widget.SetDisplayFields(true);
        hud.Host.Step(1, Dt);
        // This request comes one step into the show. Six steps in all outlast the five a fade
        // needs, so a panel still active at alpha 1 shows the hide was dropped, not queued.
        widget.SetDisplayFields(false);
        hud.Host.Step(5, Dt);
        Assert.True(widget.IsDone);
        Assert.True(panel.activeSelf);
        Assert.Equal(1f, image.color.a);

        widget.SetDisplayFields(false);
        Assert.Equal(0.5f, sound.pitch);
        hud.Host.Step(4, Dt);
        Assert.True(panel.activeSelf);
        hud.Host.Step(1, Dt);
        Assert.True(widget.IsDone);
        Assert.False(panel.activeSelf);
        Assert.Equal(0f, image.color.a);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_zero_duration_ends_in_the_first_frame(bool show, float alpha)
    {
        widget._fadeFieldDuration = 0f;
        // The hide case needs a visible panel to start from, since the constructor leaves it off.
        panel.SetActive(true);
        widget.SetDisplayFields(show);

        hud.Host.Step(1, Dt);

        Assert.True(widget.IsDone);
        Assert.Equal(alpha, image.color.a);
        Assert.Equal(show, panel.activeSelf);
    }

    [Fact]
    public void A_missing_fields_parent_is_logged_and_fades_nothing()
    {
        widget._fieldsParent = null;
        widget.SetDisplayFields(true);
        hud.Host.Step(5, Dt);

        Assert.True(widget.IsDone);
        Assert.True(hud.Host.LogCapture.Contains("no fields parent"));
        // Nothing was collected, so the image keeps the alpha it was created with, while the
        // widget still reports that it is done.
        Assert.Equal(1f, image.color.a);
    }
}
