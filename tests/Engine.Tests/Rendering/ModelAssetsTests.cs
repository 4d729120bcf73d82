using Engine.Data;
using Engine.Diagnostics;
using Engine.Rendering.Models;
using SharpGLTF.Schema2;

namespace Engine.Tests.Rendering;

/// <summary>
/// Model files are read once per process, whether the start-up preload or a scene asks first, and a damaged
/// one gives one line to whoever meets it first and the stand-in look (null) every time.
/// </summary>
public sealed class ModelAssetsTests : IDisposable
{
    private readonly string folder = "ModelAssetsTests-" + Guid.NewGuid().ToString("N");

    public ModelAssetsTests() => Directory.CreateDirectory(Path.Combine(ContentFolder.Root, folder));

    public void Dispose() => Directory.Delete(Path.Combine(ContentFolder.Root, folder), recursive: true);

    [Fact]
    public async Task APreloadedFileIsTheSameReadAndADamagedOneIsReportedOnceToItsFirstCaller()
    {
        var model = ModelRoot.CreateModel();
        model.UseScene("Scene").CreateNode("Muzzle");
        model.SaveGLB(Path.Combine(ContentFolder.Root, folder, "good.glb"));
        File.WriteAllBytes(Path.Combine(ContentFolder.Root, folder, "broken.glb"), [0x67, 0x6C, 0x54, 0x46, 2, 0, 0, 0, 0xFF, 0xFF]);

        var preload = ModelAssets.Preload(folder);
        var log = new LogCapture();
        var good = ModelAssets.Load($"{folder}/good.glb", log.Log);
        await preload;
        Assert.NotNull(good);
        Assert.True(good.TryPoint("Muzzle", out _));
        Assert.Same(good, ModelAssets.Load($"{folder}/good.glb", log.Log));

        // The preload met the damaged file first, on its own; the scene that asks for it hears of it, once.
        Assert.Null(ModelAssets.Load($"{folder}/broken.glb", log.Log));
        Assert.Null(ModelAssets.Load($"{folder}/broken.glb", log.Log));
        var line = Assert.Single(log.Errors);
        Assert.Contains("broken.glb", line);
        Assert.Null(ModelAssets.Load($"{folder}/missing.glb", log.Log));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Info && l.Line.Contains("missing.glb"));
    }
}
