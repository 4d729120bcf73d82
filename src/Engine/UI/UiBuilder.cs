using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Shortcuts that build the usual widget trees with the game's look. Each new element fills its parent;
/// place it with <see cref="UiRect.Place"/> or <see cref="UiRect.Stretch"/> on the returned widget's rect.
/// </summary>
public static class UiBuilder
{
    /// <summary>A canvas at the root of the scene.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateEntity(name).Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a group to position children together).</summary>
    public static UiRect Element(Entity parent, string name) => parent.Scene.CreateEntity(name, parent).Add<UiRect>();

    /// <summary>A rounded panel.</summary>
    public static UiImage Panel(Entity parent, string name, Rgba? color = null, float cornerRadius = 16f)
    {
        var image = parent.Scene.CreateEntity(name, parent).Add<UiImage>();
        image.Color = color ?? UiPalette.Panel;
        image.CornerRadius = cornerRadius;
        image.OutlineWidth = 2f;
        image.OutlineColor = UiPalette.Edge.WithAlpha(0.6f);
        image.Shadow = true;
        return image;
    }

    /// <summary>A picture.</summary>
    public static UiImage Image(Entity parent, string name, Sprite? sprite, bool preserveAspect = true)
    {
        var image = parent.Scene.CreateEntity(name, parent).Add<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    public static UiText Text(Entity parent, string name, string text, float fontSize = 24f, UiTextAlign align = UiTextAlign.Center)
    {
        var label = parent.Scene.CreateEntity(name, parent).Add<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        return label;
    }

    /// <summary>A button: a glossy panel with a centred bold label child named "Label".</summary>
    public static UiButton Button(Entity parent, string name, string label, Action? operation = null, Rgba? color = null)
    {
        var e = parent.Scene.CreateEntity(name, parent);
        var image = e.Add<UiImage>();
        image.Color = color ?? UiPalette.Button;
        image.CornerRadius = 12f;
        image.OutlineWidth = 2f;
        image.OutlineColor = UiPalette.Edge;
        image.Gloss = 0.22f;
        image.Shadow = true;
        var button = e.Add<UiButton>();
        button.TargetImage = image;
        button.Operation = operation;
        var text = Text(e, "Label", label, 26f);
        text.Bold = true;
        text.Rect.Stretch(12, 4, 12, 4);
        return button;
    }

    public static UiSlider Slider(Entity parent, string name, float value = 0f, float min = 0f, float max = 1f)
    {
        var slider = parent.Scene.CreateEntity(name, parent).Add<UiSlider>();
        slider.Min = min;
        slider.Max = max;
        slider.SetWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box with a label child named "Label" to the right of the box.</summary>
    public static UiToggle Toggle(Entity parent, string name, string label, bool isOn = false)
    {
        var toggle = parent.Scene.CreateEntity(name, parent).Add<UiToggle>();
        toggle.SetWithoutNotify(isOn);
        var text = Text(toggle.Entity, "Label", label, 24f, UiTextAlign.Left);
        text.Rect.Stretch(left: toggle.BoxSize + 14f);
        return toggle;
    }

    public static UiDropdown Dropdown(Entity parent, string name, params string[] options)
    {
        var dropdown = parent.Scene.CreateEntity(name, parent).Add<UiDropdown>();
        dropdown.Options.AddRange(options);
        return dropdown;
    }
}
