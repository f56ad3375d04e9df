/*
 * Checks that one tool icon can lock the others and release them again, including an icon that was
 * inactive when the scene started. ToolIcon is a minimal InteractiveImage that reports itself as a
 * tool, which is what makes the lock apply to it. The icon that sets the lock stays enabled
 * itself.
 */
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>The locks that grey the other tool icons while one tool works.</summary>
[Collection("Serial")]
public sealed class IconLockTests : IDisposable
{
    private readonly HudHost hud = new();

    public void Dispose() => hud.Dispose();

    private sealed class ToolIcon : InteractiveImage
    {
        protected internal override bool IsToolIcon => true;
    }

    private static ToolIcon Icon(string name, bool active = true)
    {
        var o = new SceneObject(name);
        // Deactivated before the icon component is added, so a late icon does not wake until the
        // test activates it.
        o.SetActive(active);
        o.AddComponent<Image>();
        return o.AddComponent<ToolIcon>();
    }

    [Fact]
    public void An_icon_shown_after_the_others_is_held_by_their_lock_too()
    {
        var working = Icon("Working");
        var other = Icon("Other");
        var late = Icon("Handed Over Later", active: false);
        hud.Host.Step();
        late.sceneObject.SetActive(true);
        hud.Host.Step();

        working.SetLockToolIcons(true);
        foreach (var icon in new[] { other, late })
        {
            Assert.False(icon.enabled);
            // A locked icon is disabled and darkened to half; the release must restore both.
            Assert.Equal(0.5f, icon.GetImage()!.color.r);
        }

        Assert.True(working.enabled);
        working.SetLockToolIcons(false);
        Assert.True(late.enabled);
        Assert.Equal(1f, late.GetImage()!.color.r);
    }
}
