using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws <see cref="WorldText"/> with raylib's built-in pixel font as textured quads in the text's plane,
/// sampled without smoothing so it reads like a segment display.
/// </summary>
internal sealed class TextDrawer
{
    private const float SpacingPixels = 1f;

    private readonly RenderShaders shaders;

    public TextDrawer(RenderShaders shaders) => this.shaders = shaders;

    public void Draw(List<WorldText> texts, ViewBasis view, Camera cam)
    {
        if (texts.Count == 0) return;
        var font = GetFontDefault();
        BeginShaderMode(shaders.Sprite);
        Rlgl.DrawRenderBatchActive();
        shaders.SetSpriteAdditive(false);
        QuadBatch.Recorder?.AdditiveNow = false;
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Count; i++)
            if (cam.DrawsLayer(texts[i].Entity.Layer)) DrawOne(texts[i], font, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        EndBlendMode();
        EndShaderMode();
    }

    private static void DrawOne(WorldText t, Font font, ViewBasis view)
    {
        var place = t.Placement;
        var scale = place.LossyScale;
        float k = t.LineHeightMeters / font.BaseSize;
        Vector3 right, up, forward;
        if (t.FacesCamera) (right, up, forward) = (view.Right, view.Up, view.Forward);
        else (right, up, forward) = (place.Right, place.Up, place.Forward);
        right *= k * scale.X;
        up *= k * scale.Y;
        var origin = place.Position;
        var text = t.Text.AsSpan();
        float widest = 0f;
        foreach (var line in text.EnumerateLines()) widest = MathF.Max(widest, Width(font, line));
        float height = CountLines(text) * font.BaseSize;
        if (t.Background.A > 0f) Panel(t, origin, right, up, widest, height, k);
        // Lift the glyphs a hair towards the viewer so they never fight with a panel behind them.
        origin -= forward * (0.002f * MathF.Max(scale.Z, 0.01f));
        float y = height * 0.5f;
        foreach (var line in text.EnumerateLines())
        {
            float w = Width(font, line);
            float x = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -w, _ => -w * 0.5f };
            Line(font, line, origin, right, up, x, y, t.Color.ToColor());
            y -= font.BaseSize;
        }
    }

    private static int CountLines(ReadOnlySpan<char> text)
    {
        int n = 1;
        foreach (char c in text)
            if (c == '\n') n++;
        return n;
    }

    private static void Panel(WorldText t, Vector3 origin, Vector3 right, Vector3 up, float width, float height, float k)
    {
        float x0 = t.Align switch { TextAlign.Left => 0f, TextAlign.Right => -width, _ => -width * 0.5f };
        var pad = t.PaddingMeters / k;
        var centre = origin + right * (x0 + width * 0.5f);
        QuadBatch.Begin(TextureLibrary.White.Id);
        QuadBatch.Quad(centre, right * (width * 0.5f + pad.X), up * (height * 0.5f + pad.Y), t.Background.ToColor());
        QuadBatch.End();
    }

    private static unsafe void Line(Font font, ReadOnlySpan<char> line, Vector3 origin, Vector3 right, Vector3 up, float x, float top, Color color)
    {
        float tw = font.Texture.Width, th = font.Texture.Height;
        QuadBatch.Begin(font.Texture.Id);
        foreach (char ch in line)
        {
            int g = GetGlyphIndex(font, ch);
            var rec = font.Recs[g];
            var info = font.Glyphs[g];
            if (ch != ' ')
            {
                float cx = x + info.OffsetX + rec.Width * 0.5f, cy = top - info.OffsetY - rec.Height * 0.5f;
                var centre = origin + right * cx + up * cy;
                QuadBatch.Quad(centre, right * (rec.Width * 0.5f), up * (rec.Height * 0.5f), color,
                    new Vector2(rec.X / tw, rec.Y / th), new Vector2((rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th));
            }
            x += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) + SpacingPixels;
        }
        QuadBatch.End();
    }

    private static unsafe float Width(Font font, ReadOnlySpan<char> line)
    {
        float w = 0f;
        foreach (char ch in line)
        {
            int g = GetGlyphIndex(font, ch);
            w += (font.Glyphs[g].AdvanceX == 0 ? font.Recs[g].Width : font.Glyphs[g].AdvanceX) + SpacingPixels;
        }
        return line.Length > 0 ? w - SpacingPixels : 0f;
    }
}
