namespace Engine.Audio;

/// <summary>One clip playing on a source: the source's main sound or an overlapping one-shot.</summary>
internal sealed class Voice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public float VolumeScale;
    public bool IsMain;
    public bool Loop;
    public double PositionSeconds;
    public long StartFrame;

    /// <summary>The distance gain and pan of a positioned source, as last worked out (1 and 0 otherwise).</summary>
    public float DistanceGain = 1f;
    public float Pan;

    /// <summary>What the device was last told, so unchanged voices cost no call.</summary>
    public float SentVolume;
    public float SentPan;

    /// <summary>The source's own level for this voice, before its group, the distance and the master.</summary>
    public float Volume => Source.Volume * VolumeScale;
}
