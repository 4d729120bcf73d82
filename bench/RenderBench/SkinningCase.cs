/*
 * Times two ways of posing an animated crowd and returns the best frame time of each. Race loads
 * the models and shaders, then hands its local functions Cpu and Gpu to the caller's measure
 * callback, first to warm up and then in alternating rounds. Both advance one shared tick and pass
 * their model drawing to Draw, which opens and closes the frame. A raylib window must be open
 * before Race is called.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

/// <summary>
/// Skinning twenty characters on the CPU (raylib poses a copy of the mesh per character and uploads its
/// vertices, as the renderer does) against on the GPU (one mesh; each character's bone matrices go to a
/// skinning vertex shader). Both draw with the same plain lit shader, so only the skinning differs.
/// </summary>
internal static unsafe class SkinningCase
{
    /// <summary>
    /// Brightness runs from 0.35 of the colour on faces turned away from the light to 1.0 on faces
    /// turned straight to it. No texture is sampled.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        out vec4 finalColor;
        uniform vec4 colDiffuse;
        void main() { finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * max(dot(normalize(fragNormal), normalize(vec3(0.4, 1.0, 0.5))), 0.0)), 1.0); }
        """;

    private const string Still = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragNormal;
        void main() { fragNormal = mat3(matModel) * vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// Blends four bone matrices by weight: weights 0.75 and 0.25 on bones 3 and 4 mix three
    /// quarters of one pose with a quarter of the other. Bone ids index the array directly, so they
    /// must stay below 64.
    /// </summary>
    private const string Skinned = """
        #version 330
        #define MAX_BONES 64
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 boneMatrices[MAX_BONES];
        out vec3 fragNormal;
        void main()
        {
            mat4 skin = vertexBoneWeights.x * boneMatrices[int(vertexBoneIds.x)] + vertexBoneWeights.y * boneMatrices[int(vertexBoneIds.y)]
                      + vertexBoneWeights.z * boneMatrices[int(vertexBoneIds.z)] + vertexBoneWeights.w * boneMatrices[int(vertexBoneIds.w)];
            fragNormal = mat3(matModel) * mat3(skin) * vertexNormal;
            gl_Position = mvp * skin * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Best milliseconds a frame for each way, in turns of short rounds.</summary>
    public static (double Cpu, double Gpu, int Vertices) Race(string file, int count, double warmup, double timed, Func<Action, double, (double Fps, double Ms)> measure)
    {
        var still = LoadShaderFromMemory(Still, Fragment);
        var skinned = LoadShaderFromMemory(Skinned, Fragment);
        var copies = new Model[count];
        // Each character needs a model of its own here, because UpdateModelAnimation writes the
        // posed vertices into the model's mesh buffers.
        for (int i = 0; i < count; i++) copies[i] = WithShader(LoadModel(file), still);
        var shared = WithShader(LoadModel(file), skinned);
        int animCount = 0;
        var anims = LoadModelAnimations(file, ref animCount);
        // Stays at 0, the first animation, when none is named Walk; if several are, the last one
        // wins.
        int walk = 0;
        for (int i = 0; i < animCount; i++)
            if (new string(anims[i].Name) == "Walk") walk = i;
        var anim = anims[walk];
        // Counts one character's vertices, not the whole crowd's.
        int vertices = 0;
        for (int m = 0; m < shared.MeshCount; m++) vertices += shared.Meshes[m].VertexCount;
        var camera = new Camera3D(new Vector3(0f, 2.2f, 8f), new Vector3(0f, 1f, -3f), Vector3.UnitY, 62f, CameraProjection.Perspective);
        int tick = 0;
        void Cpu()
        {
            tick++;
            // The step of 7 spreads the poses: at tick 1 of a 30-frame clip, characters 0, 1 and 5
            // show frames 1, 8 and 6.
            for (int i = 0; i < count; i++) UpdateModelAnimation(copies[i], anim, (tick + i * 7) % anim.FrameCount);
            Draw(() =>
            {
                for (int i = 0; i < count; i++) DrawModel(copies[i], Place(i), 1f, Color.White);
            });
        }
        void Gpu()
        {
            tick++;
            Draw(() =>
            {
                for (int i = 0; i < count; i++)
                {
                    // The shared model holds a single set of bone matrices, so each character must
                    // be drawn before the next pose overwrites them.
                    UpdateModelAnimationBones(shared, anim, (tick + i * 7) % anim.FrameCount);
                    DrawModel(shared, Place(i), 1f, Color.White);
                }
            });
        }
        string? saveTo = null;
        void Draw(Action models)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            BeginMode3D(camera);
            models();
            EndMode3D();
            if (saveTo is not null)
            {
                // Flushes raylib's batched drawing so the picture is complete; saving has to come
                // before EndDrawing swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                Engine.Raylib.Desktop.ScreenshotWriter.Save(saveTo);
            }
            EndDrawing();
        }
        void Save(Action frame, string path)
        {
            saveTo = path;
            frame();
            saveTo = null;
        }
        measure(Cpu, warmup);
        measure(Gpu, warmup);
        // BENCH_SHOTS=PREFIX saves a frame of each way, to check that both draw the same walking crowd.
        if (Environment.GetEnvironmentVariable("BENCH_SHOTS") is { Length: > 0 } shots)
        {
            Save(Cpu, shots + "-skinning-cpu.png");
            Save(Gpu, shots + "-skinning-gpu.png");
        }
        double cpu = double.MaxValue, gpu = double.MaxValue;
        for (int round = 0; round < 6; round++)
        {
            // Each round gets a sixth of the time, so both ways are measured for the full span,
            // and the minimum discards rounds slowed by other work.
            cpu = Math.Min(cpu, measure(Cpu, timed / 6).Ms);
            gpu = Math.Min(gpu, measure(Gpu, timed / 6).Ms);
        }
        foreach (var c in copies) UnloadModel(c);
        UnloadModel(shared);
        UnloadModelAnimations(anims, animCount);
        // UnloadModel leaves material shaders loaded, since models may share them, so they are
        // released separately.
        UnloadShader(still);
        UnloadShader(skinned);
        return (cpu, gpu, vertices);
    }

    /// <summary>
    /// Lays out rows of five, each 2.6 further back: i = 7 is column 2 of row 1, which gives (0, 0,
    /// -2.6).
    /// </summary>
    private static Vector3 Place(int i) => new((i % 5 - 2f) * 2.2f, 0f, -(i / 5) * 2.6f);

    private static Model WithShader(Model model, Shader shader)
    {
        // Model is a struct, but Materials points to native memory, so the change also shows
        // through other copies of the value.
        for (int m = 0; m < model.MaterialCount; m++) model.Materials[m].Shader = shader;
        return model;
    }
}
