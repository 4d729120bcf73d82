using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Data;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Characters;
using Kits.Player;
using Kits.Receivers;
using Kits.Weapons;

namespace Bench.FirstPerson;

/// <summary>
/// One headless frame of the player holding the trigger of an automatic gun into a crowd of 60 characters
/// (view models, hand motion, effects, casings, tracers and impacts included). Warmed so that every pooled
/// copy exists; the magazine is topped up so no reload breaks the steady fire.
/// </summary>
[MemoryDiagnoser]
public class AutomaticFireBenchmark
{
    private Host host = null!;
    private FirstPersonParts player = null!;
    private int shots;

    [GlobalSetup]
    public void Setup()
    {
        var guns = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!).Guns;
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Crowd", scene => player = Build(scene, guns))] });
        host.Start();
        host.RunFrames(5);
        player.Weapons.PickUp(IndexOfAutomatic(guns));
        player.Weapons.Fired += _ => shots++;
        host.Input.SetMouseButton(MouseButton.Left, true);
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFireFrame() => Frame();

    private void Frame()
    {
        var gun = player.Weapons.Current!;
        if (gun.InMagazine < 5) gun.InMagazine = gun.Definition.Magazine;
        host.Step(1f / 60f);
    }

    private static int IndexOfAutomatic(IReadOnlyList<WeaponDefinition> guns)
    {
        for (int i = 0; i < guns.Count; i++)
            if (guns[i].Automatic) return i;
        return 0;
    }

    private static FirstPersonParts Build(Scene scene, IReadOnlyList<WeaponDefinition> guns)
    {
        var floor = scene.CreateEntity("Floor");
        floor.Placement.Position = new Vector3(0f, -0.5f, -10f);
        floor.Add<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < 60; i++)
        {
            var e = scene.CreateEntity($"Zombie{i}");
            e.Layer = KitLayers.EnemyHitBoxes;
            e.Tag = "Enemy";
            e.Placement.Position = new Vector3(-3f + (i % 10) * 0.65f, 1f, -8f - (i / 10) * 1.5f);
            e.Add<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.4f);
            e.Add<MeshShape>().Size = new Vector3(0.5f, 2f, 0.4f);
            e.Add<KitCharacterDamage>().HitPoints = float.MaxValue;
        }
        return FirstPersonRig.Build(scene, guns, Vector3.Zero);
    }
}
