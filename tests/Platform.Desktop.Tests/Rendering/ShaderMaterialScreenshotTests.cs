/*
 * Writes a whole content folder (shaders, materials, textures and one scene) under a temporary
 * root, has ScreenshotRun start the game on it, and reads single pixels of the PNG that comes
 * back. Scene layout, camera distance, window size and pixel coordinates depend on each other:
 * move an object or the camera and its sample point must be worked out again. The folder is
 * deleted after the test.
 */
namespace Platform.Desktop.Tests.Rendering;

/// <summary>
/// The built game in a window: materials drawn with their own shaders and values, next to the
/// built-in lit default and a sprite, checked by the pixels of a screenshot.
/// </summary>
public sealed class ShaderMaterialScreenshotTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs that overlap out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "machines-shot-" + Guid.NewGuid().ToString("N"));

    private string Content => Path.Combine(root, "content");

    public void Dispose()
    {
        // The root comes into being with the first Write, and deleting a folder that does not
        // exist would throw.
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    private void Write(string relative, string text)
    {
        var full = Path.Combine(Content, relative);
        // WriteAllText does not create missing folders, so the parents are made first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    /// <summary>
    /// Upper-case words are filled in by Replace, which leaves the JSON braces as they are. The
    /// order counts: X is replaced after NAME, so a name with a capital X in it would be changed
    /// too. The invariant culture keeps -4.5 from becoming "-4,5", which would add an element to
    /// the position array.
    /// </summary>
    private static string Cube(string name, float x, string material) => """
        {"name": "NAME", "position": [X, 0, 0], "scale": [2, 2, 2], "components": [
          {"type": "Platform.Rendering.MeshFilter", "fields": {"primitive": "Cube"}},
          {"type": "Platform.Rendering.MeshRenderer", "fields": {"sharedMaterials": [{"$asset": "materials/MATERIAL.mat.json"}]}}]}
        """.Replace("NAME", name, StringComparison.Ordinal)
        .Replace("X", x.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("MATERIAL", material, StringComparison.Ordinal);

    [ScreenshotFact]
    public void A_materials_shader_and_emission_value_change_the_drawn_colour()
    {
        Write("build.json", """{"scenes": ["Shot"]}""");
        // The path under glsl is the shader name that materials use, "Test/Glow". With a white
        // _Color the base is 0.2 grey, and the emission colour is added in proportion to its
        // strength.
        Write("glsl/Test/Glow.fs", """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform vec4 _Color;
            uniform vec4 _emitcolor;
            uniform float _EmissionStrength;
            out vec4 finalColor;
            void main()
            {
                finalColor = vec4(_Color.rgb * 0.2 + _emitcolor.rgb * _EmissionStrength, 1.0);
            }
            """);
        Write("glsl/Test/Tinted.fs", """
            #version 330
            in vec2 fragTexCoord;
            uniform sampler2D _MainTex;
            uniform vec3 _Tint;
            out vec4 finalColor;
            void main()
            {
                finalColor = vec4(texture(_MainTex, fragTexCoord).rgb * _Tint, 1.0);
            }
            """);
        // The Badge image names no sprite and no colour, so texture times fragColor is expected to
        // be white and the tint alone decides the pixel.
        Write("glsl/Test/HudTint.fs", """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D _MainTex;
            uniform vec4 _Tint;
            out vec4 finalColor;
            void main()
            {
                finalColor = texture(_MainTex, fragTexCoord) * fragColor * _Tint;
            }
            """);
        Write("materials/hud.mat.json", """{"shader": "Test/HudTint", "colors": {"_Tint": [1, 0, 1, 1]}}""");
        // Shared by two materials that differ in _EmissionStrength alone, so a difference between
        // their cubes can come from nothing else.
        const string glow = """ "shader": "Test/Glow", "colors": {"_Color": [1, 1, 1, 1], "_emitcolor": [0, 1, 0, 1]} """;
        Write("materials/dim.mat.json", "{" + glow + """, "floats": {"_EmissionStrength": 0}}""");
        Write("materials/glowing.mat.json", "{" + glow + """, "floats": {"_EmissionStrength": 1}}""");
        Write("materials/plain.mat.json", """{"shader": "Standard", "colors": {"_Color": [1, 1, 1, 1]}}""");
        // Blue (0, 0, 1) times the tint (1, 1, 0.5) gives (0, 0, 0.5), which shows that both the
        // texture and the vector reached the shader.
        Write("materials/tinted.mat.json", """{"shader": "Test/Tinted", "textures": {"_MainTex": "ui/blue.png"}, "vectors": {"_Tint": [1, 1, 0.5]}}""");
        // WritePng does not create folders, unlike Write.
        Directory.CreateDirectory(Path.Combine(Content, "ui"));
        ScreenshotRun.WritePng(Path.Combine(Content, "ui", "blue.png"), 4, 4, new Raylib_cs.Color(0, 0, 255, 255));
        ScreenshotRun.WritePng(Path.Combine(Content, "ui", "red.png"), 200, 200, new Raylib_cs.Color(255, 0, 0, 255));
        // The cubes are 2 units wide and 3 apart, which leaves a gap of 1 between neighbours. The
        // Badge hangs on the bottom-left corner, 20 units in from both edges.
        Write("scenes/Shot.scene.json", """
            {"objects": [
              {"name": "Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [
                {"type": "Platform.Rendering.Camera", "fields": {"clearFlags": 2, "backgroundColor": {"r": 0, "g": 0, "b": 0, "a": 1}}}]},
              CUBES,
              {"name": "Key", "position": [0, 3, 0], "components": [
                {"type": "Platform.Rendering.SpriteRenderer", "fields": {"m_Sprite": {"$asset": "ui/red.png"}, "m_Color": {"r": 1, "g": 1, "b": 1, "a": 1}}}]},
              {"name": "HUD", "components": [{"type": "Platform.UI.Canvas"}], "children": [
                {"name": "Badge", "components": [
                  {"type": "Platform.UI.RectTransform", "fields": {"m_AnchorMin": {"x": 0, "y": 0}, "m_AnchorMax": {"x": 0, "y": 0}, "m_Pivot": {"x": 0, "y": 0},
                    "m_AnchoredPosition": {"x": 20, "y": 20}, "m_SizeDelta": {"x": 100, "y": 60}}},
                  {"type": "Platform.UI.Image", "fields": {"m_Material": {"$asset": "materials/hud.mat.json"}}}]}]}
            ]}
            """.Replace("CUBES", string.Join(",\n", Cube("Dim", -4.5f, "dim"), Cube("Glowing", -1.5f, "glowing"), Cube("Plain", 1.5f, "plain"), Cube("Tinted", 4.5f, "tinted")), StringComparison.Ordinal));
        var shot = Path.Combine(root, "shot.png");

        var (code, output) = ScreenshotRun.Take(Content, shot, Path.Combine(root, "data"));

        Assert.True(code == 0, $"exit {code}: {output}");
        // Comes before the pixel checks so that a broken shader is reported by its message and not
        // as a wrong colour.
        Assert.DoesNotContain("does not compile", output, StringComparison.Ordinal);
        // The cubes' front faces are 9 units from the camera, where a unit covers about 69.3
        // pixels: x = -4.5 gives 640 - 312 = 328. The sprite is 10 away, at about 62.4 pixels a
        // unit, so its height of 3 gives 360 - 187 = 173. The Badge spans 20 to 120 across and 20
        // to 80 up, so its centre is (70, 720 - 50). The point (640, 40) lies above the sprite on
        // bare background.
        var px = ScreenshotRun.Pixels(shot, (328, 360), (536, 360), (744, 360), (952, 360), (640, 173), (640, 40), (70, 670));
        AssertColour(new Color(0.2f, 0.2f, 0.2f, 1), px[0], "no emission: only the shader's dim base");
        // Green adds up to 0.2 + 1 = 1.2 and is cut to 1 when stored in the image.
        AssertColour(new Color(0.2f, 1f, 0.2f, 1), px[1], "emission strength 1 adds the green emission colour");
        AssertColour(Color.white, px[2], "the built-in lit default, unlit scene: the plain colour");
        AssertColour(new Color(0f, 0f, 0.5f, 1), px[3], "the shader samples its texture and multiplies the tint vector");
        AssertColour(Color.red, px[4], "the sprite's texture");
        AssertColour(Color.black, px[5], "the camera's background");
        AssertColour(new Color(1f, 0f, 1f, 1), px[6], "a UI image drawn through its material's shader and tint");
    }

    private static void AssertColour(Color expected, Color actual, string what)
    {
        // Allows about ten of the 255 steps per channel. Alpha is left out because Pixels sets it
        // to 1 itself.
        var near = MathF.Abs(expected.r - actual.r) < 0.04f && MathF.Abs(expected.g - actual.g) < 0.04f && MathF.Abs(expected.b - actual.b) < 0.04f;
        Assert.True(near, $"{what}: expected {expected}, got {actual}");
    }
}
