using System.Numerics;
using Engine.Data;
using Engine.Diagnostics;
using Engine.Rendering.Models;

namespace Game.Tests.Content;

/// <summary>
/// The model files the game ships, read headless as the rules read them: every gun has its muzzle and grips,
/// every character its skeleton, its clips and the points its hit boxes and hands hang on, each where a body
/// of its size has it, every prop fits the place the game gives it, and the whole set stays small.
/// </summary>
public class ShippedModelsTests
{
    private static readonly string[] Guns = ["m9", "viper", "kestrel", "breacher", "longbow", "hammer"];
    private static readonly string[] Characters = ["shambler", "runner", "heavy", "rifleman", "captain", "companion"];
    private static readonly string[] Soldiers = ["rifleman", "captain", "companion"];
    private static readonly string[] Props =
        ["crate", "barrel", "tree", "grass", "lamp", "heli", "rotor", "c4", "chest", "detonator", "door", "tower-legs", "tower-top", "grenade"];
    private static readonly string[] FarProps = ["crate", "barrel", "tree", "grass", "door", "heli"];

    public static TheoryData<string> FarPropIds => new(FarProps);

    /// <summary>
    /// Each prop's box at rest, as the game places it: the collider or the part-built look it stands in for
    /// (centred ones centred on the origin, standing ones with their foot on it), within a couple of centimetres.
    /// </summary>
    public static TheoryData<string, float[], float[]> PropBounds => new()
    {
        { "crate", [-0.5f, -0.5f, -0.5f], [0.5f, 0.5f, 0.5f] },
        { "barrel", [-0.31f, 0f, -0.31f], [0.31f, 0.9f, 0.31f] },
        // Blades at a tile's edge lean a little over into the next tile.
        { "grass", [-1.2f, 0f, -1.2f], [1.2f, 0.8f, 1.2f] },
        { "c4", [-0.15f, -0.045f, -0.093f], [0.15f, 0.09f, 0.093f] },
        { "chest", [-0.5f, -0.35f, -0.36f], [0.5f, 0.55f, 0.36f] },
        { "door", [-0.85f, -1.4f, -0.14f], [0.8f, 1.4f, 0.08f] },
        { "tower-legs", [-1.5f, 0f, -1.5f], [1.5f, 1f, 1.5f] },
        { "tower-top", [-2f, 0f, -1.95f], [2f, 3f, 1.95f] },
        // The round body centred on the collider's centre, the fuse head and ring above it.
        { "grenade", [-0.056f, -0.066f, -0.056f], [0.056f, 0.088f, 0.056f] },
    };

