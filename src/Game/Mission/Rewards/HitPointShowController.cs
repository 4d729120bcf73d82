using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Data;
using Kits.Pooling;

namespace Game.Mission.Rewards;

/// <summary>
/// One floating hit marker per frame in which the player landed any hit (the hit signal is consumed here). The
/// markers come from the scene's pool and go back to it when they have floated away. Markers that are up at the
/// same time each take a slot of their own beside and below the spot, so every one stays readable: the first free
/// slot, or the oldest when all <see cref="Slots"/> are taken.
/// </summary>
public sealed class HitPointShowController : Component
{
    public const int Slots = 6;

    public List<Template> hitPointPrefeb = new();
    public Entity? genPos;
    public Entity? parent;

    private readonly double[] slotFreeAt = new double[Slots];

    /// <summary>Where slot <paramref name="slot"/> sits from the spot, in canvas units: two columns, rows downward.</summary>
    public static Vector2 SlotOffset(int slot) => new((slot % 2) * 124f, (slot / 2) * 42f);

    protected override void OnFrame()
    {
        if (!GlobalConstant.isHited) return;
        GlobalConstant.isHited = false;
        if (hitPointPrefeb.Count == 0 || genPos is null) return;
        var template = hitPointPrefeb[Host.Random.Range(0, hitPointPrefeb.Count)];
        var marker = KitObjectPool.Of(Scene).Take(template, genPos.Placement.Position, genPos.Placement.Rotation, genPos);
        if (parent is null) return;
        marker.SetParent(parent, keepWorldPlacement: true);
        PlaceInSlot(marker);
    }

    private void PlaceInSlot(Entity marker)
    {
        double now = Clock.GameSeconds;
        int slot = 0;
        for (int i = 0; i < Slots; i++)
        {
            if (slotFreeAt[i] <= now)
            {
                slot = i;
                break;
            }
            if (slotFreeAt[i] < slotFreeAt[slot]) slot = i;
        }
        slotFreeAt[slot] = now + DestroyScorePoint.LifeSeconds;
        // Anchored at the slot's point of the spot, so the rise (which moves the offset) starts from there.
        var spot = UiRect.On(parent!).Size;
        var o = SlotOffset(slot);
        var rect = UiRect.On(marker);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f + o.X / MathF.Max(spot.X, 1f), 0.5f + o.Y / MathF.Max(spot.Y, 1f));
    }

    /// <summary>Removes this controller's own object (an animation event).</summary>
    public void DestroyObj() => Scene.Destroy(Entity);
}
