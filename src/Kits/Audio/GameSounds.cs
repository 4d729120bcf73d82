using Engine.Audio;
using Engine.Audio.Synthesis;

namespace Kits.Audio;

/// <summary>
/// The game's sound effects, made in code (no recorded assets). Each clip is rendered once per process on
/// first use, from fixed seeds, so it is the same on every machine and every run.
/// </summary>
public static partial class GameSounds
{
    private static readonly Lazy<AudioClip> ClickClip = new(() => Make("click", 0.04f, Recipes.Click));
    private static readonly Lazy<AudioClip> ConfirmClip = new(() => Make("confirm", 0.4f, Recipes.Confirm));
    private static readonly Lazy<AudioClip>[] ShotClips = Enum.GetValues<ShotKind>()
        .Select(k => new Lazy<AudioClip>(() => Clip($"shot-{k.ToString().ToLowerInvariant()}", Recipes.Shot(k)))).ToArray();
    private static readonly Lazy<AudioClip> ExplosionClip = new(() => Clip("explosion", Recipes.Explosion()));
    private static readonly Lazy<AudioClip> AlarmClip = new(() => Make("alarm", 1f, Recipes.Alarm, peak: 0.6f));
    private static readonly Lazy<AudioClip> C4BeepClip = new(() => Make("c4-beep", 1f, t => Recipes.Beep(t, 0.09f), peak: 0.7f));
    private static readonly Lazy<AudioClip> C4FastBeepClip = new(() => Make("c4-beep-fast", 0.25f, t => Recipes.Beep(t, 0.06f), peak: 0.75f));
    private static readonly Lazy<AudioClip> CoinClip = new(() => Make("coin", 0.35f, Recipes.Coin, peak: 0.7f));
    private static readonly Lazy<AudioClip> CoinTickClip = new(() => Make("coin-tick", 0.12f, Recipes.CoinTick, peak: 0.6f));
    private static readonly Lazy<AudioClip> KeyTypeClip = new(() => Clip("key-type", Recipes.KeyType()));
    private static readonly Lazy<AudioClip>[] FootstepClips = Enumerable.Range(0, FootstepVariants)
        .Select(i => new Lazy<AudioClip>(() => Clip($"footstep-{i}", Recipes.Footstep(i), peak: 0.55f))).ToArray();
    private static readonly Lazy<AudioClip> WinClip = new(() => Make("win", 1.3f, Recipes.Win, peak: 0.7f));
    private static readonly Lazy<AudioClip> FailClip = new(() => Make("fail", 1.4f, Recipes.Fail, peak: 0.65f));
    private static readonly Lazy<AudioClip> HitMarkerClip = new(() => Make("hit-marker", 0.07f, Recipes.HitMarker, peak: 0.6f));
    private static readonly Lazy<AudioClip> KillMarkerClip = new(() => Make("kill-marker", 0.22f, Recipes.KillMarker, peak: 0.7f));
    private static readonly Lazy<AudioClip> HeartbeatClip = new(() => Make("heartbeat", 0.85f, Recipes.Heartbeat, peak: 0.8f));

    public const int FootstepVariants = 4;

    /// <summary>A menu button's click.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>The brighter two-note confirmation of a "GO" button.</summary>
    public static AudioClip Confirm => ConfirmClip.Value;

    /// <summary>A gunshot of the weapon class.</summary>
    public static AudioClip Shot(ShotKind kind) => ShotClips[(int)kind].Value;

    public static AudioClip Explosion => ExplosionClip.Value;

    /// <summary>A two-tone siren of one second; loop it.</summary>
    public static AudioClip Alarm => AlarmClip.Value;

    /// <summary>One beep per second of a planted charge; loop it.</summary>
    public static AudioClip C4Beep => C4BeepClip.Value;

    /// <summary>Four beeps per second, for the last seconds of the countdown; loop it.</summary>
    public static AudioClip C4FastBeep => C4FastBeepClip.Value;

    /// <summary>A coin picked up or paid.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A short tick that, looped, sounds like coins counting up.</summary>
    public static AudioClip CoinTick => CoinTickClip.Value;

    /// <summary>One key press of the detonator's keypad.</summary>
    public static AudioClip KeyType => KeyTypeClip.Value;

    /// <summary>A footstep; variants 0 to <see cref="FootstepVariants"/> − 1 (others wrap) vary the sound.</summary>
    public static AudioClip Footstep(int variant) => FootstepClips[((variant % FootstepVariants) + FootstepVariants) % FootstepVariants].Value;

    public static AudioClip Win => WinClip.Value;

    public static AudioClip Fail => FailClip.Value;

    /// <summary>The short tick of a shot that landed on a character.</summary>
    public static AudioClip HitMarker => HitMarkerClip.Value;

    /// <summary>The heavier two-part tick of a shot that killed.</summary>
    public static AudioClip KillMarker => KillMarkerClip.Value;

    /// <summary>One lub-dub of a heartbeat; loop it (about 70 beats a minute).</summary>
    public static AudioClip Heartbeat => HeartbeatClip.Value;

    /// <summary>Every clip of the catalogue (renders them all).</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        var all = new List<AudioClip> { Click, Confirm, Explosion, Alarm, C4Beep, C4FastBeep, Coin, CoinTick, KeyType, Win, Fail, HitMarker, KillMarker, Heartbeat };
        foreach (var kind in Enum.GetValues<ShotKind>()) all.Add(Shot(kind));
        for (int i = 0; i < FootstepVariants; i++) all.Add(Footstep(i));
        return all;
    }

    private static AudioClip Make(string name, float seconds, Func<float, float> sample, float peak = 0.9f)
        => new(name, Synth.Finish(Synth.Render(seconds, sample), peak));

    private static AudioClip Clip(string name, float[] samples, float peak = 0.9f) => new(name, Synth.Finish(samples, peak));
}
