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

    public float Volume => Source.Volume * VolumeScale;
}
