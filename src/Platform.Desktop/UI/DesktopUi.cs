using Platform.Desktop.Rendering;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Desktop.UI;

/// <summary>
/// Draws the runtime's canvases over the 3-D views: images and raw images as tinted textured
/// quads, texts glyph by glyph, canvases by sorting order and elements in hierarchy order. Add
/// one to the desktop host's overlays after the window opens; dispose it before the window closes.
/// </summary>
public sealed class DesktopUi : IDesktopOverlay, IDisposable
{
    private const int SweepEvery = 300;
    private readonly TextureCache textures;
    private readonly UiFonts fonts;
    private readonly UiTextDrawer texts;
    private readonly RlTexture white;
    private readonly UiMaterials materials;
    private long frame;

    public DesktopUi(string contentRoot, FontLocator? locator = null)
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        textures = new TextureCache(contentRoot, white);
        fonts = new UiFonts(locator ?? FontLocator.Shared);
        texts = new UiTextDrawer(fonts);
        materials = new UiMaterials(textures);
    }

    public void Draw(Runtime runtime, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var order = runtime.UI.CollectDrawOrder();
        var globals = runtime.RenderPipeline.Globals;
        for (var i = 0; i < order.Count; i++)
        {
            switch (order[i])
            {
                case Text text:
                    texts.Draw(text, screenHeight, frame);
                    break;
                case Image image:
                    DrawImage(image, screenHeight, globals);
                    break;
                case RawImage raw:
                    DrawRaw(raw, screenHeight, globals);
                    break;
            }
        }

        if (++frame % SweepEvery == 0)
        {
            texts.Sweep();
            fonts.Sweep(frame - SweepEvery);
        }
    }

    /// <summary>
    /// Feeds the frame's typed characters into the engine's input, a backspace as '\b' and a
    /// return as '\n' (held keys repeat); the backend calls it with its other input each frame.
    /// </summary>
    public static void FeedText(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AddText(char.ConvertFromUtf32(c));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            input.AddText('\b');
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            input.AddText('\n');
    }

    public void Dispose()
    {
        materials.Dispose();
        fonts.Dispose();
        textures.Dispose();
        Raylib.UnloadTexture(white);
    }

    private void DrawImage(Image image, int screenHeight, ShaderGlobals globals)
    {
        image.GetDrawnArea(out var area, out var uv);
        var sprite = image.sprite;
        var texture = textures.Get(sprite?.texture);
        if (sprite is not null && sprite.texture.width > 0 && sprite.texture.height > 0)
        {
            // The sprite's rectangle of its texture, in pixels from the bottom-left.
            var tw = (float)sprite.texture.width;
            var th = (float)sprite.texture.height;
            var r = sprite.rect;
            uv = new Rect((r.x + uv.x * r.width) / tw, (r.y + uv.y * r.height) / th, uv.width * r.width / tw, uv.height * r.height / th);
        }

        var shaded = materials.Begin(image, globals, texture);
        UiQuads.Draw(texture.Id, image.transform.localToWorldMatrix, screenHeight, area, uv, image.drawColor);
        if (shaded)
            UiMaterials.End();
    }

    private void DrawRaw(RawImage raw, int screenHeight, ShaderGlobals globals)
    {
        var uv = raw.uvRect;
        var picture = white;
        switch (raw.texture)
        {
            case null:
                break;
            case Platform.Rendering.Texture2D file:
                picture = textures.Get(file);
                break;
            case RenderTexture target when DesktopRendering.TryGetTexture(target, out var native):
                // Render targets hold their rows bottom-up.
                picture = native;
                uv = new Rect(uv.x, 1f - uv.y, uv.width, -uv.height);
                break;
        }

        var shaded = materials.Begin(raw, globals, picture);
        UiQuads.Draw(picture.Id, raw.transform.localToWorldMatrix, screenHeight, raw.rectTransform.rect, uv, raw.drawColor);
        if (shaded)
            UiMaterials.End();
    }
}
