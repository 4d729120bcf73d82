using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Menus.Settings;

namespace Game.Menus;

/// <summary>
/// Keyboard and game-pad use of the menus: the arrows (or the pad's cross) move a visible focus ring to the
/// nearest control in that direction, Enter, Space or the pad's South button press it (a slider moves with left
/// and right instead), and Esc or the pad's East button press the back button of the screen in front. Focus
/// stays inside a live <see cref="MenuModal"/>. A mouse press hides the ring until the keys are used again.
/// With <see cref="onlyInModals"/> (the mission, where the arrows also walk and Esc pauses) it acts only while a
/// modal panel is up, and leaves Esc alone.
/// </summary>
public sealed class MenuFocus : Component
{
    private const float SliderStep = 0.05f;
    private readonly List<UiControl> candidates = new();
    private readonly List<MenuModal> modals = new();
    private readonly List<MenuBack> backs = new();

    public Canvas? canvas;
    public UiImage? ring;

    /// <summary>While its page waits for a new key, the keys belong to it.</summary>
    public ControlsPage? controlsPage;

    /// <summary>Acts only inside a live <see cref="MenuModal"/>, and never presses a back button.</summary>
    public bool onlyInModals;

    public UiControl? Focused { get; private set; }

    /// <summary>Gives <paramref name="canvas"/> keyboard and pad focus, with its ring drawn over everything already on it.</summary>
    public static MenuFocus AddTo(Canvas canvas)
    {
        var ring = UiBuilder.Panel(canvas.Entity, "FocusRing", Engine.Rendering.Rgba.Transparent, 16f);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = UiPalette.Accent;
        ring.Shadow = false;
        ring.BlocksPointer = false;
        ring.Rect.Place(Vector2.Zero, new Vector2(10, 10), default, Vector2.Zero);
        ring.Entity.SetActive(false);
        var focus = canvas.Entity.Add<MenuFocus>();
        focus.canvas = canvas;
        focus.ring = ring;
        return focus;
    }

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (input.WasPressed(MouseButton.Left)) Focused = null;
        if (controlsPage is { IsLive: true, Listening: not null } || canvas is null)
        {
            PlaceRing();
            return;
        }
        var scope = Scope(out bool inModal);
        if (onlyInModals && !inModal)
        {
            Focused = null;
            PlaceRing();
            return;
        }
        if (Focused is not null && (!Focused.IsUsable || !Focused.Entity.IsDescendantOf(scope))) Focused = null;
        var direction = Direction(input);
        // Alt+Enter belongs to the window (fullscreen), not to the focused button.
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt);
        bool press = (input.WasPressed(Key.Enter) && !alt) || input.WasPressed(Key.Space) || input.WasPressed(PadButton.South);
        bool back = !onlyInModals && (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East));
        if (direction != Vector2.Zero)
        {
            Move(scope, direction);
            Host.Log.Info("Focus " + (Focused?.Entity.Name ?? "none"));
        }
        else if (press && Focused is not null) Press(Focused);
        else if (back) Back(scope);
        PlaceRing();
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.WasPressed(Key.Up) || input.WasPressed(PadButton.DpadUp)) return -Vector2.UnitY;
        if (input.WasPressed(Key.Down) || input.WasPressed(PadButton.DpadDown) || input.WasPressed(Key.Tab)) return Vector2.UnitY;
        if (input.WasPressed(Key.Left) || input.WasPressed(PadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Right) || input.WasPressed(PadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    /// <summary>The live modal drawn last, else the whole canvas.</summary>
    private Entity Scope(out bool inModal)
    {
        modals.Clear();
        canvas!.Entity.GetAllInChildren(modals);
        inModal = modals.Count > 0;
        return inModal ? modals[^1].Entity : canvas.Entity;
    }

    private void Move(Entity scope, Vector2 direction)
    {
        if (Focused is UiSlider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.Max - slider.Min);
            return;
        }
        candidates.Clear();
        scope.GetAllInChildren(candidates);
        if (Focused is null)
        {
            Focused = First();
            return;
        }
        var from = Focused.Rect.Bounds.Center;
        UiControl? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused || !c.IsUsable) continue;
            var d = c.Rect.Bounds.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0f ? d.Y : d.X);
            float score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best is not null) Focused = best;
    }

    private UiControl? First()
    {
        UiControl? first = null;
        foreach (var c in candidates)
        {
            if (!c.IsUsable) continue;
            var b = c.Rect.Bounds;
            if (first is null || b.Y + b.X * 0.25f < first.Rect.Bounds.Y + first.Rect.Bounds.X * 0.25f) first = c;
        }
        return first;
    }

    private static void Press(UiControl control)
    {
        switch (control)
        {
            case UiButton button: button.Click(); break;
            case UiToggle toggle: toggle.IsOn = !toggle.IsOn; break;
            case UiDropdown dropdown when dropdown.Options.Count > 0: dropdown.Value = (dropdown.Value + 1) % dropdown.Options.Count; break;
        }
    }

    private void Back(Entity scope)
    {
        backs.Clear();
        scope.GetAllInChildren(backs);
        for (int i = backs.Count - 1; i >= 0; i--)
        {
            if (backs[i].Entity.Get<UiButton>() is not { IsUsable: true } button) continue;
            button.Click();
            return;
        }
    }

    private void PlaceRing()
    {
        if (ring is null || canvas is null) return;
        bool show = Focused is { IsUsable: true };
        if (ring.Entity.ActiveSelf != show) ring.Entity.SetActive(show);
        if (!show) return;
        var b = Focused!.Rect.Bounds;
        float scale = canvas.Scale <= 0f ? 1f : canvas.Scale;
        ring.Rect.Offset = new Vector2(b.X - canvas.Bounds.X, b.Y - canvas.Bounds.Y) / scale - new Vector2(6f);
        ring.Rect.Size = b.Size / scale + new Vector2(12f);
    }
}
