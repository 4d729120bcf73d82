using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>
/// Draws every live canvas of the host over the 3D world, in canvas order and tree order: per element its
/// image, then its control, then its text; an open drop-down list last, over everything. An element is drawn
/// turned by its <see cref="UiRect.ScreenRotationDegrees"/> about its pivot and faded by its
/// <see cref="UiRect.Opacity"/>; a fully transparent one is skipped. Lays the canvases
/// out again first, so changes made during the frame show at once. Fonts are found and baked on the first
/// frame; characters never seen before are baked before the frame that first shows them.
/// </summary>
public sealed partial class UiDrawPass : IDrawPass, IDisposable
{
    private readonly UiFonts fonts;
    private readonly TextPainter text;
    private readonly SpriteTextures textures;
    private readonly SoftShadow shadow = new();

    // The opacity of the element being drawn (its groups'), applied to everything it draws.
    private float opacity = 1f;

    public UiDrawPass(Log log)
    {
        fonts = new UiFonts(log);
        text = new TextPainter(fonts);
        textures = new SpriteTextures(log);
    }

    /// <summary>True once fonts are loaded and a CJK font was among them.</summary>
    public bool HasCjkFont => fonts.HasCjk;

    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        var ui = UiSystem.Of(host);
        ui.Layout();
        var elements = ui.Elements;
        for (int i = 0; i < elements.Count; i++) WantGlyphs(elements[i]);
        fonts.Bake();
        var shapesTexture = GetShapesTexture();
        var shapesArea = GetShapesTextureRectangle();
        SetShapesTexture(shadow.Texture, SoftShadow.WhitePatch);
        for (int i = 0; i < elements.Count; i++) DrawElement(elements[i]);
        if (ui.OpenDropdown is { } open) DrawList(open);
        SetShapesTexture(shapesTexture, shapesArea);
        textures.EndFrame();
    }

    /// <summary>Frees fonts and textures while the window is still open; once it is closed they went with it.</summary>
    public void Dispose()
    {
        if (!IsWindowReady()) return;
        textures.Dispose();
        shadow.Dispose();
        fonts.Dispose();
    }

    private void WantGlyphs(UiRect rect)
    {
        var comps = rect.Entity.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsLive) continue;
            if (comps[i] is UiText t) fonts.Want(t.Text, t.Bold);
            else if (comps[i] is UiDropdown d)
                for (int o = 0; o < d.Options.Count; o++) fonts.Want(d.Options[o], false);
        }
    }

    private void DrawElement(UiRect rect)
    {
        if (rect.Opacity <= 0.002f) return;
        opacity = rect.Opacity;
        bool turned = rect.ScreenRotationDegrees != 0f;
        if (turned) BeginTurn(rect.PivotPoint, rect.ScreenRotationDegrees);
        DrawParts(rect);
        if (turned) Rlgl.PopMatrix();
        opacity = 1f;
    }

    // Everything the element draws until the matching pop turns about its pivot, text included.
    private static void BeginTurn(System.Numerics.Vector2 pivot, float degrees)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, pivot.Y, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
    }

    private void DrawParts(UiRect rect)
    {
        var comps = rect.Entity.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiImage image && image.IsLive) DrawImage(image, rect);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiControl control && control.IsLive) DrawControl(control, rect);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiText label && label.IsLive) DrawText(label, rect);
    }

    private void DrawText(UiText label, UiRect rect)
    {
        float ppu = rect.PixelsPerUnit.Y;
        // A label dims with the disabled control it belongs to.
        var owner = ControlOn(rect.Entity) ?? (rect.Entity.Parent is { } parent ? ControlOn(parent) : null);
        float alpha = (owner?.State == ControlState.Disabled ? 0.45f : 1f) * opacity;
        text.Draw(label, label.Text, rect.Bounds, label.FontSize * ppu, label.Align, label.Bold, label.Wrap,
            label.Color.Faded(alpha), label.OutlineWidth * ppu, label.OutlineColor.Faded(alpha));
    }

    private static UiControl? ControlOf(UiRect rect) => ControlOn(rect.Entity);

    private static UiControl? ControlOn(Core.Entity entity)
    {
        var comps = entity.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UiControl c && c.IsLive) return c;
        return null;
    }
}
