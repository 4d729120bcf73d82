/*
 * Finds a playable slot for a clip, loading the clip on first use. Play calls FreeSlot, which
 * reuses an idle slot, adds an alias, or at the voice limit cuts the slot started longest ago.
 */
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

public sealed partial class RaylibAudioDevice
{
    private sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>
        /// Zero marks the slot free; Stop resets it.
        /// </summary>
        public int Voice { get; set; }

        /// <summary>
        /// Taken from the running play count, not a clock; the lowest is oldest.
        /// </summary>
        public long Started { get; set; }
    }

    private sealed class ClipSounds
    {
        /// <summary>
        /// Index 0 owns the samples; later entries are aliases, which Dispose unloads first.
        /// </summary>
        public List<Slot> Slots { get; } = new();

        public bool Valid { get; init; }
    }

    private Slot? FreeSlot(AudioClip clip)
    {
        var entry = Sounds(clip);
        if (!entry.Valid) return null;
        Slot? oldest = null;
        foreach (var slot in entry.Slots)
        {
            if (slot.Voice == 0) return slot;
            if (oldest is null || slot.Started < oldest.Started) oldest = slot;
        }
        if (entry.Slots.Count >= MaxVoicesPerClip) return Steal(oldest!);
        var alias = new Slot(LoadSoundAlias(entry.Slots[0].Sound));
        entry.Slots.Add(alias);
        return alias;
    }

    /// <summary>
    /// Leaves Voice set, so Play can drop the old voice's map entry before reassigning the slot.
    /// </summary>
    private Slot Steal(Slot slot)
    {
        StopSound(slot.Sound);
        return slot;
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var entry)) return entry;
        var wave = ToWave(clip);
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        // An alias of an invalid sound crashes the native side, so an invalid one is never played.
        entry = new ClipSounds { Valid = IsSoundValid(sound) };
        if (entry.Valid) entry.Slots.Add(new Slot(sound));
        else log.Error($"Audio: clip '{clip.Name}' could not be loaded; it stays silent.");
        // Invalid entries are cached too, so later plays neither reload the clip nor repeat the
        // error.
        clips[clip] = entry;
        return entry;
    }
}
