using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Audio;
using Kits.Weapons;

namespace Kits.Hud;

/// <summary>
/// The crosshair's hit marker: four diagonal strokes round the centre of the view each time a shot lands on a
/// living character, white for a hit, gold and wider for a headshot, red and larger for a kill, fading out in
/// a quarter of a second (half a second for a kill), with a tick heard on every hit (a heavier one for a kill).
/// A stronger mark is not replaced by a weaker one while it shows. Listens to <see cref="KitWeapons.HitConfirmed"/>.
/// </summary>
public sealed class KitHitMarker : Component
{
    public const float HitSeconds = 0.25f;
    public const float KillSeconds = 0.5f;

    private static readonly Rgba HitColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Rgba HeadColor = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Rgba KillColor = new(1f, 0.22f, 0.16f, 1f);

    private KitWeapons? weapons;
    private UiImage? mark;
    private AudioSource? sound;
    private float leftSeconds, totalSeconds;

    /// <summary>The weapons to listen to; the scene's first when left unset.</summary>
    public KitWeapons? Weapons { get; set; }

    /// <summary>What the marker shows now; <see cref="HitMarkerKind.None"/> once it has faded.</summary>
    public HitMarkerKind Shown { get; private set; }

    /// <summary>Hits confirmed since the start (each one ticks).</summary>
    public int Confirmed { get; private set; }

    /// <summary>Where the ticks play.</summary>
    public AudioSource? Sound => sound;

    /// <summary>The marker's opacity now, from 1 when a hit lands to 0.</summary>
    public float Opacity => totalSeconds > 0f ? leftSeconds / totalSeconds : 0f;

    protected override void OnFirstFrame()
    {
        weapons = Weapons ?? Scene.FindFirst<KitWeapons>();
        var canvas = UiBuilder.Canvas(Scene, "HitMarker", sortOrder: 41);
        canvas.Entity.SetParent(Entity, keepWorldPlacement: false);
        mark = UiBuilder.Image(canvas.Entity, "Mark", HudSprites.HitCross);
        mark.BlocksPointer = false;
        mark.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(44f, 44f), pivot: new Vector2(0.5f, 0.5f));
        // Always live and see-through when idle: switching a UI element on for a hit would cost the frame an allocation.
        mark.Tint = Rgba.White.WithAlpha(0f);
        sound = Entity.Add<AudioSource>();
        sound.Group = AudioGroup.Interface;
        if (weapons is not null) weapons.HitConfirmed += OnHit;
    }

    protected override void OnDestroyed()
    {
        if (weapons is not null) weapons.HitConfirmed -= OnHit;
    }

    private void OnHit(WeaponSlot gun, HitConfirm hit)
    {
        Confirmed++;
        var kind = hit.Killed ? HitMarkerKind.Kill : hit.Head ? HitMarkerKind.Headshot : HitMarkerKind.Hit;
        sound?.PlayOnce(hit.Killed ? GameSounds.KillMarker : GameSounds.HitMarker, hit.Killed ? 0.9f : 0.7f);
        if (mark is null || (Shown > kind && leftSeconds > 0f)) return;
        Shown = kind;
        totalSeconds = leftSeconds = kind == HitMarkerKind.Kill ? KillSeconds : HitSeconds;
        float size = kind switch { HitMarkerKind.Kill => 64f, HitMarkerKind.Headshot => 54f, _ => 44f };
        mark.Rect.Size = new Vector2(size);
        mark.Color = kind switch { HitMarkerKind.Kill => KillColor, HitMarkerKind.Headshot => HeadColor, _ => HitColor };
        mark.Tint = Rgba.White;
    }

    protected override void OnFrame()
    {
        if (mark is null || leftSeconds <= 0f) return;
        leftSeconds = MathF.Max(0f, leftSeconds - Clock.DeltaSeconds);
        mark.Tint = Rgba.White.WithAlpha(Opacity);
        if (leftSeconds > 0f) return;
        Shown = HitMarkerKind.None;
    }
}
