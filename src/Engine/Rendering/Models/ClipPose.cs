using System.Numerics;
using SharpGLTF.Schema2;

namespace Engine.Rendering.Models;

/// <summary>
/// One clip of a model file with its key frames copied out of the file's accessors once, so that placing a
/// node at a moment of the clip reads arrays instead of decoding the file's buffers again on every call.
/// Nodes the clip does not move keep their rest transform. Immutable once built, so threads may share it.
/// </summary>
internal sealed class ClipPose
{
    private readonly Dictionary<Node, NodeTracks> tracks = new();

    public ClipPose(SharpGLTF.Schema2.Animation clip)
    {
        foreach (var channel in clip.Channels)
        {
            var node = channel.TargetNode;
            if (node is null) continue;
            if (!tracks.TryGetValue(node, out var t)) tracks[node] = t = new NodeTracks(node);
            switch (channel.TargetNodePath)
            {
                case PropertyPath.translation:
                    t.Translation = KeyTrack.Of(channel.GetTranslationSampler());
                    break;
                case PropertyPath.rotation:
                    t.Rotation = KeyTrack.Of(channel.GetRotationSampler());
                    break;
                case PropertyPath.scale:
                    t.Scale = KeyTrack.Of(channel.GetScaleSampler());
                    break;
            }
        }
    }

    /// <summary>The node's placement in the model's space at <paramref name="seconds"/> into the clip.</summary>
    public Matrix4x4 WorldAt(Node node, float seconds)
    {
        var world = Matrix4x4.Identity;
        for (var n = node; n is not null; n = n.VisualParent)
            world *= tracks.TryGetValue(n, out var t) ? t.LocalAt(seconds) : n.LocalMatrix;
        return world;
    }

    private sealed class NodeTracks
    {
        private readonly Vector3 restScale, restTranslation;
        private readonly Quaternion restRotation;

        public NodeTracks(Node node)
        {
            var rest = node.LocalTransform;
            restScale = rest.Scale;
            restRotation = rest.Rotation;
            restTranslation = rest.Translation;
        }

        public KeyTrack? Translation { get; set; }

        public KeyTrack? Rotation { get; set; }

        public KeyTrack? Scale { get; set; }

        public Matrix4x4 LocalAt(float seconds)
        {
            var s = Scale is null ? restScale : AsVector3(Scale.At(seconds));
            var r = Rotation is null ? restRotation : AsQuaternion(Rotation.At(seconds));
            var p = Translation is null ? restTranslation : AsVector3(Translation.At(seconds));
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(r);
            m.Translation = p;
            return m;
        }

        private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

        private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    }
}
