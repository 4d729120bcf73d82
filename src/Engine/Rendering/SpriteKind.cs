namespace Engine.Rendering;

/// <summary>Sprite images the renderer generates in code for particles and billboards.</summary>
public enum SpriteKind
{
    /// <summary>A round dot that fades to its rim (flashes, fire, blood).</summary>
    SoftDot,

    /// <summary>A lumpy cloud (smoke, dust).</summary>
    Puff,

    /// <summary>A bright core with four rays (muzzle flash, glints).</summary>
    Flare,

    /// <summary>A plain square (signs, markers, images).</summary>
    Square,
}
