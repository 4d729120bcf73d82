using Engine.Audio;
using Engine.Hosting;

namespace Game.Menus.Settings;

/// <summary>
/// The sound settings beside the master volume: one volume per sound group, saved under their own "menu." keys
/// (outside the game's key table) and applied to the host's audio at once, and the subtitles switch, which is
/// the mission's own setting (<see cref="Mission.Hud.SubtitleSetting"/>).
/// </summary>
public static class AudioSettings
{
    public const string SubtitlesKey = Mission.Hud.SubtitleSetting.Key;
    private const string VolumePrefix = "menu.volume.";

    public static readonly AudioGroup[] Groups = Enum.GetValues<AudioGroup>();

    public static float GroupVolume(Host host, AudioGroup group) => Math.Clamp(host.Store.GetFloat(VolumePrefix + group, 1f), 0f, 1f);

    public static void SetGroupVolume(Host host, AudioGroup group, float volume)
    {
        float v = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        host.Store.SetFloat(VolumePrefix + group, v);
        AudioSystem.Of(host).SetGroupVolume(group, v);
    }

    public static bool Subtitles(Host host) => Mission.Hud.SubtitleSetting.IsOn(host.Store);

    public static void SetSubtitles(Host host, bool on) => Mission.Hud.SubtitleSetting.Set(host.Store, on);

    /// <summary>Hands every saved group volume to the audio system (at start-up).</summary>
    public static void Apply(Host host)
    {
        var audio = AudioSystem.Of(host);
        foreach (var group in Groups) audio.SetGroupVolume(group, GroupVolume(host, group));
    }
}
