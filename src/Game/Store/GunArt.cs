using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.UI;
using Kits.Weapons;

namespace Game.Store;

/// <summary>Pictures made from a gun's own model description: its side view on blueprint paper, and the gun buttons' backgrounds.</summary>
public static class GunArt
{
    private const int W = 320, H = 120;

    /// <summary>
    /// The gun seen from the side: drawn from its model file (see <see cref="GunBlueprint"/>), or, when that
    /// cannot be read, from its body, barrel, magazine, stock and scope sizes.
    /// </summary>
    public static Sprite Detail(WeaponDefinition gun, Log log) =>
        GunBlueprint.Draw(ModelTriangles.Load(ViewModelBuilder.ModelFile(gun), log), W, H, "detail-" + gun.Id) ?? Detail(gun);

    /// <summary>The gun seen from the side, drawn from its body, barrel, magazine, stock and scope sizes.</summary>
    public static Sprite Detail(WeaponDefinition gun)
    {
        var vm = gun.ViewModel;
        float body = vm.BodySize.Z, reach = body * 0.75f + vm.BarrelLengthMeters, stock = vm.Stock ? body * 0.52f : 0f;
        float total = reach + stock + 0.02f;
        float ppm = MathF.Min((W - 30) / total, 900f);
        float left = (W - total * ppm) * 0.5f, muzzleX = left, rearX = left + total * ppm;
        float gripX = rearX - stock * ppm;
        float midY = H * 0.42f;
        float bodyH = MathF.Max(8f, vm.BodySize.Y * ppm), magH = vm.MagazineSize.Y * ppm, magW = MathF.Max(6f, vm.MagazineSize.Z * ppm);
        float barrelR = MathF.Max(2f, vm.BarrelRadiusMeters * ppm);
        var metal = Rgba.Lerp(new Rgba(0.75f, 0.85f, 0.95f), new Rgba(vm.Color.R, vm.Color.G, vm.Color.B) * 2.2f, 0.35f);
        return Sprite.Generate(W, H, (x, y) =>
        {
            bool grid = x % 16 == 0 || y % 16 == 0;
            var paper = grid ? UiPalette.Hex(0x1F3A57) : UiPalette.Hex(0x142A40);
            float fx = x, fy = y;
            bool inBody = fx >= gripX - body * ppm && fx <= gripX && MathF.Abs(fy - midY) <= bodyH * 0.5f;
            bool inBarrel = fx >= muzzleX && fx <= gripX - body * ppm * 0.9f && MathF.Abs(fy - (midY - bodyH * 0.25f)) <= barrelR;
            float magX = gripX - body * ppm * 0.45f;
            bool inMag = fx >= magX - magW * 0.5f && fx <= magX + magW * 0.5f && fy >= midY && fy <= midY + bodyH * 0.5f + magH;
            bool inGrip = fx >= gripX - 16f && fx <= gripX - 4f && fy >= midY && fy <= midY + bodyH * 1.3f + (gripX - fx) * 0.3f;
            bool inStock = vm.Stock && fx >= gripX && fx <= rearX && fy >= midY - bodyH * 0.45f && fy <= midY + bodyH * (0.3f + (fx - gripX) / MathF.Max(1f, stock * ppm) * 0.5f);
            bool inScope = vm.Scope && fx >= gripX - body * ppm * 0.7f && fx <= gripX - body * ppm * 0.15f && MathF.Abs(fy - (midY - bodyH * 0.95f)) <= 5f;
            if (inScope) return new Rgba(0.12f, 0.14f, 0.16f);
            if (inBarrel || inBody) return metal * (1f - (fy - midY + bodyH) / (bodyH * 6f));
            if (inMag || inGrip) return metal * 0.7f;
            if (inStock) return metal * 0.85f;
            return paper;
        }, "detail-" + gun.Id);
    }

    /// <summary>The gun buttons' backgrounds: a plain slate, and a warm one for the chosen gun.</summary>
    public static Sprite ButtonNormal { get; } = Gradient(UiPalette.Hex(0x263140), UiPalette.Hex(0x1A222D), "gun-button");

    public static Sprite ButtonChosen { get; } = Gradient(UiPalette.Hex(0x5A3A12), UiPalette.Hex(0x2E2010), "gun-button-chosen");

    private static Sprite Gradient(Rgba top, Rgba bottom, string name) => Sprite.Generate(8, 32, (_, y) => Rgba.Lerp(top, bottom, y / 31f), name);
}
