/*
 * Turns a frame's world texts into textured quads, drawn as one blended pass. Draw asks the fonts
 * for every text's glyphs, bakes, sets the GPU state and hands each text on a layer the camera
 * draws to DrawOne. DrawOne measures the lines with Width, puts an optional Panel behind them and
 * has Line emit the glyphs. Layout is reckoned in ems, and the right and up vectors carry the
 * metres per em, so only they change with size or scale.
 */
using System.Numerics;
using Engine.Raylib.UI;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws <see cref="WorldText"/> in the UI's typefaces as textured quads in the text's plane, so any script
/// the UI can draw (CJK included) reads in the world too. Glyphs come from the same atlases the UI bakes,
/// mipmapped so distant signs stay smooth.
/// </summary>
internal sealed class TextDrawer(RenderShaders shaders, UiFonts fonts)
{
    /// <summary>A line's pitch in ems: <see cref="WorldText.LineHeightMeters"/> covers this much of the font.</summary>
    private const float LineEms = 1.2f;

    /// <summary>
    /// Texture of the quad batch Line has open; 0 means none is open yet on the current line.
    /// </summary>
    private uint texture;

    public void Draw(List<WorldText> texts, ViewBasis view, Camera cam)
    {
        if (texts.Count == 0) return;
        // All glyphs are requested before the single Bake, so the atlases are settled before any
        // quad refers to them.
        for (int i = 0; i < texts.Count; i++) fonts.Want(texts[i].Text, false);
        fonts.Bake();
        BeginShaderMode(shaders.Sprite);
        // Uniforms and culling apply when a batch is flushed, not when it is queued, so earlier
        // geometry must go out before they change.
        Rlgl.DrawRenderBatchActive();
        shaders.SetSpriteAdditive(false);
        QuadBatch.Recorder?.AdditiveNow = false;
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Count; i++)
            if (cam.DrawsLayer(texts[i].Entity.Layer)) DrawOne(texts[i], view);
        // Flushes the queued quads while the blend mode, shader and disabled culling still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndBlendMode();
        EndShaderMode();
    }

    private void DrawOne(WorldText t, ViewBasis view)
    {
        var place = t.Placement;
        var scale = place.LossyScale;
        // A line height of 0.6 m gives 0.6 / 1.2 = 0.5 m per em.
        float metersPerEm = t.LineHeightMeters / LineEms;
        var (right, up, forward) = t.FacesCamera ? (view.Right, view.Up, view.Forward) : (place.Right, place.Up, place.Forward);
        // The placement's scale counts even when the text takes its axes from the camera.
        right *= metersPerEm * scale.X;
        up *= metersPerEm * scale.Y;
        var origin = place.Position;
        var text = t.Text;
        float widest = 0f;
        int lines = 1;
        // Running while start <= Length makes an empty text one line and gives a trailing newline
        // an empty last line: "A\n" counts two.
        for (int start = 0; start <= text.Length;)
        {
            int end = LineEnd(text, start);
            widest = MathF.Max(widest, Width(text, start, end));
            start = end + 1;
            if (start <= text.Length) lines++;
        }
        float height = lines * LineEms;
        if (t.Background.A > 0f) Panel(t, origin, right, up, widest, height, metersPerEm);
        // Lift the glyphs a hair towards the viewer so they never fight with a panel behind them.
        origin -= forward * (0.002f * MathF.Max(scale.Z, 0.01f));
        // Centres the block vertically on the origin: two lines are 2.4 ems high, so their tops
        // lie at 1.2 and 0.
        float top = height * 0.5f;
        var color = t.Color.ToColor();
        for (int start = 0; start <= text.Length; start = LineEnd(text, start) + 1, top -= LineEms)
        {
            int end = LineEnd(text, start);
            float w = Width(text, start, end);
            float x = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -w, _ => -w * 0.5f };
            // Half of the 0.2 em spare pitch goes above the glyphs, which centres them within
            // their line.
            Line(text, start, end, origin, right, up, x, top - (LineEms - 1f) * 0.5f, color);
        }
    }

    private static int LineEnd(string text, int start)
    {
        // A start equal to the length is valid for IndexOf and finds nothing; a larger one would
        // throw, which the callers' loop conditions prevent.
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length : end;
    }

    private static void Panel(WorldText t, Vector3 origin, Vector3 right, Vector3 up, float width, float height, float metersPerEm)
    {
        float x0 = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width * 0.5f };
        // Padding is turned into ems because right and up are lengths per em, so it also grows
        // with the placement's scale.
        var pad = t.PaddingMeters / metersPerEm;
        var centre = origin + right * (x0 + width * 0.5f);
        QuadBatch.Begin(TextureLibrary.White.Id);
        QuadBatch.Quad(centre, right * (width * 0.5f + pad.X), up * (height * 0.5f + pad.Y), t.Background.ToColor());
        QuadBatch.End();
    }

    /// <summary>One line's glyphs; the batch changes texture only where the face does (Latin to CJK and back).</summary>
    private void Line(string text, int start, int end, Vector3 origin, Vector3 right, Vector3 up, float x, float top, Color color)
    {
        texture = 0;
        for (int i = start; i < end; i++)
        {
            int cp = TextPainter.CodepointAt(text, ref i);
            // Carriage returns and characters without a glyph take no room. Width skips the same
            // ones, which keeps alignment true to what is drawn.
            if (cp == '\r' || !fonts.Pick(cp, false).TryGlyph(cp, out var g)) continue;
            float em = g.EmPixels;
            // Spaces and tabs only move the pen, so they neither cost a quad nor force a texture
            // change.
            if (cp != ' ' && cp != '\t')
            {
                if (g.Texture.Id != texture)
                {
                    if (texture != 0) QuadBatch.End();
                    texture = g.Texture.Id;
                    QuadBatch.Begin(texture);
                }
                float w = g.Source.Width / em, h = g.Source.Height / em;
                // Offsets run right and down from the pen's top left. With 32 pixels per em, a
                // 16×24 glyph offset by (2, 6) is centred 0.3125 em right of x and 0.5625 em below
                // top.
                var centre = origin + right * (x + g.OffsetX / em + w * 0.5f) + up * (top - g.OffsetY / em - h * 0.5f);
                float tw = g.Texture.Width, th = g.Texture.Height;
                QuadBatch.Quad(centre, right * (w * 0.5f), up * (h * 0.5f), color,
                    new Vector2(g.Source.X / tw, g.Source.Y / th), new Vector2((g.Source.X + g.Source.Width) / tw, (g.Source.Y + g.Source.Height) / th));
            }
            x += g.Advance / em;
        }
        if (texture != 0) QuadBatch.End();
    }

    /// <summary>Width in ems of text[start..end).</summary>
    private float Width(string text, int start, int end)
    {
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            int cp = TextPainter.CodepointAt(text, ref i);
            if (cp != '\r' && fonts.Pick(cp, false).TryGlyph(cp, out var g)) w += g.Advance / g.EmPixels;
        }
        return w;
    }
}
