using Engine.Core;
using Engine.Rendering.Models;

namespace Kits.Characters;

/// <summary>Plays one clip of the model on its entity from its first frame on, once or looping, in game time.</summary>
public sealed class ModelClipPlayer : Component
{
    private ModelShape? shape;

    public string Clip { get; set; } = "Idle";

    public bool Loop { get; set; }

    /// <summary>How long to wait before the clip starts, in seconds; the rest pose of the clip shows until then.</summary>
    public float DelaySeconds { get; set; }

    protected override void OnFirstFrame()
    {
        shape = Entity.Get<ModelShape>();
        if (shape is null) return;
        shape.Clip = Clip;
        shape.Loop = Loop;
        shape.ClipSeconds = -DelaySeconds;
    }

    protected override void OnFrame()
    {
        if (shape is null) return;
        shape.ClipSeconds += Clock.DeltaSeconds;
    }
}
