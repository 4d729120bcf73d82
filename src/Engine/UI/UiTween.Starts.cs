using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public sealed partial class UiTween
{
    /// <summary>Adds a tween of <paramref name="channel"/> to <paramref name="entity"/>; it starts at once (or when the entity becomes active).</summary>
    public static UiTween Add(Entity entity, UiTweenChannel channel, Vector4 from, Vector4 to, float durationSeconds, Easing easing = Easing.EaseOut)
    {
        var t = entity.Attach(new UiTween { Channel = channel, From = from, To = to, DurationSeconds = durationSeconds, Easing = easing });
        // Attaching outside a build made it live before its values were set.
        if (t.IsLive) t.Restart();
        return t;
    }

    /// <summary>Slides the element's offset (canvas units).</summary>
    public static UiTween Move(Entity entity, Vector2 from, Vector2 to, float durationSeconds, Easing easing = Easing.EaseOut) =>
        Add(entity, UiTweenChannel.Position, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), durationSeconds, easing);

    public static UiTween Resize(Entity entity, Vector2 from, Vector2 to, float durationSeconds, Easing easing = Easing.EaseOut) =>
        Add(entity, UiTweenChannel.Size, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), durationSeconds, easing);

    public static UiTween Rescale(Entity entity, Vector2 from, Vector2 to, float durationSeconds, Easing easing = Easing.EaseOut) =>
        Add(entity, UiTweenChannel.Scale, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), durationSeconds, easing);

    /// <summary>Turns the element and its children (degrees, clockwise on screen).</summary>
    public static UiTween Turn(Entity entity, float fromDegrees, float toDegrees, float durationSeconds, Easing easing = Easing.EaseInOut) =>
        Add(entity, UiTweenChannel.Rotation, new Vector4(fromDegrees, 0f, 0f, 0f), new Vector4(toDegrees, 0f, 0f, 0f), durationSeconds, easing);

    public static UiTween Tint(Entity entity, Rgba from, Rgba to, float durationSeconds, Easing easing = Easing.Linear) =>
        Add(entity, UiTweenChannel.Color, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), durationSeconds, easing);

    /// <summary>Fades the element's own graphics (its children keep theirs).</summary>
    public static UiTween Fade(Entity entity, float fromAlpha, float toAlpha, float durationSeconds, Easing easing = Easing.Linear) =>
        Add(entity, UiTweenChannel.Alpha, new Vector4(fromAlpha, 0f, 0f, 0f), new Vector4(toAlpha, 0f, 0f, 0f), durationSeconds, easing);

    /// <summary>Fades the element and everything below it as one, through its <see cref="UiGroup"/>.</summary>
    public static UiTween FadeGroup(Entity entity, float fromAlpha, float toAlpha, float durationSeconds, Easing easing = Easing.Linear) =>
        Add(entity, UiTweenChannel.GroupAlpha, new Vector4(fromAlpha, 0f, 0f, 0f), new Vector4(toAlpha, 0f, 0f, 0f), durationSeconds, easing);
}
