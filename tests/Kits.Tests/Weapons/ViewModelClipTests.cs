/*
 * Checks that the weapon actions move the first-person gun, hand and detonator as expected,
 * without drawing anything. Start builds a player on a floor and returns the view beside the
 * weapon holder. Each test takes a rest pose, triggers an action directly on the holder, steps
 * frames and measures how far the parts have moved from rest, then in most cases that they come
 * back. Frames count as time, at 60 a second.
 */
using System.Numerics;
using Engine.Rendering.Models;
using Kits.Tests.Support;
using Kits.Weapons;

namespace Kits.Tests.Weapons;

/// <summary>The arms' first-person clips as the holder's actions play them: timed by the rules, moments heard headless.</summary>
public class ViewModelClipTests
{
    private static (KitTestHost T, Kits.Player.FirstPersonParts P, KitViewModel View) Start()
    {
        var t = new KitTestHost();
        t.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var p = t.Player(Vector3.Zero);
        t.Frames(2);
        return (t, p, p.Weapons.Entity.Get<KitViewModel>()!);
    }

    [Fact]
    public void AReloadPlaysOverTheGunsReloadTimeAndTakesTheLeftHandOffItsGrip()
    {
        var (t, p, _) = Start();
        using var _t = t;
        var w = p.Weapons;
        var gun = w.Current!.ViewModel!;
        var grip = gun.FindChild("LeftGrip")!;
        var hold = gun.Placement.LocalPosition;
        var gripRest = grip.Placement.LocalPosition;
        // Emptying the magazine gives the reload something to do. The hold and grip positions are
        // read before this point because they are the rest poses that the movement is measured
        // against.
        w.Current.InMagazine = 0;
        Assert.True(w.Reload());
        bool reloaded = false;
        w.Reloaded += _ => reloaded = true;
        float lowest = float.MaxValue, handMoved = 0f;
        int frames = 0;
        // The flag is tested before the counter is raised, so frames ends as the exact number
        // stepped. The limit of 600 ends the loop if the event never comes, and the range check
        // below then fails.
        while (!reloaded && frames++ < 600)
        {
            t.Frame();
            lowest = MathF.Min(lowest, gun.Placement.LocalPosition.Y - hold.Y);
            handMoved = MathF.Max(handMoved, Vector3.Distance(grip.Placement.LocalPosition, gripRest));
        }
        // The rule's 1.0 s at 60 frames a second, give or take the frame the state steps on.
        Assert.InRange(frames, 59, 62);
        Assert.True(lowest < -0.05f, $"the gun dipped only {lowest} m");
        Assert.True(handMoved > 0.15f, $"the left hand moved only {handMoved} m off its grip");
        t.Frames(2);
        Assert.True(Vector3.Distance(grip.Placement.LocalPosition, gripRest) < 0.01f, "the hand is back on its grip");
        Assert.True(Vector3.Distance(gun.Placement.LocalPosition, hold) < 0.02f, $"the gun is back at its hold: {gun.Placement.LocalPosition} against {hold}");
    }

    [Fact]
    public void AShotKicksTheMuzzleUpAndTheGunSettlesWithinTheFireInterval()
    {
        var (t, p, view) = Start();
        using var _t = t;
        var gun = p.Weapons.Current!.ViewModel!;
        Assert.True(p.Weapons.Fire());
        t.Frames(3);
        Assert.Equal("FpFire", view.ActionClip);
        // The gun points along -Z, so the Y of this turned unit vector is the sine of its upward
        // pitch; 0.015 is a little under one degree.
        var muzzle = Vector3.Transform(-Vector3.UnitZ, gun.Placement.LocalRotation);
        Assert.True(muzzle.Y > 0.015f, $"the muzzle points {muzzle} after the shot");
        // Together with the three frames above this makes 18 frames, or 0.3 s, just past the
        // pistol's fire interval of 0.25 s.
        t.Frames(15);
        Assert.Null(view.ActionClip);
        muzzle = Vector3.Transform(-Vector3.UnitZ, gun.Placement.LocalRotation);
        Assert.True(muzzle.Y < 0.01f, $"the muzzle still points {muzzle} a fire interval later");
    }

