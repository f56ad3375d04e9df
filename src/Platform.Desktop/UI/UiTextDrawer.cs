/*
 * Turns UI texts into textured quads, keeping one cached entry per Text object. Draw finds the
 * entry, has Rebuild refill it when one of four compared inputs differs, then passes each visible
 * laid glyph to DrawGlyph, which gives a quad to UiQuads. The entry is also the measurer that its
 * own layout calls, so its codepoint table must be filled before the layout is built. Draw marks
 * entries as seen and Sweep drops the unmarked ones, so Sweep belongs after a round of draws, not
 * within it.
 */
using Platform.UI;
using Raylib_cs;
using Color = Platform.Maths.Color;
using EngineFont = Platform.UI.Font;

namespace Platform.Desktop.UI;

/// <summary>
/// Draws texts glyph by glyph from the font atlases. Each text's layout is kept and rebuilt only
/// when its characters, settings, rectangle or pixel size change, so a steady HUD lays out nothing.
/// </summary>
internal sealed class UiTextDrawer
{
    private const float ItalicSlant = 0.2f;
    private readonly UiFonts fonts;
    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> gone = new();

    public UiTextDrawer(UiFonts fonts) => this.fonts = fonts;

    public void Draw(Text text, int screenHeight, long frame)
    {
        var shown = text.shownText;
        if (shown.Length == 0 || text.fontSize <= 0)
            return;
        var rt = text.rectTransform;
        var rect = rt.rect;
        var scale = MathF.Abs(text.transform.lossyScale.y);
        // This only picks the atlas resolution: font size 20 at scale 1.5 asks for 30 pixels.
        // Layout and quads stay in unscaled units, since the matrix applies the scale. A scale of
        // 0 counts as 1.
        var pixelSize = Math.Clamp((int)MathF.Round(text.fontSize * (scale > 0f ? scale : 1f)), 1, 512);
        if (!entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            entries.Add(text, entry);
        }

        entry.Seen = true;
        if (entry.Version != text.ParseVersion || entry.Settings != text.Settings || entry.Size != rect.size || entry.PixelSize != pixelSize)
            Rebuild(entry, text, shown, rect, pixelSize);
        // Stamped on every draw, not just on a rebuild, so an atlas behind an unchanged text still
        // counts as used.
        for (var i = 0; i < entry.Touched.Count; i++)
            entry.Touched[i].LastUsed = frame;

        var m = text.transform.localToWorldMatrix;
        var baseColor = text.drawColor;
        var runs = text.Runs;
        var fontSize = (float)text.fontSize;
        // Half of the line's spare height: a line height of 24 at spacing 1 and font size 20 gives
        // 2. The 0.01 floor keeps a spacing of zero from dividing by zero.
        var lineOffset = (entry.Layout.LineHeight / Math.Max(text.lineSpacing, 0.01f) - fontSize) * 0.5f;
        foreach (var g in entry.Layout.Glyphs)
        {
            if (g.codepoint == ' ' || !entry.ByCodepoint.TryGetValue(g.codepoint, out var atlas))
                continue;
            // A run index past the list falls back to a plain run: no own colour, not bold, not
            // italic.
            var run = g.run < runs.Count ? runs[g.run] : default;
            var color = run.hasColor ? new Color(run.color.r, run.color.g, run.color.b, run.color.a * text.color.a) * text.canvasRenderer.GetColor() : baseColor;
            DrawGlyph(atlas.Font, g, fontSize, lineOffset, run.italic, m, screenHeight, color);
            // Bold is a second copy shifted by 4% of the font size, the same amount Entry.Advance
            // adds to a bold glyph's width; change both together.
            if (run.bold)
                DrawGlyph(atlas.Font, g with { x = g.x + fontSize * 0.04f }, fontSize, lineOffset, run.italic, m, screenHeight, color);
        }
    }

    /// <summary>Forgets texts not drawn since the last sweep (destroyed or hidden for good).</summary>
    public void Sweep()
    {
        foreach (var (text, entry) in entries)
        {
            if (!entry.Seen)
                gone.Add(text);
            entry.Seen = false;
        }

        foreach (var t in gone)
            entries.Remove(t);
        gone.Clear();
    }

