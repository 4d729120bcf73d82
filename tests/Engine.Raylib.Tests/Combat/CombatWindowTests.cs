/*
 * Stages combat moments in a hidden window, saves a screenshot of each and checks the objects'
 * state afterwards. Every test calls Start with a scene builder, which places the props and sets
 * cues for timed events, then Render, which runs the loop for a set length of game time and lets
 * the cues fire. Objects needed by the checks leave the builder through captured locals. Start and
 * Dispose both reset the static C4 flags, which would otherwise carry over between tests, and the
 * log gathered from Start on is checked in Render.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.Scenes;
using Engine.UI;
using Game.Combat;
using Game.Data;
using Game.Mission.Templates;
using Game.SceneBehaviours;
using Kits.Receivers;

namespace Engine.Raylib.Tests.Combat;

/// <summary>Explosions, a breached wall, the damage HUD and a helicopter in a real window, each saved as a screenshot.</summary>
[Collection("Window")]
public sealed class CombatWindowTests : IDisposable
{
    private const float Dt = 1f / 60f;

    private readonly List<string> log = new();
    private Host? host;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so this runs after each
    /// one. The host is null when the test was skipped before Start created it.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        GlobalConstant.C4Exlosion = false;
        GlobalConstant.C4DestroyTime = 0f;
    }

    /// <summary>
    /// The display check comes first, so a skipped test builds nothing. The static flags and
    /// headshot count are cleared before the scene exists, and the log handler is attached before
    /// the host starts, so errors from building the scene are caught too.
    /// </summary>
    private Scene Start(Action<Scene> build)
    {
        VirtualDisplay.Require();
        GlobalConstant.C4Exlosion = false;
        GlobalConstant.C4DestroyTime = 0f;
        HeadShotHandler.headShotCount = 0;
        var sink = new Log();
        sink.LineWritten += (_, l) => log.Add(l);
        host = new Host(new HostOptions { BuildList = [new SceneDefinition("Combat", build)], Log = sink });
        host.Start();
        CombatRules.Install(host);
        return host.Scenes.Active;
    }

    /// <summary>
    /// Needs a host from Start. Seconds become whole frames by rounding, so 0.85 s gives 51 frames
    /// even if the float division lands just under 51.
    /// </summary>
    private string Render(string file, float seconds)
    {
        var path = Path.Combine(VirtualDisplay.ScreenshotFolder, file);
        using var ui = new UiDrawPass(host!.Log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = Dt, Frames = (int)MathF.Round(seconds / Dt), ScreenshotPath = path, Title = "Combat" })
            // Part-built bodies are left out of instanced drawing of moving shapes; drawn one by one.
            .AddPass(new WorldRenderer { BatchMovingShapes = false })
            .AddPass(ui)
            .Run();
        Assert.True(File.Exists(path), path);
        // Leaving out the first letter matches both "Error" and "error".
        Assert.DoesNotContain(log, l => l.Contains("rror", StringComparison.Ordinal));
        return path;
    }

    /// <summary>
    /// The delay is counted from the cue's first frame. Each call makes its own entity, so a scene
    /// can hold several cues, and the action runs long after the builder has returned, when its
    /// captured locals are filled in.
    /// </summary>
    private static void At(Scene scene, float seconds, Action action)
    {
        var cue = scene.CreateEntity("Cue").Add<Cue>();
        cue.AtSeconds = seconds;
        cue.Action = action;
    }

    [SkippableFact]
    public void ABarrelBlowsUpAmongEnemiesInTheYard()
    {
        KitExplosiveObject? barrel = null;
        var scene = Start(s =>
        {
            CombatYard.Build(s, new Vector3(-1.8f, 1.65f, -2.5f), new Vector3(0.4f, 1.1f, -11.5f));
            CombatYard.Enemy(s, "shambler", new Vector3(-2.2f, 0f, -10.5f), 160f);
            CombatYard.Enemy(s, "runner", new Vector3(2.6f, 0f, -11.5f), 200f);
            CombatYard.Enemy(s, "heavy", new Vector3(0.9f, 0f, -14f), 185f);
            barrel = s.Spawn(ExplosiveBarrel.Template, new Vector3(0.2f, 0.45f, -10.8f), Quaternion.Identity).Get<KitExplosiveObject>();
            s.Spawn(ExplosiveBarrel.Template, new Vector3(-8.5f, 0.45f, -18f), Quaternion.Identity);
            // One point more than the barrel's hit points, so a single hit is enough to destroy
            // it.
            At(s, 0.4f, () => barrel!.ApplyDamage(ExplosiveBarrel.HitPoints + 1f));
        });
        // A quarter of a second into the blast: fireball, flash, debris in the air and the first smoke.
        Render("combat-barrel-blast.png", 0.85f);

        Assert.True(barrel!.Detonated);
        Assert.NotNull(scene.FindByName("BlastSmoke"));
        Assert.NotNull(scene.FindByName("Debris"));
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void AGrenadeBlowsUpInAFireballThatHoldsForFrames(int quality)
    {
        var scene = Start(s =>
        {
            // Set before anything is built, so whatever reads the quality level while being
            // created sees the level under test.
            s.Host.App.QualityLevel = quality;
            CombatYard.Build(s, new Vector3(-1.5f, 1.65f, -1f), new Vector3(0.4f, 1f, -11f));
            CombatYard.Enemy(s, "shambler", new Vector3(-2f, 0f, -12.5f), 160f);
            s.Spawn(Grenade.Template, new Vector3(0.3f, 0.12f, -10.5f), Quaternion.Identity);
        });
        // The fireball's peak, a fifth of a second after the fuse.
        Render($"combat-grenade-fireball-q{quality}.png", Grenade.FuseSeconds + 0.2f + 0.2f);

        Assert.True(scene.FindFirst<ExplosiveObjectAI>()!.detonated);
    }

    [SkippableFact]
    public void AC4ChargeBlowsTheBreachWallDown()
    {
        Entity? wall = null;
        var scene = Start(s =>
        {
            CombatYard.Build(s, new Vector3(-4.5f, 1.7f, 1.5f), new Vector3(0f, 1.4f, -10f));
            // The ramparts are 10 wide and centred at -7 and 7, so they end at x = -2 and x = 2;
            // the breach wall, 4 wide and centred on 0, exactly fills the gap between them.
            CombatYard.Solid(s, "Rampart", new Vector3(-7f, 1.6f, -10f), new Vector3(10f, 3.2f, 0.5f), new Engine.Rendering.Rgba(0.55f, 0.52f, 0.48f), Engine.Rendering.TexturePattern.Concrete, 2f);
            CombatYard.Solid(s, "Rampart", new Vector3(7f, 1.6f, -10f), new Vector3(10f, 3.2f, 0.5f), new Engine.Rendering.Rgba(0.55f, 0.52f, 0.48f), Engine.Rendering.TexturePattern.Concrete, 2f);
            wall = BreachWall.Build(s, "Wall0", new Vector3(4f, 3.2f, 0.5f));
            wall.Placement.Position = new Vector3(0f, 0f, -10f);
            CombatYard.Enemy(s, "shambler", new Vector3(1.2f, 0f, -15f), 170f);
            s.Spawn(C4Charge.Template, new Vector3(-0.4f, 0.05f, -9.4f), Quaternion.Identity);
            At(s, 0.3f, () => CountdownEnds(wall!));
        });
        // A second after the blast: blocks tumbling down, the gap open onto the yard beyond, smoke rising.
        Render("combat-wall-collapse.png", 1.5f);

        var collapse = wall!.Get<WallCollapse>()!;
        Assert.True(collapse.Released);
        var blocks = new List<PhysicsBody>();
        wall.GetAllInChildren(blocks);
        // The reference point is the middle of the standing wall, its foot at z = -10 raised by
        // half its 3.2 height. At least one block must have ended up more than 2.2 from it.
        Assert.Contains(blocks, b => Vector3.Distance(b.Placement.Position, new Vector3(0f, 1.6f, -10f)) > 2.2f);
        Assert.True(scene.FindFirst<KitExplosiveObject>()!.Detonated);
    }

    /// <summary>What the mission's countdown does at its end: signal the charge and let the wall's bodies go.</summary>
    private static void CountdownEnds(Entity wall)
    {
        // The flag and the release happen in the same call, so the charge's signal and the
        // loosened blocks are both in place for whatever runs next.
        GlobalConstant.C4Exlosion = true;
        var bodies = new List<PhysicsBody>();
        // Inactive children are included so that a block switched off at this moment is released
        // as well.
        wall.GetAllInChildren(bodies, includeInactive: true);
        foreach (var b in bodies)
        {
            // A kinematic body is not moved by forces, so gravity alone would leave the blocks
            // standing.
            b.IsKinematic = false;
            b.UsesGravity = true;
        }
    }

    [SkippableFact]
    public void AHitFromTheRightShowsTheDamageArrowBesideTwoHeadshotBanners()
    {
        IndicatorDamage? arrow = null;
        HeadShotHandler? banners = null;
        Start(s =>
        {
            var eye = CombatYard.Build(s, new Vector3(0f, 1.65f, 0f), new Vector3(0f, 1.3f, -10f));
            var player = s.CreateEntity("Player");
            player.Tag = "Player";
            player.Placement.Position = new Vector3(0f, 0f, 0f);
            player.Placement.LookAt(new Vector3(0f, 0f, -10f));
            // Keeping the world placement leaves the camera at eye height with its aim unchanged,
            // while it now follows the player.
            eye.SetParent(player, keepWorldPlacement: true);
            // The player faces -Z, so a shooter 7 to the right and 3 ahead is at atan(7/3), about
            // 67 degrees to the right, inside the 45 to 80 accepted below.
            var shooter = CombatYard.Enemy(s, "rifleman", new Vector3(7f, 0f, -3f), -70f);
            CombatYard.Enemy(s, "shambler", new Vector3(-1.2f, 0f, -8f), 175f);
            var hud = UiBuilder.Canvas(s, "HUD", 10);
            arrow = DamageArrow.Build(hud.Entity, player);
            banners = HeadShotBanners.Build(hud.Entity);
            At(s, 0.2f, () =>
            {
                arrow!.indicatorArrow(shooter.Entity);
                banners!.CallHeadShot();
            });
            // The second headshot comes a quarter of a second after the first and must take the
            // next panel while the first still shows; the third panel stays off.
            At(s, 0.45f, () => banners!.CallHeadShot());
        });
        Render("combat-damage-arrow-headshot.png", 0.9f);

        Assert.True(arrow!.indicator!.Entity.ActiveSelf);
        Assert.InRange(arrow.angle, 45f, 80f);
        Assert.True(banners!.headShotPanels[0].ActiveSelf);
        Assert.True(banners.headShotPanels[1].ActiveSelf);
        Assert.False(banners.headShotPanels[2].ActiveSelf);
    }

    [SkippableFact]
    public void AHelicopterPatrolsOverTheYardWithItsHealthBarDown()
    {
        KitExplosiveObject? heli = null;
        Start(s =>
        {
            CombatYard.Build(s, new Vector3(0f, 1.65f, 4f), new Vector3(0f, 6f, -14f), 66f);
            var craft = s.Spawn(Helicopter.Template, new Vector3(-2f, 7.5f, -15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f));
            var a = s.CreateEntity("PatrolA");
            a.Placement.Position = new Vector3(12f, 7.5f, -18f);
            var b = s.CreateEntity("PatrolB");
            b.Placement.Position = new Vector3(-12f, 7.5f, -18f);
            // The two points lie at the same height as the craft and 24 apart, so the patrol
            // crosses the camera's view from side to side.
            craft.Get<WalkHandle>()!.patrolPoints = [a, b];
            heli = craft.Get<KitExplosiveObject>();
            At(s, 0.3f, () => heli!.ApplyDamage(Helicopter.HitPoints * 0.35f));
        });
        Render("combat-helicopter.png", 1.2f);

        Assert.False(heli!.Detonated);
        Assert.True(heli.HealthBarPanel!.ActiveInTree);
        // The cue takes 35% of the hit points, so 65% must remain on the bar, within one point.
        Assert.Equal(Helicopter.HitPoints * 0.65f, heli.HealthBar!.Value, 1f);
    }
}
