namespace Engine.Audio;

public sealed partial class AudioSystem
{
    // Voices for a burst of sounds are made up front: a louder moment than any before (a firefight) would
    // otherwise make new ones in the middle of play.
    private const int SpareVoices = 32;
    private readonly List<Voice> voices = new(SpareVoices);
    private readonly Stack<Voice> spare = MakeSpareVoices();
    private int lastVoiceId;

    private static Stack<Voice> MakeSpareVoices()
    {
        var made = new Stack<Voice>(SpareVoices);
        for (int i = 0; i < SpareVoices; i++) made.Push(new Voice());
        return made;
    }

    internal Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = ++lastVoiceId;
        v.Source = source;
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.IsMain = main;
        v.Loop = main && source.Loop;
        v.PositionSeconds = 0;
        v.StartFrame = host.Clock.FrameCount;
        Place(v, source.Positioned ? Listener() : null);
        voices.Add(v);
        Send(v, restart: true);
        return v;
    }

    /// <summary>Stops a source's voices: its main one, its one-shots, or both.</summary>
    internal void Stop(AudioSource source, bool main, bool oneShots)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source == source && (v.IsMain ? main : oneShots)) End(i);
        }
    }

    /// <summary>Pushes a source's new volume, pitch or loop flag to its voices.</summary>
    internal void Refresh(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Source != source) continue;
            if (v.IsMain) v.Loop = source.Loop;
            Send(v, restart: false);
        }
    }

    private void Advance(float realSeconds, long frame)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.StartFrame == frame) continue;
            v.PositionSeconds += realSeconds * v.Source.Pitch;
            double length = v.Clip.LengthSeconds;
            if (v.PositionSeconds < length - 1e-6) continue;
            if (v.Loop && length > 0)
            {
                v.PositionSeconds %= length;
                Send(v, restart: true);
            }
            else End(i);
        }
    }

    private void End(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        Device.Stop(v.Id);
        v.Source.VoiceEnded(v);
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }
}
