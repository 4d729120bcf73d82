namespace Engine.Raylib.Rendering;

/// <summary>Counts of what one frame drew.</summary>
public sealed class RenderStats
{
    public int QualityLevel { get; internal set; }

    public int Views { get; internal set; }

    /// <summary>Merged static meshes (each one draw call per view).</summary>
    public int StaticBatches { get; internal set; }

    /// <summary>Moving shapes drawn, summed over views.</summary>
    public int MovingMeshes { get; internal set; }

    public int Particles { get; internal set; }

    /// <summary>Lit mesh draw calls of the views (static batches, shapes, instanced groups, debris).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Of <see cref="DrawCalls"/>, the instanced ones that each drew a group of moving shapes.</summary>
    public int InstancedCalls { get; internal set; }

    /// <summary>Model copies drawn in the views (each copy of an instanced file counts), and their vertices.</summary>
    public int ModelCopies { get; internal set; }

    public int ModelVertices { get; internal set; }

    /// <summary>Model copies within reach that no part of the view showed, so they were not submitted.</summary>
    public int ModelsOutOfView { get; internal set; }

    /// <summary>Skinned models posed (skinned on the CPU) this frame.</summary>
    public int PosedModels { get; internal set; }

    public bool ShadowMapDrawn { get; internal set; }

    /// <summary>Most point lights any view of the frame was lit by.</summary>
    public int PointLights { get; internal set; }

    /// <summary>Point lights summed over the frame's lit draws: each draw pays for the lights that reach it.</summary>
    public int LitDrawLights { get; internal set; }

    /// <summary>Width and height in pixels the 3D view was drawn at.</summary>
    public int TargetWidth { get; internal set; }

    public int TargetHeight { get; internal set; }

    internal void Reset(int level)
    {
        QualityLevel = level;
        Views = 0;
        StaticBatches = 0;
        MovingMeshes = 0;
        Particles = 0;
        DrawCalls = 0;
        InstancedCalls = 0;
        ModelCopies = 0;
        ModelVertices = 0;
        ModelsOutOfView = 0;
        PosedModels = 0;
        ShadowMapDrawn = false;
        PointLights = 0;
        LitDrawLights = 0;
    }
}
