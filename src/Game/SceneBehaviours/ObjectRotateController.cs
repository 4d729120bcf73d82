using System.Numerics;
using Engine.Core;
using Engine.UI;
using Kits.Touch;

namespace Game.SceneBehaviours;

/// <summary>
/// A model the player spins by dragging across it: each drag event turns it about the world up axis by
/// −("Mouse X" × <see cref="rotatSpeed"/> × π/180) degrees; while not dragged it eases back to the rotation it had
/// on its first frame, covering 2 × frame time of the remaining turn each frame. Drags reach it through its own
/// collider, or through a UI element that relays them (<see cref="Follow"/>).
/// </summary>
public sealed class ObjectRotateController : Component, IDragReceiver
{
    public float rotatSpeed = 200f;
    public bool isMouseDraging;
    public Quaternion idleRotation = Quaternion.Identity;

    protected override void OnFirstFrame()
    {
        Clock.TimeScale = 1f;
        idleRotation = Placement.Rotation;
    }

    protected override void OnDeactivated() => isMouseDraging = false;

    protected override void OnFrame()
    {
        if (isMouseDraging) return;
        Placement.Rotation = Quaternion.Slerp(Placement.Rotation, idleRotation, Math.Clamp(2f * Clock.FrameDeltaSeconds, 0f, 1f));
    }

    /// <summary>Takes the drags of a UI element (the picture the model is drawn into) as its own.</summary>
    public void Follow(PointerRelay relay)
    {
        relay.DragMoved += ((IDragReceiver)this).DragMoved;
        relay.DragEnded += ((IDragReceiver)this).DragEnded;
    }

    /// <summary>One drag event with the horizontal pointer axis in mouse counts.</summary>
    public void Drag(float mouseX)
    {
        isMouseDraging = true;
        float degrees = -(mouseX * rotatSpeed * 0.017453292f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
        Placement.Rotation = Quaternion.Normalize(turn * Placement.Rotation);
    }

    public void Release() => isMouseDraging = false;

    void IDragReceiver.DragBegan(PointerEvent pointer) { }

    void IDragReceiver.DragMoved(PointerEvent pointer)
    {
        // The store's picture relays to every gun's turner; only the one on show turns.
        if (!IsLive) return;
        // The touch kit's axis carries the mouse only while a player reader feeds it; in menus the drag's own movement stands in.
        float axis = KitTouchInput.Of(Scene).GetAxis(KitTouchInput.MouseX);
        Drag(axis != 0f ? axis : pointer.Delta.X);
    }

    void IDragReceiver.DragEnded(PointerEvent pointer) => Release();
}
