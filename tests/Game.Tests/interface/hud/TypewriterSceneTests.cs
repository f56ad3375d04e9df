using Game.TestHost;
using Platform.Hosting;
using Platform.UI;
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Tests.Interface.Hud;

/// <summary>A typewriter whose state a scene file sets: it types on from where the scene left it.</summary>
[Collection("Serial")]
public sealed class TypewriterSceneTests
{
    [Fact]
    public void A_scene_can_set_a_typewriter_already_typing()
    {
        GameAssembly.Register();
        using var folder = BuildFolder.Create("Box");
        folder.Scene("Box", """
            {"objects": [
              {"name": "Box", "components": [
                {"id": "text", "type": "Platform.UI.Text", "fields": {"m_Text": "He"}},
                {"type": "ZizizAdizirireraDedozoz.HUD.BasicTextDisplayPattern", "fields": {
                  "uiText": {"$ref": "text"}, "playing": true, "sentence": "Hello", "letterIndex": 2, "timer": 0.25}}]}
            ]}
            """);
        using var host = new HeadlessHost(folder.Root).LoadFirstScene();
        var text = EngineObject.FindFirst<Text>(true)!;
        var typewriter = EngineObject.FindFirst<BasicTextDisplayPattern>(true)!;

        // The stored timer holds the next letter back for a quarter of a second.
        host.Step(2, 0.1f);
        Assert.Equal("He", text.text);
        host.Step(1, 0.1f);
        Assert.Equal("Hel", text.text);
        Assert.True(typewriter.IsPlaying());
    }
}