    [Fact]
    public void TheGunsSlideAndMagazineMoveWithTheShotAndTheReload()
    {
        // The test pistol drawn with the shipped pistol's model, whose slide and magazine ride bones.
        var guns = WeaponCatalog.Parse(TestGuns.Toml.Replace("id = \"pistol\"", "id = \"m9\""), "test-guns.toml").Guns;
        using var t = new KitTestHost();
        t.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var p = t.Player(Vector3.Zero, guns);
        t.Frames(2);
        var w = p.Weapons;
        var shape = w.Current!.ViewModel!.FindChild("Mesh")!.Get<ModelShape>()!;
        // The model is loaded from the file the shape names, so the test can work out where a part
        // is at the clip's current time without rendering.
        var asset = ModelAssets.Load(shape.File, t.Host.Log)!;
        // Distance in metres between a named point as the clip now poses it and the same point at
        // rest.
        float Off(string part) => (asset.PointAt(part, shape.Clip ?? "", shape.ClipSeconds).Translation - asset.Points[part].Translation).Length();
        Assert.Null(shape.Clip);

        Assert.True(w.Fire());
        t.Frames(2);
        Assert.Equal(GunParts.FireClip, shape.Clip);
        Assert.True(Off("Slide") > 0.01f, $"the slide is {Off("Slide")} m back just after the shot");
        t.Frames(20);
        Assert.Null(shape.Clip);

        w.Current.InMagazine = 0;
        Assert.True(w.Reload());
        float farthest = 0f;
        while (w.State == WeaponState.Reloading)
        {
            t.Frame();
            // Measured only while a clip is playing. The largest distance is kept because the
            // magazine returns before the reload ends.
            if (shape.Clip is not null) farthest = MathF.Max(farthest, Off("Magazine"));
        }
        Assert.True(farthest > 0.15f, $"the magazine left the gun by only {farthest} m");
        t.Frame();
        Assert.Null(shape.Clip);
    }

    [Fact]
    public void TheThrowAndThePlantMarkTheirMomentsHeadless()
    {
        var (t, p, view) = Start();
        using var _t = t;
        var heard = new List<(string Name, int Frame)>();
        int frame = 0;
        // The lambda captures the variable frame itself, so each moment is stamped with the value
        // at the time it is heard. The throw's release is stamped 0 because no frame has been
        // stepped yet.
        view.MomentReached += name => heard.Add((name, frame));

        // The grenade leaves the hand on the press, as the rule has it: the throw plays on from its release.
        t.Hooks.Grenades.HolderStarted();
        Assert.True(p.Weapons.ThrowGrenade());
        Assert.Equal([("Release", 0)], heard);
        Assert.Equal("FpThrow", view.ActionClip);

        // The charge is set down halfway through the plant: 0.5 s in, with the detonator reaching forward.
        heard.Clear();
        p.Weapons.SetC4Mode(true);
        var detonator = p.Weapons.Detonator!;
        var rest = detonator.Placement.LocalPosition;
        float reach = 0f;
        for (frame = 1; frame <= 60; frame++)
        {
            t.Frame();
            // Forward is -Z, so a detonator reaching forward has a smaller Z than at rest and the
            // difference is positive.
            reach = MathF.Max(reach, rest.Z - detonator.Placement.LocalPosition.Z);
        }
        // Fails if the moment is missed and also if it is heard twice during the full second of
        // stepping.
        var place = Assert.Single(heard);
        Assert.Equal("Place", place.Name);
        Assert.InRange(place.Frame, 29, 32);
        Assert.True(reach > 0.1f, $"the detonator reached only {reach} m forward");
    }
}
