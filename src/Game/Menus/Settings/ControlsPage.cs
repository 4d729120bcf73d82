using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Strings;
using Kits.Controls;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>
/// The controls page: each action's two desktop inputs and its pad button, rebound by pressing a slot's button
/// and then the new key, mouse button or pad button (Esc cancels, Delete empties the slot); a pad button always
/// lands in the pad slot. An input taken from another action is named in the notice, and an action left without a
/// desktop input shows as unbound. The view settings beside it save at once. Everything is kept in the saved
/// store under the player kit's own keys, where the player's input reads it at the mission's start.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] Mice = Enum.GetValues<MouseButton>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private long listenFrom = -1;
    private int listenSlot;

    /// <summary>The primary binding button of each action, in <see cref="PlayerAction"/> order.</summary>
    public UiButton[] bindingButtons = [];

    /// <summary>The secondary binding button of each action (may be empty).</summary>
    public UiButton[] secondaryButtons = [];

    /// <summary>The pad binding button of each action (may be empty).</summary>
    public UiButton[] padButtons = [];
    public UiText? notice;
    public SoundManager? soundmanager;

    public InputBindings Bindings { get; } = new();

    public ControlSettings Settings { get; private set; } = new();

    /// <summary>Raised after the page re-read or reset its settings, so its toggles and sliders show them.</summary>
    public event Action? Refreshed;

    /// <summary>The action waiting for its new key, if any; menu navigation keeps off the keyboard meanwhile.</summary>
    public PlayerAction? Listening { get; private set; }

    protected override void OnActivated()
    {
        foreach (string problem in Bindings.Load(Host.Store)) Host.Log.Error(problem);
        Settings = ControlSettings.Load(Host.Store);
        Listening = null;
        ShowNotice("");
        RefreshAll();
    }

    protected override void OnDeactivated() => Listening = null;

    /// <summary>The slot being listened for (<see cref="InputBindings.Primary"/>, secondary or pad).</summary>
    public int ListeningSlot => listenSlot;

    /// <summary>A primary binding button's command: the next input pressed (from the next frame on) becomes the action's.</summary>
    public void Listen(int action) => Listen(action, InputBindings.Primary);

    /// <summary>A binding button's command for one slot of the action.</summary>
    public void Listen(int action, int slot)
    {
        if (action < 0 || action >= Actions.Length || slot < InputBindings.Primary || slot > InputBindings.PadSlot) return;
        if (Listening is not null) RefreshAll();
        Listening = Actions[action];
        listenSlot = slot;
        listenFrom = Clock.FrameCount + 1;
        SetCaption(action, slot, KitLocalization.Of(Host).Get("Controls.PressKey"));
        soundmanager?.btnClickSound();
    }

    /// <summary>Binds a key to the action being listened for; Esc cancels, Delete empties the slot. Returns whether it was taken.</summary>
    public bool Press(Key key)
    {
        if (Listening is PlayerAction action && key == Key.Delete)
        {
            Listening = null;
            Bindings.Clear(action, listenSlot);
            Save();
            ShowNotice("");
            RefreshAll();
            return true;
        }
        return Press(InputBinding.Of(key));
    }

    /// <summary>Binds a key, mouse button or pad button to the action being listened for; Esc cancels.</summary>
    public bool Press(InputBinding binding)
    {
        if (Listening is not PlayerAction action) return false;
        Listening = null;
        if (binding == InputBinding.Of(Key.Escape))
        {
            RefreshAll();
            return true;
        }
        PlayerAction? previous = null;
        foreach (var other in Actions)
            if (other != action && Bindings.Of(other).Contains(binding)) previous = other;
        Bindings.Rebind(action, binding, binding.Source == InputSource.Pad ? InputBindings.PadSlot : Math.Min(listenSlot, InputBindings.Secondary));
        Save();
        var localization = KitLocalization.Of(Host);
        ShowNotice(previous is PlayerAction from ? localization.Format("Controls.MovedFrom", Caption(binding), localization.Get("Action." + from)) : "");
        RefreshAll();
        return true;
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        var touch = Settings.TouchLayout;
        Settings = new ControlSettings { TouchLayout = touch };
        Save();
        ShowNotice(KitLocalization.Of(Host).Get("Controls.ResetDone"));
        RefreshAll();
        soundmanager?.btnClickSound();
    }

    /// <summary>Saves a change of the view settings made by the page's toggles and sliders.</summary>
    public void Change(Action<ControlSettings> edit)
    {
        edit(Settings);
        Save();
    }

    protected override void OnFrame()
    {
        if (Listening is null || Clock.FrameCount < listenFrom) return;
        var input = Host.Input;
        foreach (var key in Keys)
        {
            if (!input.WasPressed(key)) continue;
            Press(key);
            return;
        }
        foreach (var button in Mice)
        {
            if (!input.WasPressed(button)) continue;
            Press(InputBinding.Of(button));
            return;
        }
        if (!input.PadConnected) return;
        foreach (var button in PadButtons)
        {
            if (!input.WasPressed(button)) continue;
            Press(InputBinding.Of(button));
            return;
        }
    }

    private void Save()
    {
        Bindings.Save(Host.Store);
        Settings.Save(Host.Store);
    }

    private void RefreshAll()
    {
        Refreshed?.Invoke();
        var localization = KitLocalization.Of(Host);
        for (int i = 0; i < Actions.Length; i++)
            for (int slot = InputBindings.Primary; slot <= InputBindings.PadSlot; slot++)
            {
                var bound = Bindings.InSlot(Actions[i], slot);
                string caption = slot == InputBindings.Secondary ? SecondaryCaption(Bindings, Actions[i], localization) is { Length: > 0 } second ? second : "-"
                    : bound is InputBinding b ? Caption(b) : slot == InputBindings.Primary ? localization.Get("Controls.Unbound") : "-";
                SetCaption(i, slot, caption);
                bool unbound = slot == InputBindings.Primary && bound is null;
                if (Button(i, slot)?.TargetImage is { } image) image.Color = unbound ? UiPalette.Hex(0x7A1F1A) : UiPalette.Button;
            }
    }

    /// <summary>Every input the action's secondary slot stands for, in the player's language ("" when none); both wheel directions read as the wheel.</summary>
    public static string SecondaryCaption(InputBindings bindings, PlayerAction action, KitLocalization localization)
    {
        var extras = bindings.Secondaries(action);
        if (extras.Count == 2 && extras.Contains(InputBinding.WheelUp) && extras.Contains(InputBinding.WheelDown)) return localization.Get("Controls.Wheel");
        return string.Join(" / ", extras.Select(b => Caption(b, localization)));
    }

    private UiButton? Button(int action, int slot)
    {
        var row = slot switch { InputBindings.Primary => bindingButtons, InputBindings.Secondary => secondaryButtons, _ => padButtons };
        return action < row.Length ? row[action] : null;
    }

    /// <summary>The input as the player reads it: "W", "LeftShift", "Mouse Left", "Mouse 4", "Wheel Up", "Pad Right Trigger".</summary>
    public static string Describe(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => ((Key)binding.Code).ToString(),
        // Side buttons go by their number on the mouse, as games and mouse drivers name them.
        InputSource.Mouse => (MouseButton)binding.Code switch
        {
            MouseButton.X1 => "Mouse 4",
            MouseButton.X2 => "Mouse 5",
            var button => "Mouse " + button,
        },
        InputSource.WheelUp => "Wheel Up",
        InputSource.WheelDown => "Wheel Down",
        _ => "Pad " + Spaced(((PadButton)binding.Code).ToString()),
    };

    // "RightTrigger" to "Right Trigger".
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }

    /// <summary>As <see cref="Describe"/>, in the player's language: "Key.LeftShift", "Mouse.Left", "Pad.South"... where the tables name the input, else as described.</summary>
    public static string Caption(InputBinding binding, KitLocalization localization) => binding.Source switch
    {
        InputSource.WheelUp => localization.Get("Controls.WheelUp"),
        InputSource.WheelDown => localization.Get("Controls.WheelDown"),
        InputSource.Key => localization.Or("Key." + (Key)binding.Code, Describe(binding)),
        InputSource.Mouse => localization.Or("Mouse." + (MouseButton)binding.Code, Describe(binding)),
        _ => localization.Or("Pad." + (PadButton)binding.Code, Describe(binding)),
    };

    private string Caption(InputBinding binding) => Caption(binding, KitLocalization.Of(Host));

    private void SetCaption(int action, int slot, string text)
    {
        var label = Button(action, slot)?.Entity.FindChild("Label")?.Get<UiText>();
        if (label is not null) label.Text = text;
    }

    private void ShowNotice(string text)
    {
        if (notice is not null) notice.Text = text;
    }
}
