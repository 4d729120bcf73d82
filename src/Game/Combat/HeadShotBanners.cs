using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Audio;
using Kits.Widgets;

namespace Game.Combat;

/// <summary>
/// Builds the headshot banners of a mission HUD: gold-edged plates under the crosshair, the first
/// "HEADSHOT", the ones that stack under it counting up, each hidden until shown and carrying its sound.
/// </summary>
public static class HeadShotBanners
{
    public const int DefaultCount = 3;
    public const float SpacingUnits = 54f;

    private static readonly Rgba Plate = new(0.36f, 0.04f, 0.03f, 0.88f);
    private static readonly Rgba Gold = new(1f, 0.8f, 0.25f);

    /// <summary>Adds <paramref name="count"/> banners under <paramref name="hudRoot"/> (a canvas or a full-screen element) and a <see cref="HeadShotHandler"/> showing them; returns the handler.</summary>
    public static HeadShotHandler Build(Entity hudRoot, int count = DefaultCount)
    {
        var banners = new Entity[Math.Max(0, count)];
        for (int i = 0; i < banners.Length; i++) banners[i] = Banner(hudRoot, i);
        var handler = hudRoot.Add<HeadShotHandler>();
        handler.headShotPanels = banners;
        return handler;
    }

    private static Entity Banner(Entity hudRoot, int index)
    {
        var plate = UiBuilder.Panel(hudRoot, $"HeadShot{index}", Plate, 10f);
        plate.BlocksPointer = false;
        plate.OutlineColor = Gold;
        plate.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(index == 0 ? 250f : 210f, 46f), new Vector2(0f, index * SpacingUnits));
        var label = UiBuilder.Text(plate.Entity, "Label", "", index == 0 ? 30f : 26f);
        var words = label.Entity.Add<Kits.Localization.LocalizedText>();
        if (index == 0) words.Key = "Hud.Headshot";
        else words.Show("Hud.HeadshotCount", index + 1);
        label.Bold = true;
        label.Color = Gold;
        label.OutlineWidth = 2f;
        label.OutlineColor = new Rgba(0.15f, 0.02f, 0.01f);
        label.Rect.Stretch();
        plate.Entity.Add<UiSlideIn>().FromOffsetUnits = new Vector2(0f, 24f);
        var sound = plate.Entity.Add<AudioSource>();
        sound.Clip = GameSounds.Confirm;
        sound.Group = AudioGroup.Interface;
        plate.Entity.SetActive(false);
        return plate.Entity;
    }
}
