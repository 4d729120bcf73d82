using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>Changes below this are not worth a device call (well under what an ear tells apart).</summary>
    private const float SendThreshold = 0.002f;

    private readonly float[] groupVolumes = [1f, 1f, 1f, 1f];
    private Camera? listenerCamera;

    /// <summary>A volume group's level, 0 to 1 (1 unless set).</summary>
    public float GetGroupVolume(AudioGroup group) => groupVolumes[(int)group];

    /// <summary>
    /// Sets a volume group's level, 0 to 1 (clamped; NaN and unknown groups are ignored), at once for what is
    /// playing. The engine does not save it: whoever owns the settings reads and restores it.
    /// </summary>
    public void SetGroupVolume(AudioGroup group, float volume)
    {
        if (!Enum.IsDefined(group) || !float.IsFinite(volume)) return;
        groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Source.Group == group) Send(voices[i], restart: false);
    }

    /// <summary>Where the listener is: the main camera's pose, or null without one.</summary>
    private (Vector3 Position, Quaternion Rotation)? Listener()
    {
        // The camera is kept while it stays the active scene's live main camera, so the scene is walked
        // only when the main camera changes, not every frame.
        var c = listenerCamera;
        if (c is not { IsLive: true, IsMain: true, Role: CameraRole.World } || c.Entity.Scene != host.Scenes.Active)
            c = listenerCamera = Camera.FindMain(host);
        if (c is null) return null;
        var placement = c.Entity.Placement;
        return (placement.Position, placement.Rotation);
    }

    /// <summary>Late in the frame, after cameras and sources have moved: follows every positioned voice.</summary>
    private void PlaceAll()
    {
        (Vector3 Position, Quaternion Rotation)? pose = null;
        bool looked = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Source.Positioned && !looked)
            {
                pose = Listener();
                looked = true;
            }
            Place(v, pose);
            if (MathF.Abs(Heard(v) - v.SentVolume) > SendThreshold || MathF.Abs(v.Pan - v.SentPan) > SendThreshold) Send(v, restart: false);
        }
    }

    private static void Place(Voice v, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var s = v.Source;
        if (!s.Positioned || pose is not { } p)
        {
            v.DistanceGain = 1f;
            v.Pan = 0f;
            return;
        }
        var at = s.Entity.Placement.Position;
        v.DistanceGain = SpatialAudio.Gain(Vector3.Distance(p.Position, at), s.MinDistanceMeters, s.MaxDistanceMeters, s.Rolloff);
        v.Pan = SpatialAudio.Pan(p.Position, p.Rotation, at);
    }

    private float Heard(Voice v) => v.Volume * groupVolumes[(int)v.Source.Group] * v.DistanceGain;

    private void Send(Voice v, bool restart)
    {
        v.SentVolume = Heard(v);
        v.SentPan = v.Pan;
        if (restart) Device.Play(v.Id, v.Clip, v.SentVolume, v.Source.Pitch, v.SentPan);
        else Device.SetVoice(v.Id, v.SentVolume, v.Source.Pitch, v.SentPan);
    }
}
