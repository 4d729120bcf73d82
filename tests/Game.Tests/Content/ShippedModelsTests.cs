using Engine.Data;
using Engine.Diagnostics;
using Engine.Rendering.Models;

namespace Game.Tests.Content;

/// <summary>
/// The model files the game ships, read headless as the rules read them: every gun has its muzzle and grips,
/// every character its skeleton, its clips and the points its hit boxes and hands hang on, each where a body
/// of its size has it, and the whole set stays small.
/// </summary>
public class ShippedModelsTests
{
    private static readonly string[] Guns = ["m9", "viper", "kestrel", "breacher", "longbow", "hammer"];
    private static readonly string[] Characters = ["shambler", "runner", "heavy", "rifleman", "captain", "companion"];
    private static readonly string[] Soldiers = ["rifleman", "captain", "companion"];

    [Fact]
    public void EveryGunHasItsMuzzleAheadOfItsGrips()
    {
        foreach (var id in Guns)
        {
            var gun = Load($"Models/gun-{id}.glb");
            Assert.True(gun.MeshCount > 0, id);
            Assert.True(gun.TryPoint("Muzzle", out var muzzle), $"{id} has no Muzzle");
            Assert.True(gun.TryPoint("RightGrip", out var right), $"{id} has no RightGrip");
            Assert.True(gun.TryPoint("LeftGrip", out var left), $"{id} has no LeftGrip");
            Assert.True(muzzle.Z < left.Z && left.Z <= right.Z, $"{id}: muzzle {muzzle}, left {left}, right {right}");
            Assert.InRange(muzzle.Z, gun.BoundsMin.Z - 0.02f, gun.BoundsMin.Z + 0.03f);
            Assert.InRange(gun.BoundsMax.Z - gun.BoundsMin.Z, 0.15f, 1.3f);
        }
    }

    [Fact]
    public void EveryCharacterHasItsSkeletonClipsAndPoints()
    {
        foreach (var id in Characters)
        {
            var body = Load($"Models/char-{id}.glb");
            Assert.Equal(22, body.Joints.Count);
            foreach (var joint in new[] { "root", "head", "chest", "l_hand", "r_hand", "l_an", "r_an" }) Assert.Contains(joint, body.Joints);
            bool soldier = Soldiers.Contains(id);
            string[] clips = ["Idle", "Walk", "Run", soldier ? "Fire" : "Attack", "Flinch", "Stagger", "DieBack", "DieForward"];
            foreach (var clip in clips)
            {
                Assert.True(body.Clips.TryGetValue(clip, out float seconds), $"{id} has no clip {clip}");
                Assert.InRange(seconds, 0.1f, 3f);
            }
            Assert.True(body.TryPoint("HeadBox", out var head), id);
            Assert.True(body.TryPoint("BodyBox", out var chest), id);
            Assert.True(body.TryPoint("LegsBox", out var legs), id);
            Assert.True(head.Y > chest.Y && chest.Y > legs.Y, $"{id}: head {head}, body {chest}, legs {legs}");
            Assert.InRange(head.Y, 1.5f, 1.9f);
            Assert.True(body.TryPoint("HandL", out _) && body.TryPoint("HandR", out _), id);
            Assert.Equal(soldier, body.TryPoint("Muzzle", out var muzzle));
            if (soldier) Assert.True(muzzle.Z < -0.5f, $"{id}: the rifle's muzzle {muzzle} points ahead");
            // The feet stand on the ground and the body fits a person's height.
            Assert.InRange(body.BoundsMin.Y, -0.05f, 0.05f);
            Assert.InRange(body.BoundsMax.Y, 1.7f, 2.0f);
        }
    }

    [Fact]
    public void TheDeathFallsEndOnTheGround()
    {
        var body = Load("Models/char-shambler.glb");
        foreach (var clip in new[] { "DieBack", "DieForward" })
        {
            var start = body.PointAt("HeadBox", clip, 0f).Translation;
            var end = body.PointAt("HeadBox", clip, body.Clips[clip]).Translation;
            Assert.True(start.Y > 1.4f && end.Y < 0.6f, $"{clip}: head from {start} to {end}");
        }
        var back = body.PointAt("HeadBox", "DieBack", body.Clips["DieBack"]).Translation;
        var forward = body.PointAt("HeadBox", "DieForward", body.Clips["DieForward"]).Translation;
        Assert.True(back.Z > 0.5f && forward.Z < -0.5f, $"backward fall ends at {back}, forward at {forward}");
    }

    [Fact]
    public void AMissingOrDamagedFileIsOneLineAndNoModel()
    {
        // A scratch folder inside the content folder: the folder itself is shared by tests running alongside.
        string scratch = "scratch-" + Guid.NewGuid().ToString("N");
        var dir = Directory.CreateDirectory(ContentFolder.PathOf(scratch)!);
        try
        {
            File.WriteAllBytes(Path.Combine(dir.FullName, "broken.glb"), [0x67, 0x6C, 0x54, 0x46, 2, 0, 0, 0, 99, 0, 0, 0, 1, 2, 3]);
            var logged = new LogCapture();
            var log = logged.Log;
            Assert.Null(ModelAssets.Load(scratch + "/broken.glb", log));
            Assert.Null(ModelAssets.Load(scratch + "/absent.glb", log));
            Assert.Null(ModelAssets.Load("../outside.glb", log));
            Assert.Null(ModelAssets.Load(scratch + "/broken.glb", log));
            Assert.Equal([LogLevel.Error, LogLevel.Info, LogLevel.Error], logged.Lines.Select(l => l.Level));
            Assert.All(logged.Lines, l => Assert.Contains("drawn from parts instead", l.Line));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void EveryShippedModelIsKnownAndReads()
    {
        var known = Guns.Select(g => $"gun-{g}.glb").Concat(Characters.Select(c => $"char-{c}.glb"))
            .Concat(["arm-upper.glb", "arm-fore.glb", "hand-left.glb", "hand-right.glb", "knife.glb"]).ToHashSet();
        var shipped = Directory.EnumerateFiles(ContentFolder.PathOf("Models")!, "*.glb").Select(Path.GetFileName).ToHashSet();
        Assert.Equal(known.Order(), shipped.Order()!);
        foreach (var file in shipped) Assert.True(Load("Models/" + file).MeshCount > 0, file);
    }

    [Fact]
    public void TheShippedArtStaysSmall()
    {
        long bytes = 0;
        foreach (var folder in new[] { "Models", "Textures" })
            if (ContentFolder.PathOf(folder) is { } path && Directory.Exists(path))
                bytes += Directory.EnumerateFiles(path).Sum(f => new FileInfo(f).Length);
        Assert.InRange(bytes, 1, 20_000_000);
    }

    private static ModelAsset Load(string file)
    {
        var logged = new LogCapture();
        var asset = ModelAssets.Load(file, logged.Log);
        Assert.True(asset is not null, string.Join("\n", logged.Texts));
        return asset!;
    }
}
