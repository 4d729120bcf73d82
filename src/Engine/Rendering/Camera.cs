using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A view drawn each frame while live: it looks along its entity's forward (-Z) with the entity's up.
/// World cameras draw in ascending <see cref="Depth"/>, each over the picture of the ones before.
/// A <see cref="CameraRole.Hud"/> camera draws no 3D; switching its entity off hides the HUD.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective), 1..179.</summary>
    public float FieldOfViewDegrees { get; set => field = Math.Clamp(value, 1f, 179f); } = 60f;

    public float NearMeters { get; set => field = Math.Max(0.001f, value); } = 0.1f;

    public float FarMeters { get; set => field = Math.Max(0.01f, value); } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Rgba ClearColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// Draws the view only every this many frames and shows the last picture between them, for a slowly moving
    /// backdrop behind menus; 1 (the default) draws every frame. Only a whole-window view drawn below full
    /// scale keeps its picture, and only while every whole-window camera asks for it; otherwise it is drawn
    /// every frame.
    /// </summary>
    public int DrawEveryFrames { get; set => field = Math.Max(1, value); } = 1;

    /// <summary>Draw order among cameras: lower first.</summary>
    public int Depth { get; set; }

    /// <summary>The camera the game means by "the main camera" (aim, pointer rays, shadows follow it).</summary>
    public bool IsMain { get; set; }

    public CameraRole Role { get; set; } = CameraRole.World;

    /// <summary>
    /// Part of the window this camera draws into (whole window by default). Cameras on part of the window
    /// are laid over the whole-window picture after it is finished, in depth order: a picture-in-picture or
    /// a scope. Ignored while <see cref="Target"/> is set.
    /// </summary>
    public ViewRect Viewport { get; set; } = ViewRect.Full;

    /// <summary>When set, the camera draws into this picture instead of the window, before the window's cameras.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>Draws into the window over all of it: neither a <see cref="Target"/> nor a part-window <see cref="Viewport"/>.</summary>
    public bool DrawsFullWindow => Target is null && Viewport.IsFull;

    /// <summary>Bit n set: entities on layer n are drawn by this camera.</summary>
    public uint LayerMask { get; set; } = uint.MaxValue;

    /// <summary>
    /// The live camera marked <see cref="IsMain"/> (active scene first, then the kept-across-loads one);
    /// failing that the first live world camera; null when there is none.
    /// </summary>
    public static Camera? FindMain(Host host)
    {
        return FindMainIn(host.Scenes.Active) ?? FindMainIn(host.Scenes.Persistent)
            ?? FindRole(host.Scenes.Active, CameraRole.World) ?? FindRole(host.Scenes.Persistent, CameraRole.World);
    }

    /// <summary>The live camera with <see cref="CameraRole.Hud"/>, or null when it is switched off or absent.</summary>
    public static Camera? FindHud(Host host) => FindRole(host.Scenes.Active, CameraRole.Hud) ?? FindRole(host.Scenes.Persistent, CameraRole.Hud);

    public bool DrawsLayer(int layer) => (LayerMask & (1u << layer)) != 0;

    // Live implies an active entity, so the kept list gives what a search of the active tree would.
    private static Camera? FindMainIn(Scene scene)
    {
        var list = SceneCameras.Of(scene);
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive && list[i].IsMain && list[i].Role == CameraRole.World) return list[i];
        return null;
    }

    private static Camera? FindRole(Scene scene, CameraRole role)
    {
        var list = SceneCameras.Of(scene);
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive && list[i].Role == role) return list[i];
        return null;
    }
}
