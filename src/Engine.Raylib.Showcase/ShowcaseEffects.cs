/*
 * Adds the yard's fire, smoke, explosions and tracers. Fire and smoke are plain emitters with
 * preset settings, whereas the explosions and tracers come from components that act from their own
 * entity's position, so each entity is placed before its component is added.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Showcase;

/// <summary>The yard's particles: a burning barrel, repeating explosions, sparks and tracers.</summary>
internal static class ShowcaseEffects
{
    public static void Add(Scene scene)
    {
        RenderShowcase.Static(scene, "BurningBarrel", ShapeKind.Cylinder, new Vector3(4.5f, 0.6f, 4f), new Vector3(0.9f, 1.2f, 0.9f), new Rgba(0.5f, 0.2f, 0.1f), TexturePattern.Metal, 1.2f);
        // The barrel's top is at 1.2, so the flames start just above it and the smoke higher
        // still.
        Emitter(scene, "Fire", ParticlePresets.Fire, new Vector3(4.5f, 1.25f, 4f));
        Emitter(scene, "Smoke", ParticlePresets.Smoke, new Vector3(4.5f, 1.8f, 4f));
        var bomb = scene.CreateEntity("Exploder");
        bomb.Placement.Position = new Vector3(-6f, 0.3f, -10f);
        bomb.Add<ShowcaseExploder>();
        var gun = scene.CreateEntity("Tracers");
        gun.Placement.Position = new Vector3(10f, 1.4f, 2f);
        gun.Add<ShowcaseTracers>();
    }

    private static void Emitter(Scene scene, string name, ParticleSettings settings, Vector3 position)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = position;
        e.Add<ParticleEmitter>().Settings = settings;
    }
}
