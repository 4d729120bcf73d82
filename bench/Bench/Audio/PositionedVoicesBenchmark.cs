using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Audio;

namespace Bench.Audio;

/// <summary>
/// One frame with 32 looping voices on sources that circle a turning main camera: the engine's audio work
/// per frame (advancing the voices, distance gain and pan of each, device calls for those that changed),
/// positioned or not, against a device that only counts calls. The frame's other work is the same on both.
/// </summary>
[MemoryDiagnoser]
public class PositionedVoicesBenchmark
{
    private const int Voices = 32;

    private Host host = null!;

    [Params(false, true)]
    public bool Positioned { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Battle", Build)] });
        host.Start();
        AudioSystem.Of(host).Device = new CountingDevice();
        host.RunFrames(10);
        if (AudioSystem.Of(host).VoiceCount != Voices) throw new InvalidOperationException("the voices did not start");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private void Build(Scene scene)
    {
        var eyes = scene.CreateEntity("Eyes");
        eyes.Add<Camera>().IsMain = true;
        eyes.Add<Orbit>().RadiusMeters = 0f;
        for (int i = 0; i < Voices; i++)
        {
            var e = scene.CreateEntity($"Gun{i}");
            var orbit = e.Add<Orbit>();
            orbit.RadiusMeters = 2f + i;
            orbit.Phase = i;
            var s = e.Add<AudioSource>();
            s.Clip = i % 2 == 0 ? GameSounds.Alarm : GameSounds.C4Beep;
            s.Loop = true;
            s.Positioned = Positioned;
            s.PlayWhenActivated = true;
        }
    }

    /// <summary>Circles the origin (radius 0 turns on the spot), so every gain and pan changes each frame.</summary>
    private sealed class Orbit : Component
    {
        private float t;

        public float RadiusMeters { get; set; }

        public float Phase { get; set; }

        protected override void OnFrame()
        {
            t += Host.Clock.DeltaSeconds;
            float a = t * 0.7f + Phase;
            Entity.Placement.Position = new Vector3(MathF.Cos(a) * RadiusMeters, 1.5f, MathF.Sin(a) * RadiusMeters);
            if (RadiusMeters == 0f) Entity.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        }
    }

    private sealed class CountingDevice : IAudioDevice
    {
        public long Calls { get; private set; }

        public bool IsSilent => false;

        public void Play(int voice, AudioClip clip, float volume, float pitch, float pan) => Calls++;

        public void Stop(int voice) => Calls++;

        public void SetVoice(int voice, float volume, float pitch, float pan) => Calls++;

        public void SetMasterVolume(float volume) { }

        public void SetPaused(bool paused) { }

        public void Update() { }
    }
}
