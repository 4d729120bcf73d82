using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// A blurred drop shadow drawn as the eight border pieces of a small pre-blurred texture, so its cost
/// follows the panel's outline rather than its area (software GL pays for every blended pixel). The
/// texture also holds a white patch that the UI's plain shapes draw with, so shadows and shapes share
/// one texture and batch together.
/// </summary>
internal sealed class SoftShadow : IDisposable
{
    private const int Blur = 24;
    private const int Corner = 16;
    private const int Cell = Blur + Corner;
    private const int Size = 2 * Cell + 2;
    private const int Width = Size + 4;

    private Texture2D texture;
    private bool loaded;

    /// <summary>The texture, created on first use (a window must be open).</summary>
    public Texture2D Texture
    {
        get
        {
            Load();
            return texture;
        }
    }

    /// <summary>A white area of <see cref="Texture"/> for plain shapes.</summary>
    public static Rectangle WhitePatch => new(Size + 1, 1, 2, 2);

    /// <summary>
    /// Draws the shadow of a panel: <paramref name="spread"/> pixels of blur around it, dropped by a third of
    /// that. The middle is left out under an opaque panel, where it would not show.
    /// </summary>
    public void Draw(UiBounds panel, float radius, float spread, float alpha, bool opaqueAbove = true)
    {
        if (alpha <= 0.01f || spread < 1f) return;
        Load();
        float drop = spread * 0.35f;
        var b = new UiBounds(panel.X - spread, panel.Y - spread + drop, panel.Width + 2 * spread, panel.Height + 2 * spread);
        float c = MathF.Min(spread + radius, MathF.Min(b.Width, b.Height) * 0.5f);
        var tint = new Color(255, 255, 255, (int)(Math.Clamp(alpha, 0f, 1f) * 255));
        Span<float> sx = [b.X, b.X + c, b.Right - c, b.Right];
        Span<float> sy = [b.Y, b.Y + c, b.Bottom - c, b.Bottom];
        Span<float> t = [0, Cell, Size - Cell, Size];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && opaqueAbove) continue;
                var src = new Rectangle(t[col], t[row], t[col + 1] - t[col], t[row + 1] - t[row]);
                var dst = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (dst.Width > 0 && dst.Height > 0) DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
            }
        }
    }

    public void Dispose()
    {
        if (loaded) UnloadTexture(texture);
        loaded = false;
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        var pixels = new byte[Width * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = RoundedDistance(x + 0.5f, y + 0.5f);
                float a = d <= 0f ? 1f : MathF.Max(0f, 1f - d / Blur);
                pixels[(y * Width + x) * 4 + 3] = (byte)(a * a * 150f);
            }
        }
        for (int y = 0; y < 4; y++)
            for (int x = Size; x < Width; x++) pixels.AsSpan((y * Width + x) * 4, 4).Fill(255);
        var blank = GenImageColor(Width, Size, Color.Blank);
        texture = LoadTextureFromImage(blank);
        UnloadImage(blank);
        UpdateTexture(texture, pixels);
        SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>Distance from a point to the rounded rectangle inset by the blur (negative inside).</summary>
    private static float RoundedDistance(float x, float y)
    {
        float half = Size * 0.5f - Blur;
        var q = new Vector2(MathF.Abs(x - Size * 0.5f), MathF.Abs(y - Size * 0.5f)) - new Vector2(half - Corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Corner;
    }
}
