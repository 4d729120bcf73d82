using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Weapons;

namespace Kits.Player;

/// <summary>
/// The kit's own heads-up display for the player's weapons: a crosshair that opens with the spread and hides
/// while aiming down the sights or in C4 mode, and the gun's name, rounds in the magazine and in reserve, and
/// grenades left (unless the game shows them itself). The texts are outlined so they read over bright floors
/// and skies. Texts change only when their numbers do.
/// </summary>
public sealed class KitHud : Component
{
    private readonly UiImage[] ticks = new UiImage[4];
    private readonly Dictionary<(int, int), string> ammoTexts = new();
    private KitWeapons? weapons;
    private UiText? ammo, gunName, grenades;
    private int shownMagazine = -1, shownReserve = -1, shownGun = -1, shownGrenades = int.MinValue;

    public KitWeapons? Weapons { get; set; }

    /// <summary>Whether the grenades left are shown; off where the game's own HUD already counts them.</summary>
    public bool ShowGrenades { get; set; } = true;

    /// <summary>
    /// How far the text block's lower right corner sits from the screen's lower right corner, in canvas units;
    /// a game moves it to clear controls or a banner of its own.
    /// </summary>
    public Vector2 CornerInset { get; set; } = new(30f, 28f);

    protected override void OnFirstFrame()
    {
        weapons = Weapons ?? Scene.FindFirst<KitWeapons>();
        var canvas = UiBuilder.Canvas(Scene, "KitHud", sortOrder: 40);
        canvas.Entity.SetParent(Entity, keepWorldPlacement: false);
        for (int i = 0; i < ticks.Length; i++)
        {
            var tick = UiBuilder.Panel(canvas.Entity, $"Tick{i}", new Rgba(1f, 1f, 1f, 0.85f), cornerRadius: 1f);
            tick.Shadow = false;
            tick.OutlineWidth = 0f;
            tick.BlocksPointer = false;
            tick.Rect.Place(new Vector2(0.5f, 0.5f), i < 2 ? new Vector2(3f, 12f) : new Vector2(12f, 3f), pivot: new Vector2(0.5f, 0.5f));
            ticks[i] = tick;
        }
        var corner = -CornerInset;
        ammo = Label(canvas.Entity, "Ammo", 40f, corner, bold: true);
        gunName = Label(canvas.Entity, "GunName", 20f, corner - new Vector2(0f, 50f));
        grenades = Label(canvas.Entity, "Grenades", 20f, corner - new Vector2(0f, 76f));
        grenades.Entity.SetActive(ShowGrenades);
    }

    protected override void OnFrame()
    {
        var gun = weapons?.Current;
        if (gun is null || ammo is null) return;
        bool showCross = !weapons!.IsAiming && !weapons.InC4Mode;
        float gap = 7f + gun.Definition.SpreadDegrees * 4f;
        for (int i = 0; i < ticks.Length; i++)
        {
            if (ticks[i].Entity.ActiveSelf != showCross) ticks[i].Entity.SetActive(showCross);
            ticks[i].Rect.Offset = i switch { 0 => new(0f, -gap), 1 => new(0f, gap), 2 => new(-gap, 0f), _ => new(gap, 0f) };
        }
        if (gun.InMagazine != shownMagazine || gun.Reserve != shownReserve)
        {
            (shownMagazine, shownReserve) = (gun.InMagazine, gun.Reserve);
            ammo.Text = AmmoText(gun.InMagazine, gun.Reserve);
        }
        if (gun.Index != shownGun)
        {
            shownGun = gun.Index;
            gunName!.Text = gun.Definition.Name;
        }
        if (!ShowGrenades) return;
        int left = FirstPersonHooks.Of(Host).Grenades.Left;
        if (left != shownGrenades)
        {
            shownGrenades = left;
            grenades!.Text = Kits.Localization.KitLocalization.Of(Host).FormatNumber(Kits.Localization.KitStrings.Grenades, left);
        }
    }

    /// <summary>The ammunition text, made once per pair of numbers, so steady fire allocates nothing.</summary>
    private string AmmoText(int magazine, int reserve)
    {
        if (!ammoTexts.TryGetValue((magazine, reserve), out var text))
            ammoTexts[(magazine, reserve)] = text = string.Create(CultureInfo.InvariantCulture, $"{magazine} / {reserve}");
        return text;
    }

    private static UiText Label(Entity parent, string name, float size, Vector2 offset, bool bold = false)
    {
        var text = UiBuilder.Text(parent, name, "", size, UiTextAlign.Right);
        text.Bold = bold;
        text.OutlineWidth = bold ? 3f : 2f;
        text.OutlineColor = Rgba.Black.WithAlpha(0.85f);
        text.Rect.Place(new Vector2(1f, 1f), new Vector2(360f, size * 1.3f), offset, pivot: new Vector2(1f, 1f));
        return text;
    }
}