    [Theory]
    [MemberData(nameof(PropBounds))]
    public void EveryPropFitsWhereTheGamePutsIt(string id, float[] min, float[] max)
    {
        var prop = Load($"Models/prop-{id}.glb");
        float[] low = [prop.BoundsMin.X, prop.BoundsMin.Y, prop.BoundsMin.Z], high = [prop.BoundsMax.X, prop.BoundsMax.Y, prop.BoundsMax.Z];
        const float Slack = 0.02f;
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.InRange(low[axis], min[axis] - Slack, max[axis]);
            Assert.InRange(high[axis], min[axis], max[axis] + Slack);
            // Not a sliver: the prop fills most of its box on every axis.
            Assert.True(high[axis] - low[axis] >= 0.6f * (max[axis] - min[axis]), $"{id}: axis {axis} spans {low[axis]}..{high[axis]}");
        }
    }

    [Theory]
    [MemberData(nameof(FarPropIds))]
    public void EachPropsFarVersionKeepsItsOutlineFromFewerVertices(string id)
    {
        var full = Load($"Models/prop-{id}.glb");
        var far = Load($"Models/prop-{id}-far.glb");
        Assert.True(far.Joints.Count == 0 && far.Clips.Count == 0, $"{id}-far is still");
        Assert.True(far.VertexCount * 5 < full.VertexCount * 3, $"{id}: far {far.VertexCount} vertices against {full.VertexCount}");
        // Swapped in at a distance, it must not jump: the same box within a tenth of its size on every side.
        var slack = (full.BoundsMax - full.BoundsMin) * 0.1f;
        Assert.True(Vector3.Abs(far.BoundsMin - full.BoundsMin) is var a && a.X <= slack.X && a.Y <= slack.Y && a.Z <= slack.Z
            && Vector3.Abs(far.BoundsMax - full.BoundsMax) is var b && b.X <= slack.X && b.Y <= slack.Y && b.Z <= slack.Z,
            $"{id}: far {far.BoundsMin}..{far.BoundsMax} against {full.BoundsMin}..{full.BoundsMax}");
        // The named points the game reads (the meshes' own nodes are named after their files).
        foreach (var point in full.Points.Keys.Where(p => !p.StartsWith("prop-", StringComparison.Ordinal)))
            Assert.True(far.TryPoint(point, out var at) && full.TryPoint(point, out var was) && Vector3.Distance(at, was) < 0.01f, $"{id}-far: point {point}");
    }

    [Fact]
    public void TheTallPropsStandOnTheGroundAndHaveTheirPoints()
    {
        var tree = Load("Models/prop-tree.glb");
        Assert.InRange(tree.BoundsMin.Y, -0.01f, 0.01f);
        Assert.InRange(tree.BoundsMax.Y, 6f, 9f);
        // A crown much wider than the 0.5 m trunk the collider stands for.
        Assert.InRange(tree.BoundsMax.X - tree.BoundsMin.X, 3f, 5f);

        var lamp = Load("Models/prop-lamp.glb");
        Assert.InRange(lamp.BoundsMin.Y, -0.01f, 0.01f);
        Assert.True(lamp.TryPoint("Bulb", out var bulb), "the lamp has no Bulb");
        Assert.True(bulb.Y > 4.5f && bulb.Y < lamp.BoundsMax.Y, $"bulb {bulb} under the lamp's top {lamp.BoundsMax.Y}");

        var heli = Load("Models/prop-heli.glb");
        Assert.True(heli.TryPoint("MainRotor", out var main), "the hull has no main rotor hub");
        Assert.True(heli.TryPoint("TailRotor", out var tail), "the hull has no tail rotor hub");
        Assert.True(main.Y > 1f && main.Y < heli.BoundsMax.Y && MathF.Abs(main.Z) < 1f, $"main rotor hub {main} over the cabin");
        Assert.InRange(tail.Z, heli.BoundsMax.Z - 0.5f, heli.BoundsMax.Z + 0.3f);
        Assert.True(main.Y - heli.BoundsMin.Y > 1.8f, $"skids at {heli.BoundsMin.Y}, rotor at {main.Y}");

        var rotor = Load("Models/prop-rotor.glb");
        Assert.InRange(rotor.BoundsMax.X - rotor.BoundsMin.X, 8.9f, 9.1f);
        Assert.InRange(rotor.BoundsMax.Y - rotor.BoundsMin.Y, 0f, 0.2f);

        var c4 = Load("Models/prop-c4.glb");
        Assert.True(c4.TryPoint("Lamp", out var socket), "the charge has no Lamp");
        Assert.InRange(socket.Y, c4.BoundsMax.Y - 0.02f, c4.BoundsMax.Y + 0.02f);
    }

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

    /// <summary>
    /// The slide (or bolt, or pump) goes back on a shot and is home by its end; the magazine leaves the gun
    /// with the left hand and is seated again before the reload ends. Times are fractions of each clip.
    /// </summary>
    [Theory]
    [InlineData("m9", 0.028f, true)]
    [InlineData("viper", 0.04f, true)]
    [InlineData("kestrel", 0.05f, true)]
    [InlineData("breacher", 0.08f, false)]
    [InlineData("longbow", 0.045f, true)]
    [InlineData("hammer", 0.06f, true)]
    public void EveryGunsMovingPartsFollowTheShotAndTheReload(string id, float slideTravel, bool magazine)
    {
        var gun = Load($"Models/gun-{id}.glb");
        Assert.Contains("Slide", gun.Joints);
        Assert.Equal(magazine, gun.Joints.Contains("Magazine"));
        Vector3 Moved(string part, string clip, float fraction)
        {
            var (name, seconds) = Kits.Weapons.GunParts.At(gun, clip, fraction);
            Assert.Equal(clip, name);
            return gun.PointAt(part, clip, seconds).Translation - gun.Points[part].Translation;
        }
        foreach (var clip in new[] { "Fire", "Reload" })
            foreach (var part in magazine ? new[] { "Slide", "Magazine" } : ["Slide"])
            {
                Assert.True(Moved(part, clip, 0f).Length() < 1e-3f, $"{id}: {part} starts {clip} off its rest");
                Assert.True(Moved(part, clip, 1f).Length() < 1e-3f, $"{id}: {part} ends {clip} off its rest");
            }
        // Fully back at the kick (a fifth of the way), straight back along the barrel.
        var kick = Moved("Slide", "Fire", 0.2f);
        Assert.Equal(slideTravel, kick.Z, 0.003f);
        Assert.True(MathF.Abs(kick.X) + MathF.Abs(kick.Y) < 1e-3f, $"{id}: the slide moves {kick} on a shot");
        if (magazine)
        {
            // Out and down with the hand while the hand is away from the grip (a third to a half of the reload).
            foreach (float at in new[] { 0.32f, 0.45f })
                Assert.True(Moved("Magazine", "Reload", at).Y < -0.15f, $"{id}: the magazine at {at} of the reload is {Moved("Magazine", "Reload", at)} off");
            Assert.True(Moved("Magazine", "Reload", 0.7f).Length() < 1e-3f, $"{id}: the magazine is not seated by 0.7 of the reload");
        }
        // The slide is worked after the magazine is home.
        Assert.True(Moved("Slide", "Reload", 0.72f).Z > slideTravel * 0.5f, $"{id}: the slide is not worked late in the reload");
        Assert.Equal((null, 0f), Kits.Weapons.GunParts.At(gun, "NoSuchClip", 0.5f));
        Assert.Equal((null, 0f), Kits.Weapons.GunParts.At(null, "Fire", 0.5f));
    }

    [Fact]
    public void EveryShippedClipStartsAtTheFirstFrame()
    {
        foreach (var path in Directory.EnumerateFiles(ContentFolder.PathOf("Models")!, "*.glb"))
        {
            var root = SharpGLTF.Schema2.ModelRoot.Load(path);
            foreach (var clip in root.LogicalAnimations)
            {
                float first = clip.Channels.Min(c => c.GetTranslationSampler()?.GetLinearKeys().First().Key
                    ?? c.GetRotationSampler()?.GetLinearKeys().First().Key ?? c.GetScaleSampler()?.GetLinearKeys().First().Key ?? 0f);
                Assert.True(first == 0f, $"{Path.GetFileName(path)}: {clip.Name} starts at {first} s");
            }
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
            string[] clips = ["Idle", "Walk", "Run", soldier ? "Fire" : "Attack", "Flinch", "HitHead", "HitLegs", "Stagger",
                "DieBack", "DieForward", "DieLeft", "DieRight", .. soldier ? ["Aim"] : Array.Empty<string>()];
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
            // The far version: the same figure, unrigged and still, from fewer triangles.
            var far = Load($"Models/char-{id}-far.glb");
            Assert.True(far.MeshCount > 0 && far.Joints.Count == 0 && far.Clips.Count == 0, $"{id}-far: {far.Joints.Count} joints, {far.Clips.Count} clips");
            Assert.InRange(far.BoundsMax.Y, body.BoundsMax.Y - 0.1f, body.BoundsMax.Y + 0.1f);
            Assert.True(far.VertexCount * 2 < body.VertexCount, $"{id}: far {far.VertexCount} vertices against {body.VertexCount}");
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
        var left = body.PointAt("HeadBox", "DieLeft", body.Clips["DieLeft"]).Translation;
        var right = body.PointAt("HeadBox", "DieRight", body.Clips["DieRight"]).Translation;
        Assert.True(left.X < -1f && right.X > 1f && left.Y < 0.6f && right.Y < 0.6f, $"side falls end at {left} and {right}");
    }

    [Fact]
    public void TheFirstPersonClipsMoveTheGunAndMarkTheirMoments()
    {
        var fp = Load("Models/arms-clips.glb");
        foreach (var clip in new[] { "FpIdle", "FpFire", "FpReload", "FpSwitch", "FpThrow", "FpPlant" })
        {
            Assert.True(fp.Clips.TryGetValue(clip, out float seconds), $"no clip {clip}");
            Assert.InRange(seconds, 0.1f, 3f);
            // Every clip starts and ends on the hold, so one can follow another without a jump.
            foreach (var bone in new[] { "Gun", "HandL" })
            {
                var rest = fp.Points[bone].Translation;
                Assert.True(Vector3.Distance(fp.PointAt(bone, clip, 0f).Translation, rest) < 0.002f, $"{clip}: {bone} starts off the hold");
                Assert.True(Vector3.Distance(fp.PointAt(bone, clip, seconds).Translation, rest) < 0.002f, $"{clip}: {bone} ends off the hold");
            }
        }
        // A switch takes the gun out of view halfway; a reload takes the left hand down off the grip.
        Assert.True(fp.PointAt("Gun", "FpSwitch", fp.Clips["FpSwitch"] / 2f).Translation.Y < fp.Points["Gun"].Translation.Y - 0.2f);
        Assert.True(fp.PointAt("HandL", "FpReload", fp.Clips["FpReload"] * 0.4f).Translation.Y < fp.Points["HandL"].Translation.Y - 0.15f);
        var release = Assert.Single(fp.EventsOf("FpThrow"));
        Assert.Equal("Release", release.Name);
        Assert.Equal(0.25f, release.Seconds, 0.01f);
        var place = Assert.Single(fp.EventsOf("FpPlant"));
        Assert.Equal("Place", place.Name);
        Assert.Equal(0.5f, place.Seconds, 0.01f);
        Assert.Empty(fp.EventsOf("FpReload"));
        Assert.Empty(fp.EventsOf("NoSuchClip"));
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
        // The first-person clips are a skeleton and its clips with no mesh of their own.
        string[] clipsOnly = ["arms-clips.glb"];
        var known = Guns.Select(g => $"gun-{g}.glb").Concat(Characters.Select(c => $"char-{c}.glb")).Concat(Characters.Select(c => $"char-{c}-far.glb"))
            .Concat(Props.Select(p => $"prop-{p}.glb")).Concat(FarProps.Select(p => $"prop-{p}-far.glb"))
            .Concat(["arm-upper.glb", "arm-fore.glb", "hand-left.glb", "hand-right.glb", "knife.glb", .. clipsOnly]).ToHashSet();
        var shipped = Directory.EnumerateFiles(ContentFolder.PathOf("Models")!, "*.glb").Select(Path.GetFileName).ToHashSet();
        Assert.Equal(known.Order(), shipped.Order()!);
        foreach (var file in shipped) Assert.True(Load("Models/" + file).MeshCount > 0 != clipsOnly.Contains(file), file);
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
