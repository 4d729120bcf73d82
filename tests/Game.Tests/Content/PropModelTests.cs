using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Mission.Builders;
using Game.Mission.Templates;
using Game.Tests.Combat;
using Kits.Receivers;

namespace Game.Tests.Content;

/// <summary>
/// Props built from their model files keep the colliders of the part-built look, and their models fill the
/// places those colliders give them: a crate block with a stack of crates, a grass patch with tiles of tufts,
/// trees and lamps standing on the ground.
/// </summary>
[Collection(Data.MissionStateCollection.Name)]
public class PropModelTests
{
    /// <summary>
    /// Far grass thins out tile by tile over its band, and over a field it draws about as many tiles as one edge
    /// at 30 m did (the count goes with the square of the reach), so the thinning costs no more than the line.
    /// </summary>
    [Fact]
    public void FarGrassThinsOverItsBandAtTheCostOfOneEdge()
    {
        double sumSquares = 0;
        int near = 0, far = 0, count = 0;
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 40; z++, count++)
            {
                float reach = MissionGroupBuilder.GrassDrawMeters(x, z);
                Assert.InRange(reach, MissionGroupBuilder.GrassNearMeters, MissionGroupBuilder.GrassFarMeters);
                sumSquares += reach * reach;
                if (reach < 25f) near++;
                if (reach > 34f) far++;
            }
        Assert.InRange(Math.Sqrt(sumSquares / count), 29f, 31f);
        // Spread over the band, not bunched at one distance.
        Assert.InRange(near, count / 5, count * 2 / 5);
        Assert.InRange(far, count / 5, count * 2 / 5);
    }

    [Fact]
    public void ModelledPropsFillTheirBlocksAndPatchesAndStandOnTheGround()
    {
        var layout = MissionLayout.Yard("Missions/test.toml") with
        {
            Solids = [new SolidPiece(new Vector3(8, 0, 0), new Vector3(3, 2.5f, 8), 30, 0, SurfaceLook.Named("crate"))],
            Props =
            [
                new PropPiece(PropKind.Grass, new Vector3(-6, 0, 4), new Vector3(5, 1, 7), 20, 0),
                new PropPiece(PropKind.Tree, new Vector3(-10, 0, -8), Vector3.Zero, 0, 0),
                new PropPiece(PropKind.Lamp, new Vector3(4, 0, -8), Vector3.Zero, 0, 0),
                new PropPiece(PropKind.Pickup, new Vector3(0, 0, 10), Vector3.Zero, 0, 2),
            ],
        };
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("GamePlay", _ => { })] });
        host.Start();
        var info = new MissionInfo("test", "", "", "", 0, 0, new Vector3(0, 0, 25), 0, "");
        var root = MissionGroupBuilder.Build(host.Scenes.Active, info, layout).Root;
        root.SetActive(true);
        host.RunFrames(1, 1f / 60f);

        var crates = Child(root, "Solid0");
        Assert.Equal(new Vector3(3, 2.5f, 8), crates.Get<BoxCollider>()!.Size);
        Assert.Null(crates.Get<MeshShape>());
        var cells = Models(crates);
        Assert.Equal(4, cells.Count); // one crate across its 3 m, one up its 2.5 m, four along its 8 m
        float volume = 0f;
        foreach (var crate in cells)
        {
            var local = crate.Entity.Placement.LocalPosition;
            var half = crate.Entity.Placement.LocalScale / 2f;
            Assert.Equal("Models/prop-crate-far.glb", crate.FarFile);
            Assert.True(Vector3.Abs(local) + half is var reach && reach.X <= 1.5f && reach.Y <= 1.25f && reach.Z <= 4f, $"crate at {local}, half {half}");
            volume += half.X * half.Y * half.Z * 8f;
        }
        Assert.InRange(volume, 0.97f * 60f, 60f);

        var patch = Child(root, "Grass0");
        Assert.Null(patch.Get<MeshShape>());
        float area = 0f;
        var reaches = new HashSet<float>();
        foreach (var tile in Models(patch))
        {
            Assert.False(tile.CastsShadow);
            Assert.InRange(tile.DrawMeters, MissionGroupBuilder.GrassNearMeters, MissionGroupBuilder.GrassFarMeters);
            reaches.Add(tile.DrawMeters);
            // The sparser tile takes over tile by tile too, well inside the tile's own distance.
            Assert.Equal("Models/prop-grass-far.glb", tile.FarFile);
            Assert.Equal(tile.DrawMeters * MissionGroupBuilder.GrassFarShare, tile.PoseReachMeters, 3);
            var s = tile.Entity.Placement.LocalScale;
            var at = tile.Entity.Placement.LocalPosition;
            Assert.True(MathF.Abs(at.X) + s.X <= 2.5f + 1e-3f && MathF.Abs(at.Z) + s.Z <= 3.5f + 1e-3f, $"tile at {at}, scale {s}");
            Assert.InRange(tile.Entity.Placement.Position.Y, -1e-3f, 1e-3f);
            area += s.X * s.Z * 4f;
        }
        Assert.InRange(area, 35f - 1e-2f, 35f + 1e-2f);
        Assert.True(reaches.Count > 4, $"the patch's tiles fade out at only {reaches.Count} distances");

        foreach (var (name, collider) in new[] { ("Tree1", new Vector3(0.5f, 4f, 0.5f)), ("Lamp2", new Vector3(0.18f, 5f, 0.18f)) })
        {
            var prop = Child(root, name);
            Assert.Equal(collider, prop.Get<BoxCollider>()!.Size);
            Assert.Null(prop.Get<MeshShape>());
            var model = Assert.Single(Models(prop));
            Assert.InRange(model.Entity.Placement.Position.Y, -1e-3f, 1e-3f);
            // Only the props with a far file get one.
            Assert.Equal(name == "Tree1" ? "Models/prop-tree-far.glb" : null, model.FarFile);
        }
        // The lamp's glowing bulb hangs where the model has it, under the shade.
        var bulb = Child(Child(root, "Lamp2"), "Bulb");
        Assert.InRange(bulb.Placement.Position.Y, 5f, 5.2f);

        // The pick-up's gun is its own model lying on the ground under the pick-up's middle.
        var gun = Assert.Single(Models(Child(root, "GunPickup3")));
        Assert.StartsWith("Models/gun-", gun.File);
        var asset = ModelAssets.Load(gun.File, new Log())!;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var x in new[] { asset.BoundsMin.X, asset.BoundsMax.X })
            foreach (var y in new[] { asset.BoundsMin.Y, asset.BoundsMax.Y })
                foreach (var z in new[] { asset.BoundsMin.Z, asset.BoundsMax.Z })
                {
                    var corner = Vector3.Transform(new Vector3(x, y, z), gun.Entity.Placement.WorldMatrix);
                    (low, high) = (Vector3.Min(low, corner), Vector3.Max(high, corner));
                }
        Assert.InRange(low.Y, -0.01f, 0.01f);
        Assert.True(high.Y < 0.15f, $"a gun lying down is low: top at {high.Y}");
        Assert.InRange((low.Z + high.Z) / 2f, 9.9f, 10.1f);
    }

    [Fact]
    public void ABarrelDrawsItsModelInsteadOfPartsAndTheBlastHidesIt()
    {
        using var range = new CombatRange();
        var barrel = range.Scene.Spawn(ExplosiveBarrel.Template, Vector3.Zero, Quaternion.Identity);
        range.Frame();
        var meshes = new List<MeshShape>();
        barrel.GetAllInChildren(meshes);
        Assert.Empty(meshes);
        Assert.Equal(new Vector3(0.6f, 0.9f, 0.6f), barrel.Get<BoxCollider>()!.Size);
        var model = Assert.Single(Models(barrel));
        Assert.Equal(Layers.NoRayCasts, model.Entity.Layer);

        barrel.Get<KitExplosiveObject>()!.ApplyDamage(ExplosiveBarrel.HitPoints + 1f);
        range.Frames(60);
        Assert.False(model.Visible);
    }

    [Fact]
    public void TheHelicoptersRotorsSitOnTheHullsHubsAndGoWithTheBlast()
    {
        using var range = new CombatRange();
        var heli = range.Scene.Spawn(Helicopter.Template, new Vector3(0, 20, 0), Quaternion.Identity);
        range.Frame();
        var hull = ModelAssets.Load(Helicopter.HullFile, new Log())!;
        Assert.True(hull.TryPoint("MainRotor", out var hub));
        Assert.Equal(hub, Child(heli, "UperFan").Placement.LocalPosition);
        Assert.Equal(3, Models(heli).Count); // the hull and both rotors

        heli.Get<KitExplosiveObject>()!.ApplyDamage(Helicopter.HitPoints + 1f);
        range.Frames(60);
        Assert.All(Models(heli), m => Assert.False(m.Visible));
    }

    private static Entity Child(Entity parent, string name) =>
        parent.Children.FirstOrDefault(c => c.Name == name) ?? throw new Xunit.Sdk.XunitException($"{parent.Name} has no child {name}");

    private static List<ModelShape> Models(Entity e)
    {
        var list = new List<ModelShape>();
        e.GetAllInChildren(list, includeInactive: true);
        return list;
    }
}
