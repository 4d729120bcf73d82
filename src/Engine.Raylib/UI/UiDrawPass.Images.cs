/*
 * Draws the image of a UI element as one of three things: a render target's picture, a sprite, or
 * a plain rounded panel. DrawImage picks in that order and folds the element's opacity, set by
 * DrawElement before the call, into the colour. Sprites and panels honour the fill method and
 * amount, while target pictures are always drawn whole. Fit and Cut work out the reduced
 * rectangles.
 */
using System.Numerics;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

public sealed partial class UiDrawPass
{
    private void DrawImage(UiImage image, UiRect rect)
    {
        var color = image.DrawColor;
        color = color with { A = color.A * opacity };
        if (image.Target is { } target)
        {
            // A target with no picture yet draws nothing; it does not fall back to the sprite or
            // panel.
            if (RenderTargetTextures.TryGet(target, out var picture)) DrawTarget(image, picture, rect, color.ToRaylib());
            return;
        }
        if (image.ShownSprite is { } sprite) DrawSprite(image, sprite, rect, color.ToRaylib());
        else DrawPanel(image, rect, color);
    }

    private void DrawSprite(UiImage image, Sprite sprite, UiRect rect, Color color)
    {
        // A sprite whose texture is unavailable is skipped.
        if (textures.For(sprite) is not { } texture) return;
        var b = image.PreserveAspect ? Fit(rect.Bounds, sprite.Width / (float)sprite.Height) : rect.Bounds;
        var src = new Rectangle(0, 0, texture.Width, texture.Height);
        float fill = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Radial:
                Shapes.Radial(b, fill, color, texture, src);
                return;
            case FillMethod.Horizontal:
                // Source and destination shrink by the same fraction, so the picture is uncovered
                // rather than squeezed.
                src.Width *= fill;
                b = b with { Width = b.Width * fill };
                break;
            case FillMethod.Vertical:
                // Vertical fill rises from the bottom: at 0.25, a 100-texel-high texture is read
                // from row 75 for 25 rows, and the drawn box starts three quarters of the way
                // down.
                src.Y += src.Height * (1 - fill);
                src.Height *= fill;
                b = b with { Y = b.Y + b.Height * (1 - fill), Height = b.Height * fill };
                break;
        }
        DrawTexturePro(texture, src, Shapes.Rect(b), Vector2.Zero, 0f, color);
    }

    private static void DrawTarget(UiImage image, Texture2D picture, UiRect rect, Color color)
    {
        var b = image.PreserveAspect ? Fit(rect.Bounds, picture.Width / (float)picture.Height) : rect.Bounds;
        // Render textures are stored upside down: a negative source height flips them back.
        var src = new Rectangle(0, 0, picture.Width, -picture.Height);
        DrawTexturePro(picture, src, Shapes.Rect(b), Vector2.Zero, 0f, color);
    }

    private void DrawPanel(UiImage image, UiRect rect, Rgba color)
    {
        var b = rect.Bounds;
        // The smaller axis scale keeps corners and outlines even when the two scales differ.
        float ppu = MathF.Min(rect.PixelsPerUnit.X, rect.PixelsPerUnit.Y);
        var fill = color.ToRaylib();
        float radius = image.CornerRadius * ppu;
        if (image.FillMethod == FillMethod.Radial)
        {
            // A panel rounded into a circle fills as a pie, any other as a swept rectangle.
            if (radius >= MathF.Min(b.Width, b.Height) * 0.5f - 0.5f)
                DrawCircleSector(b.Center, MathF.Min(b.Width, b.Height) * 0.5f, -90f, -90f + 360f * image.FillAmount, 48, fill);
            else Shapes.Radial(b, image.FillAmount, fill, null, default);
            return;
        }
        // Only the fill and gloss use the cut part; shadow, hover tint and outline follow the full
        // bounds, so a half-filled bar keeps its whole frame.
        var part = Cut(b, image.FillMethod, image.FillAmount);
        // A see-through panel, including one faded by opacity, needs the shadow's middle drawn
        // because it shows through.
        if (image.Shadow) shadow.Draw(b, radius, 10f * ppu, color.A, opaqueAbove: color.A >= 0.99f);
        Shapes.Panel(part, MathF.Min(radius, MathF.Min(part.Width, part.Height) * 0.5f), fill);
        Shapes.Gloss(part, radius, image.Gloss * color.A);
        var state = ControlOf(rect)?.State ?? ControlState.Normal;
        if (state == ControlState.Hovered) Shapes.Panel(b, radius, new Color(255, 255, 255, (int)(22 * opacity)));
        var edge = state is ControlState.Hovered or ControlState.Pressed ? UiPalette.Accent : image.OutlineColor;
        // The edge colour does not come from the faded fill colour, so opacity is applied here
        // separately.
        Shapes.Outline(b, radius, image.OutlineWidth * ppu, (edge * image.Tint).Faded(opacity));
    }

    private static UiBounds Cut(UiBounds b, FillMethod method, float fill) => method switch
    {
        FillMethod.Horizontal => b with { Width = b.Width * fill },
        FillMethod.Vertical => b with { Y = b.Y + b.Height * (1 - fill), Height = b.Height * fill },
        _ => b,
    };

    private static UiBounds Fit(UiBounds b, float aspect)
    {
        // A zero-height picture gives an infinite or NaN aspect, and the box is then used
        // unchanged.
        if (!float.IsFinite(aspect) || aspect <= 0f) return b;
        // A box wider than the aspect is limited by its height, otherwise by its width: 200 by 100
        // at aspect 1 gives 100 by 100, centred with 50 free on each side.
        var size = b.Width / b.Height > aspect ? new Vector2(b.Height * aspect, b.Height) : new Vector2(b.Width, b.Width / aspect);
        var c = b.Center;
        return new UiBounds(c.X - size.X * 0.5f, c.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
