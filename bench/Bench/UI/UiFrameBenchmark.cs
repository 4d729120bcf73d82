using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Kits.Audio;

namespace Bench.UI;

/// <summary>
/// One frame of a busy menu: 240 widgets on a canvas (buttons with labels, sliders, check boxes,
/// drop-downs, images) laid out and hit by a mouse that moves and clicks across them, plus 24 sounds
/// playing. Measures the engine's UI and audio work per frame, without drawing.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmark
{
    private Host host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Menu", Build)] });
        host.Start();
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        host.Input.MousePosition = new Vector2(60 + frame * 37 % 1160, 40 + frame * 23 % 640);
        host.Input.SetMouseButton(MouseButton.Left, frame % 8 < 2);
        host.Step(1f / 60f);
    }

    private static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, "Menu");
        for (int row = 0; row < 12; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                var cell = UiBuilder.Panel(canvas.Entity, $"cell{row}.{col}");
                cell.Rect.Place(Vector2.Zero, new Vector2(300, 56), new Vector2(10 + col * 318, 10 + row * 58));
                UiBuilder.Button(cell.Entity, "btn", "Play").Rect.Place(Vector2.Zero, new Vector2(90, 46), new Vector2(5, 5));
                UiBuilder.Slider(cell.Entity, "slider", 0.5f).Rect.Place(Vector2.Zero, new Vector2(90, 30), new Vector2(100, 13));
                UiBuilder.Toggle(cell.Entity, "toggle", "On").Rect.Place(Vector2.Zero, new Vector2(40, 30), new Vector2(195, 13));
                UiBuilder.Dropdown(cell.Entity, "dd", "a", "b", "c").Rect.Place(Vector2.Zero, new Vector2(55, 40), new Vector2(240, 8));
            }
        }
        var speaker = scene.CreateEntity("Speaker").Add<AudioSource>();
        speaker.Clip = GameSounds.Alarm;
        speaker.Loop = true;
        speaker.PlayWhenActivated = true;
        var voices = scene.CreateEntity("Voices").Add<VoiceKeeper>();
        voices.Source = speaker;
    }

    /// <summary>Keeps 24 overlapping one-shots going.</summary>
    private sealed class VoiceKeeper : Engine.Core.Component
    {
        public AudioSource Source { get; set; } = null!;

        protected override void OnFrame()
        {
            while (AudioSystem.Of(Host).VoiceCount < 24) Source.PlayOnce(GameSounds.Shot(ShotKind.Rifle));
        }
    }
}
