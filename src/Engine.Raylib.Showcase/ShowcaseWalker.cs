using System.Numerics;
using Engine.Core;

namespace Engine.Raylib.Showcase;

/// <summary>Shambles its entity round a small circle and swings its limbs, so every part moves each frame.</summary>
internal sealed class ShowcaseWalker : Component
{
    private Vector3 home;

    public float PhaseSeconds { get; set; }

    public Entity[] Swinging { get; set; } = [];

    protected override void OnFirstFrame() => home = Placement.Position;

    protected override void OnFrame()
    {
        float t = (float)Clock.GameSeconds * 0.6f + PhaseSeconds;
        Placement.Position = home + new Vector3(MathF.Cos(t), 0f, MathF.Sin(t)) * 0.6f;
        Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -t);
        for (int i = 0; i < Swinging.Length; i++)
            Swinging[i].Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f * MathF.Sin(t * 5f + i * MathF.PI));
    }
}
