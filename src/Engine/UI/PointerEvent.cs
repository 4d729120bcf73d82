using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// What a pointer (the mouse or one finger) is doing, handed to the receivers. One instance per pointer is
/// reused from frame to frame: read it during the call, do not keep it. Positions are in window pixels.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>The pointer id of the mouse; fingers use their touch ids.</summary>
    public const int MouseId = Input.MouseTouch.Id;

    internal PointerEvent(int pointerId) => PointerId = pointerId;

    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    public bool IsDown { get; internal set; }

    /// <summary>True once the press has moved far enough to count as a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The entity under the pointer this frame: a UI element, or a 3D collider's entity when <see cref="OverWorld"/>.</summary>
    public Entity? Hit { get; internal set; }

    /// <summary>True when <see cref="Hit"/> is an object of the 3D world (found by the camera ray) rather than UI.</summary>
    public bool OverWorld { get; internal set; }
}
