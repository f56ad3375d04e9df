/*
 * Plays a one-second clip from 0 to 1 on an element and checks the animated member halfway
 * through. The type and property are given as strings, as a clip names them.
 */
using Platform.UI;
using static Platform.Tests.Animation.AnimationTestKit;

namespace Platform.Tests.UI;

public sealed class UiAnimationTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData("Platform.UI.Image", "color.a")]
    [InlineData("Platform.UI.Image", "fillAmount")]
    [InlineData("Platform.UI.RectTransform", "anchoredPosition.x")]
    public void Clips_drive_the_members_of_interface_elements(string type, string property)
    {
        var canvas = ui.Canvas();
        var rt = ui.Element(canvas, "Bar", Vector2.zero, new Vector2(100f, 20f));
        var image = rt.sceneObject.AddComponent<Image>();
        Player(rt.sceneObject, Line("Fade", property, 0f, 1f, length: 1f, type: type)).Play();
        // Five steps of 0.1 s reach 0.5 s, the middle of the clip.
        ui.Step(5, 0.1f);

        // The last arm takes any other property, so a new data row needs its own arm or it will be
        // checked against the x position.
        var value = property switch
        {
            "color.a" => image.color.a,
            "fillAmount" => image.fillAmount,
            _ => rt.anchoredPosition.x,
        };
        Assert.Equal(0.5f, value, 3);
        // The element is anchored at the centre of the canvas, so an offset of 0.5 puts it at 640
        // + 0.5.
        if (property == "anchoredPosition.x")
            Assert.Equal(640.5f, rt.position.x, 3); // written through to the transform
    }
}
