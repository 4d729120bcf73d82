namespace Engine.UI;

/// <summary>What a <see cref="UiTween"/> changes, and what its four-number values mean.</summary>
public enum UiTweenChannel
{
    /// <summary><see cref="UiRect.Offset"/> (X, Y) in canvas units.</summary>
    Position,

    /// <summary><see cref="UiRect.Size"/> (X, Y) in canvas units.</summary>
    Size,

    /// <summary><see cref="UiRect.Scale"/> (X, Y).</summary>
    Scale,

    /// <summary><see cref="UiRect.RotationDegrees"/> (X); children turn with it.</summary>
    Rotation,

    /// <summary>The colour (R, G, B, A) of every graphic on the entity.</summary>
    Color,

    /// <summary>The alpha (X) of every graphic on the entity, keeping their colours.</summary>
    Alpha,

    /// <summary>The <see cref="UiGroup.Alpha"/> (X) of the entity's group, added when missing: the whole panel fades.</summary>
    GroupAlpha,
}
