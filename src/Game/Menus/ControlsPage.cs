using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Strings;
using Kits.Controls;
using Kits.Localization;

namespace Game.Menus;

/// <summary>
/// The controls page: each action's keyboard or mouse input, rebound by pressing its button and then the new
/// key (Esc cancels); a key taken from another action is named in the notice, and an action left without a
/// desktop input shows as unbound. The view settings beside it save at once. Everything is kept in the saved
/// store under the player kit's own keys, where the player's input reads it at the mission's start.
/// </summary>
public sealed class ControlsPage : Component
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private long listenFrom = -1;

    /// <summary>The binding button of each action, in <see cref="PlayerAction"/> order.</summary>
    public UiButton[] bindingButtons = [];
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

    /// <summary>A binding button's command: the next key pressed (from the next frame on) becomes the action's input.</summary>
    public void Listen(int action)
    {
        if (action < 0 || action >= Actions.Length) return;
        Listening = Actions[action];
        listenFrom = Clock.FrameCount + 1;
        SetCaption(action, KitLocalization.Of(Host).Get("Controls.PressKey"));
        soundmanager?.btnClickSound();
    }

    /// <summary>Binds a key to the action being listened for; Esc cancels. Returns whether it was taken.</summary>
    public bool Press(Key key)
    {
        if (Listening is not PlayerAction action) return false;
        Listening = null;
        if (key == Key.Escape)
        {
            RefreshAll();
            return true;
        }
        var binding = InputBinding.Of(key);
        PlayerAction? previous = null;
        foreach (var other in Actions)
            if (other != action && Bindings.Of(other).Contains(binding)) previous = other;
        Bindings.Rebind(action, binding);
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
        for (int i = 0; i < Actions.Length && i < bindingButtons.Length; i++)
        {
            var desktop = FirstDesktop(Actions[i]);
            SetCaption(i, desktop is InputBinding b ? Caption(b) : localization.Get("Controls.Unbound"));
            if (bindingButtons[i].TargetImage is { } image) image.Color = desktop is null ? UiPalette.Hex(0x7A1F1A) : UiPalette.Button;
        }
    }

    private InputBinding? FirstDesktop(PlayerAction action)
    {
        foreach (var b in Bindings.Of(action))
            if (b.Source != InputSource.Pad) return b;
        return null;
    }

    /// <summary>The input as the player reads it: "W", "LeftShift", "Mouse Left", "Wheel Up".</summary>
    public static string Describe(InputBinding binding) => binding.Source switch
    {
        InputSource.Key => ((Key)binding.Code).ToString(),
        InputSource.Mouse => "Mouse " + (MouseButton)binding.Code,
        InputSource.WheelUp => "Wheel Up",
        InputSource.WheelDown => "Wheel Down",
        _ => ((PadButton)binding.Code).ToString(),
    };

    /// <summary>As <see cref="Describe"/>, in the player's language: "Key.LeftShift", "Mouse.Left"... where the tables name the input, else as described.</summary>
    public static string Caption(InputBinding binding, KitLocalization localization) => binding.Source switch
    {
        InputSource.WheelUp => localization.Get("Controls.WheelUp"),
        InputSource.WheelDown => localization.Get("Controls.WheelDown"),
        InputSource.Key => localization.Or("Key." + (Key)binding.Code, Describe(binding)),
        InputSource.Mouse => localization.Or("Mouse." + (MouseButton)binding.Code, Describe(binding)),
        _ => Describe(binding),
    };

    private string Caption(InputBinding binding) => Caption(binding, KitLocalization.Of(Host));

    private void SetCaption(int action, string text)
    {
        if (action >= bindingButtons.Length) return;
        var label = bindingButtons[action].Entity.FindChild("Label")?.Get<UiText>();
        if (label is not null) label.Text = text;
    }

    private void ShowNotice(string text)
    {
        if (notice is not null) notice.Text = text;
    }
}
