using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Content.Missions;
using Kits.Hud;
using Kits.Player;
using Kits.Touch;

namespace Game.Mission.Builders;

/// <summary>
/// The mission's player: the first-person rig at the mission's start, the kit's weapon HUD, the touch layout,
/// and the code display on the detonator, whose "IsDrop" bool tucks it away once the charge is planted.
/// </summary>
public static class PlayerRigBuilder
{
    public sealed record Rig(FirstPersonParts Parts, Entity FpsUi, KitTouchLayout Touch, WorldText CodeText, Animator CodeAnimator);

    public static Rig Build(Scene scene, MissionInfo mission)
    {
        var guns = GameContent.Of(scene.Host).Guns;
        var parts = FirstPersonRig.Build(scene, guns, mission.Start, mission.StartYawDegrees);
        // The hands hold each gun by its grips.
        SceneBehaviours.HandIkInstaller.Install(parts);
        // The kit's weapon HUD moves onto an object of its own, so the mission can hide it without hiding the player.
        if (parts.Root.Get<KitHud>() is { } onPlayer)
        {
            onPlayer.Enabled = false;
            scene.Destroy(onPlayer);
        }
        var fps = scene.CreateEntity("fpsUI");
        var hud = fps.Add<KitHud>();
        hud.Weapons = parts.Weapons;
        // The mission HUD's grenade button carries the count; the ammunition sits left of the auto-fire
        // button and above the bottom banner.
        hud.ShowGrenades = false;
        hud.CornerInset = new Vector2(150f, 74f);
        fps.Add<KitHitMarker>().Weapons = parts.Weapons;
        fps.Add<KitDamageFeedback>().Player = parts.Player;
        parts.Root.Add<KitDeathFall>();
        var touch = scene.CreateEntity("touchUi").Add<KitTouchLayout>();
        var (text, animator) = CodeDisplay(scene, parts.Weapons.Detonator!);
        return new Rig(parts, fps, touch, text, animator);
    }

    private static (WorldText, Animator) CodeDisplay(Scene scene, Entity detonator)
    {
        var display = scene.CreateEntity("CodeDisplay", detonator);
        display.Placement.LocalPosition = new Vector3(0f, 0.03f, -0.035f);
        var screen = scene.CreateEntity("Screen", display);
        var text = screen.Add<WorldText>();
        text.LineHeightMeters = 0.014f;
        text.FacesCamera = true;
        text.Color = new Rgba(0.45f, 1f, 0.45f);
        text.Background = new Rgba(0.02f, 0.08f, 0.03f, 0.92f);
        text.PaddingMeters = new Vector2(0.004f, 0.002f);
        var rig = new AnimationRig("code-display").AddBool("IsDrop");
        var layer = rig.AddLayer("Base");
        var shown = new Vector3(0f, 0f, 0f);
        layer.AddState("Shown", new ClipBuilder("shown", 1f, ClipWrap.Loop).Position("Screen", new VectorKey(0f, shown)).Scale("Screen", new VectorKey(0f, Vector3.One)).Build());
        layer.AddState("Drop", new ClipBuilder("drop", 0.4f).Position("Screen", new VectorKey(0f, shown), new VectorKey(0.4f, new Vector3(0f, -0.05f, 0f)))
            .Scale("Screen", new VectorKey(0f, Vector3.One), new VectorKey(0.4f, new Vector3(0.01f))).Build());
        layer.AddTransition("Shown", "Drop").WhenTrue("IsDrop");
        layer.AddTransition("Drop", "Shown").WhenFalse("IsDrop");
        var animator = display.Add<Animator>();
        animator.Rig = rig;
        return (text, animator);
    }
}