    private void Rebuild(Entry entry, Text text, string shown, Rect rect, int pixelSize)
    {
        entry.ByCodepoint.Clear();
        entry.Touched.Clear();
        for (var i = 0; i < shown.Length; i++)
        {
            // A surrogate pair becomes one codepoint, and the i++ skips its second half; a lone
            // surrogate stays as its own value.
            var cp = char.IsSurrogatePair(shown, i) ? char.ConvertToUtf32(shown, i++) : shown[i];
            if (cp == '\n' || entry.ByCodepoint.ContainsKey(cp))
                continue;
            var atlas = fonts.For(text.font, cp, pixelSize);
            atlas.Require(cp);
            entry.ByCodepoint.Add(cp, atlas);
            if (!entry.Touched.Contains(atlas))
                entry.Touched.Add(atlas);
        }

        // Refreshed once per atlas after all codepoints are requested, and before Build, which
        // reads glyph sizes from these fonts through Entry.Advance.
        foreach (var atlas in entry.Touched)
            atlas.Refresh();
        entry.Layout.Build(shown, text.Runs, rect, text.Settings, entry);
        entry.Version = text.ParseVersion;
        entry.Settings = text.Settings;
        entry.Size = rect.size;
        entry.PixelSize = pixelSize;
    }

    private static void DrawGlyph(Raylib_cs.Font font, in LaidGlyph g, float fontSize, float lineOffset, bool italic, in Matrix4x4 m, int screenHeight, Color color)
    {
        var index = Raylib.GetGlyphIndex(font, g.codepoint);
        var info = Raylib.GetGlyphInfo(font, g.codepoint);
        var rec = Raylib.GetGlyphAtlasRec(font, g.codepoint);
        if (index < 0 || rec.Width <= 0f || rec.Height <= 0f || font.BaseSize <= 0)
            return;
        // Atlas pixels to text units: font size 20 from a base size of 40 gives 0.5.
        var sf = fontSize / font.BaseSize;
        // The quad and its texture coordinates both grow by this padding on each side, so the
        // glyph keeps its place and proportions.
        var pad = font.GlyphPadding;
        var x0 = g.x + (info.OffsetX - pad) * sf;
        var top = g.lineTop - lineOffset - (info.OffsetY - pad) * sf;
        var w = (rec.Width + 2 * pad) * sf;
        var h = (rec.Height + 2 * pad) * sf;
        // Half the slant goes each way: a height of 10 moves the top edge right by 1 and the
        // bottom edge left by 1. Here y grows upwards, so the bottom is top - h.
        var slant = italic ? h * ItalicSlant * 0.5f : 0f;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        UiQuads.Draw(font.Texture.Id, m, screenHeight,
            new Vector2(x0 - slant, top - h), new Vector2(x0 + slant, top), new Vector2(x0 + w + slant, top), new Vector2(x0 + w - slant, top - h),
            (rec.X - pad) / tw, (rec.Y - pad) / th, (rec.X + rec.Width + pad) / tw, (rec.Y + rec.Height + pad) / th, color);
    }

    /// <summary>A text's kept layout, and the glyph sizes of its atlases for that layout.</summary>
    private sealed class Entry : ITextMeasure
    {
        public readonly TextLayout Layout = new();
        public readonly Dictionary<int, UiFonts.Atlas> ByCodepoint = new();
        public readonly List<UiFonts.Atlas> Touched = new();
        public int Version = -1;
        public TextSettings Settings;
        public Vector2 Size;
        /// <summary>
        /// Starts at 0 while Draw asks for at least 1, so a new entry is always rebuilt on its
        /// first draw.
        /// </summary>
        public int PixelSize;
        public bool Seen;

        /// <summary>
        /// Scales the atlas advance to the font size: 12 at base size 24 becomes 24 at font size
        /// 48. A zero advance falls back to the glyph's atlas width, and a codepoint without an
        /// atlas to the simple measure.
        /// </summary>
        public float Advance(EngineFont? font, int codepoint, int fontSize, bool bold)
        {
            if (!ByCodepoint.TryGetValue(codepoint, out var atlas))
                return SimpleTextMeasure.Instance.Advance(font, codepoint, fontSize, bold);
            var f = atlas.Font;
            var info = Raylib.GetGlyphInfo(f, codepoint);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : Raylib.GetGlyphAtlasRec(f, codepoint).Width;
            var w = f.BaseSize > 0 ? advance * fontSize / f.BaseSize : SimpleTextMeasure.Instance.Advance(font, codepoint, fontSize, bold);
            return bold ? w + fontSize * 0.04f : w;
        }

        public float LineHeight(EngineFont? font, int fontSize) => SimpleTextMeasure.Instance.LineHeight(font, fontSize);
    }
}
