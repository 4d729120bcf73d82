using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Audio;
using Kits.Player;

namespace Kits.Hud;

/// <summary>
/// What the player feels of the damage taken, listening to <see cref="KitPlayer.Damaged"/>: a red glow along the
/// screen's edges toward where the hit came from (the top for in front, the right for the right...; all four for a
/// blast with no attacker), stronger for a harder hit and gone in <see cref="FlashSeconds"/>; below
/// <see cref="LowHealthHitPoints"/> a dark red vignette that deepens as the hit points fall and beats with a
/// heartbeat heard in a loop (silent while time is stopped), both gone once the player is healed above it or dies.
/// </summary>
public sealed class KitDamageFeedback : Component
{
    public const float FlashSeconds = 0.6f;
    public const float LowHealthHitPoints = 90f;

    private static readonly Rgba Blood = new(0.85f, 0.05f, 0.03f);
    private readonly UiImage[] edges = new UiImage[4];
    private readonly float[] flash = new float[4];
    private UiImage? vignette;
    private AudioSource? heartbeat;

    private KitPlayer? player;

    /// <summary>The player to watch; the scene's first when left unset.</summary>
    public KitPlayer? Player { get; set; }

    /// <summary>How bright an edge's flash is now (0 top, 1 right, 2 bottom, 3 left), 0 to 1.</summary>
    public float EdgeFlash(int edge) => flash[edge];

    /// <summary>How dark the low-health vignette is now, 0 to 1.</summary>
    public float VignetteStrength { get; private set; }

    public bool HeartbeatPlaying => heartbeat is { IsPlaying: true };

    protected override void OnFirstFrame()
    {
        player = Player ?? Scene.FindFirst<KitPlayer>();
        var canvas = UiBuilder.Canvas(Scene, "DamageFeedback", sortOrder: 8);
        canvas.Entity.SetParent(Entity, keepWorldPlacement: false);
        vignette = Overlay(canvas.Entity, "LowHealth", HudSprites.Vignette);
        vignette.Rect.Stretch();
        for (int i = 0; i < edges.Length; i++)
        {
            edges[i] = Overlay(canvas.Entity, $"Edge{i}", HudSprites.EdgeGlow(i));
            var rect = edges[i].Rect.Stretch();
            (rect.AnchorMin, rect.AnchorMax) = i switch
            {
                0 => (Vector2.Zero, new Vector2(1f, 0.3f)),
                1 => (new Vector2(0.78f, 0f), Vector2.One),
                2 => (new Vector2(0f, 0.7f), Vector2.One),
                _ => (Vector2.Zero, new Vector2(0.22f, 1f)),
            };
        }
        heartbeat = Entity.Add<AudioSource>();
        heartbeat.Clip = GameSounds.Heartbeat;
        heartbeat.Loop = true;
        heartbeat.Group = AudioGroup.Effects;
        if (player is not null) player.Damaged += OnDamaged;
    }

    protected override void OnDestroyed()
    {
        if (player is not null) player.Damaged -= OnDamaged;
    }

    private void OnDamaged(float amount, Entity? attacker, bool melee)
    {
        if (amount <= 0f || player is null) return;
        float strength = Math.Clamp(0.45f + amount / 60f, 0f, 1f);
        var to = attacker is null ? Vector3.Zero : attacker.Placement.Position - player.Placement.Position;
        float right = Vector3.Dot(to, player.Placement.Right), ahead = Vector3.Dot(to, player.Placement.Forward);
        float length = MathF.Sqrt(right * right + ahead * ahead);
        for (int i = 0; i < flash.Length; i++)
        {
            float share = length < 1e-3f ? 0.7f : i switch
            {
                0 => ahead / length,
                1 => right / length,
                2 => -ahead / length,
                _ => -right / length,
            };
            flash[i] = MathF.Max(flash[i], Math.Clamp(share, 0f, 1f) * strength);
        }
    }

    protected override void OnFrame()
    {
        if (vignette is null) return;
        float fade = Clock.DeltaSeconds / FlashSeconds;
        for (int i = 0; i < flash.Length; i++)
        {
            flash[i] = MathF.Max(0f, flash[i] - fade);
            Show(edges[i], Blood.WithAlpha(0.8f * flash[i]));
        }
        float hp = player?.HitPoints ?? KitPlayer.MaxHitPoints;
        bool low = player is { IsDead: false } && hp <= LowHealthHitPoints;
        float pulse = 0.85f + 0.15f * MathF.Cos((float)Clock.GameSeconds * MathF.Tau * 70f / 60f);
        VignetteStrength = low ? (0.6f + 0.4f * (1f - hp / LowHealthHitPoints)) * pulse : 0f;
        Show(vignette, new Rgba(0.3f, 0f, 0f, VignetteStrength));
        // Stopped time (the pause panel, an advert) stops the beat with everything else.
        bool beating = low && Clock.IsRunning;
        if (beating && !heartbeat!.IsPlaying) heartbeat.Play();
        else if (!beating && heartbeat!.IsPlaying) heartbeat.Stop();
    }

    private static void Show(UiImage image, Rgba color)
    {
        bool on = color.A > 0.004f;
        if (image.Entity.ActiveSelf != on) image.Entity.SetActive(on);
        image.Color = color;
    }

    private static UiImage Overlay(Entity canvas, string name, Engine.UI.Sprite sprite)
    {
        var image = UiBuilder.Image(canvas, name, sprite, preserveAspect: false);
        image.BlocksPointer = false;
        image.Entity.SetActive(false);
        return image;
    }
}
