using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Kits.Characters;
using Kits.Controls;
using Kits.Effects;
using Kits.Weapons;

namespace Kits.Player;

/// <summary>
/// Builds the first-person player: a root tagged "Player" on the player layer with its mover, input reader,
/// hit points and movement; the head with the camera look and the camera; under the head the weapon holder
/// with its view models, arms, detonator and effects. Components run in that order each frame (movement, look,
/// weapons, gun motion, effects). Call inside a scene build or at any time.
/// </summary>
public static class FirstPersonRig
{
    public static FirstPersonParts Build(Scene scene, IReadOnlyList<WeaponDefinition> guns, Vector3 position, float yawDegrees = 0f)
    {
        using (scene.BeginBuild())
        {
            var root = scene.CreateEntity("Player");
            root.Tag = KitTags.Player;
            root.Layer = KitLayers.Player;
            root.Placement.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad));
            var mover = root.Add<CharacterMover>();
            var input = root.Add<KitInput>();
            var player = root.Add<KitPlayer>();
            var movement = root.Add<KitPlayerMovement>();
            root.Add<KitPlayerSounds>();
            var head = scene.CreateEntity("Head", root);
            head.Layer = KitLayers.Player;
            head.Placement.LocalPosition = new Vector3(0f, movement.StandEyeMeters, 0f);
            var look = head.Add<KitCameraControl>();
            var cameraEntity = scene.CreateEntity("Camera", head);
            var camera = cameraEntity.Add<Camera>();
            camera.IsMain = true;
            camera.NearMeters = 0.03f;
            camera.FieldOfViewDegrees = 70f;
            var holder = scene.CreateEntity("Weapons", head);
            holder.Layer = Layers.NoRayCasts;
            var weapons = holder.Add<KitWeapons>();
            weapons.Guns = guns;
            holder.Add<KitViewModel>();
            var effects = holder.Add<KitWeaponEffects>();
            holder.Add<AudioSource>();
            var arms = ViewModelBuilder.Arms(scene, holder);
            var models = new List<Entity>(guns.Count);
            foreach (var gun in guns) models.Add(ViewModelBuilder.Gun(scene, gun, holder));
            weapons.SetViewModels(models);
            weapons.Detonator = ViewModelBuilder.Detonator(scene, holder);
            root.Add<KitHud>().Weapons = weapons;
            return new FirstPersonParts(root, mover, player, input, movement, look, camera, weapons, effects, arms, models);
        }
    }
}
