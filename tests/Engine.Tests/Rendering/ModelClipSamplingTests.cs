using System.Numerics;
using Engine.Rendering.Models;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;

namespace Engine.Tests.Rendering;

/// <summary>
/// A model's clips are sampled from key frames copied out of the file once; the placements must be those the
/// glTF reader itself computes, for every kind of curve and through a chain of parents.
/// </summary>
public sealed class ModelClipSamplingTests
{
    [Fact]
    public void PlacementsMatchTheReadersOwnForStepLinearAndCubicCurvesThroughParents()
    {
        var root = ModelRoot.CreateModel();
        var scene = root.UseScene("Scene");
        var hip = scene.CreateNode("Hip");
        hip.LocalTransform = new AffineTransform(new Vector3(1.5f), Quaternion.Identity, new Vector3(0f, 1f, 0f));
        var knee = hip.CreateNode("Knee");
        knee.LocalTransform = new AffineTransform(Vector3.One, Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), new Vector3(0.2f, -0.5f, 0f));
        var foot = knee.CreateNode("Foot");
        foot.LocalTransform = new AffineTransform(Vector3.One, Quaternion.Identity, new Vector3(0f, -0.4f, 0.1f));
        var clip = root.CreateAnimation("Walk");
        clip.CreateTranslationChannel(hip, new Dictionary<float, Vector3> { [0f] = new(0, 1, 0), [0.5f] = new(0, 1.2f, 0.5f), [1f] = new(0, 1, 1) });
        clip.CreateRotationChannel(hip, new Dictionary<float, Quaternion>
        {
            [0f] = Quaternion.Identity,
            [1f] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.5f),
        });
        clip.CreateRotationChannel(knee, new Dictionary<float, Quaternion>
        {
            [0.2f] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f),
            [0.9f] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f),
        }, linear: false);
        // Keys a second apart, where the tangents' scaling by the keys' spacing changes nothing.
        clip.CreateTranslationChannel(foot, new Dictionary<float, (Vector3, Vector3, Vector3)>
        {
            [0f] = (Vector3.Zero, new Vector3(0f, -0.4f, 0.1f), new Vector3(1f, 0f, 0f)),
            [1f] = (new Vector3(0f, 2f, 0f), new Vector3(0.3f, -0.2f, 0.4f), new Vector3(0f, -1f, 0.5f)),
            [2f] = (new Vector3(-1f, 0f, 0f), new Vector3(0f, -0.4f, 0.1f), Vector3.Zero),
        });
        var asset = new ModelAsset("test.glb", root);

        Assert.Equal(2f, asset.Clips["Walk"], 4);
        foreach (var node in new[] { hip, knee, foot })
            foreach (float t in new[] { -0.1f, 0f, 0.1f, 0.2f, 0.35f, 0.5f, 0.6f, 0.77f, 0.9f, 1f, 1.1f, 1.6f, 2f, 3f })
            {
                var expected = node.GetWorldMatrix(clip, t);
                var actual = asset.PointAt(node.Name, "Walk", t);
                for (int i = 0; i < 4; i++)
                    for (int j = 0; j < 4; j++)
                        Assert.True(MathF.Abs(expected[i, j] - actual[i, j]) < 1e-4f, $"{node.Name} at {t}s, [{i},{j}]: {actual[i, j]} against {expected[i, j]}");
            }
        // An unknown clip leaves every node at rest.
        Assert.Equal(foot.WorldMatrix, asset.PointAt("Foot", "Run", 0.5f));
    }
}
