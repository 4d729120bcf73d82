using Engine.Input;
using Engine.Storage;

namespace Kits.Controls;

/// <summary>
/// Which device inputs drive each <see cref="PlayerAction"/>. Starts from the desktop and game-pad defaults.
/// Each action has two desktop slots (<see cref="Primary"/> and <see cref="Secondary"/>: the first two keyboard,
/// mouse or wheel inputs in its list) and a pad slot (<see cref="PadSlot"/>: its first pad button). A rebinding
/// fills one slot and takes that input away from every other action and slot, so one input never drives two. Saved in the store under <see cref="KeyPrefix"/> plus
/// the action's name, and only for actions that differ from their defaults.
/// </summary>
public sealed class InputBindings
{
    public const string KeyPrefix = "kit.binding.";

    public const int Primary = 0, Secondary = 1, PadSlot = 2;

    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private readonly List<InputBinding>[] table = new List<InputBinding>[Actions.Length];

    public InputBindings() => ResetToDefaults();

    public IReadOnlyList<InputBinding> Of(PlayerAction action) => table[(int)action];

    public static IReadOnlyList<InputBinding> DefaultsOf(PlayerAction action) => action switch
    {
        PlayerAction.MoveForward => [InputBinding.Of(Key.W), InputBinding.Of(Key.Up)],
        PlayerAction.MoveBack => [InputBinding.Of(Key.S), InputBinding.Of(Key.Down)],
        PlayerAction.MoveLeft => [InputBinding.Of(Key.A), InputBinding.Of(Key.Left)],
        PlayerAction.MoveRight => [InputBinding.Of(Key.D), InputBinding.Of(Key.Right)],
        PlayerAction.Fire => [InputBinding.Of(MouseButton.Left), InputBinding.Of(PadButton.RightTrigger)],
        PlayerAction.Aim => [InputBinding.Of(MouseButton.Right), InputBinding.Of(PadButton.LeftTrigger)],
        PlayerAction.Reload => [InputBinding.Of(Key.R), InputBinding.Of(PadButton.West)],
        PlayerAction.Jump => [InputBinding.Of(Key.Space), InputBinding.Of(PadButton.South)],
        PlayerAction.Crouch => [InputBinding.Of(Key.C), InputBinding.Of(PadButton.East)],
        PlayerAction.Sprint => [InputBinding.Of(Key.LeftShift), InputBinding.Of(PadButton.LeftStick)],
        PlayerAction.NextWeapon => [InputBinding.Of(Key.Q), InputBinding.WheelUp, InputBinding.WheelDown, InputBinding.Of(PadButton.North)],
        PlayerAction.Grenade => [InputBinding.Of(Key.G), InputBinding.Of(PadButton.RightBumper)],
        PlayerAction.HealthKit => [InputBinding.Of(Key.V), InputBinding.Of(PadButton.DpadUp)],
        PlayerAction.PickUp => [InputBinding.Of(Key.E), InputBinding.Of(PadButton.DpadDown)],
        PlayerAction.StealthAttack => [InputBinding.Of(Key.H), InputBinding.Of(PadButton.LeftBumper)],
        PlayerAction.Pause => [InputBinding.Of(Key.Escape), InputBinding.Of(PadButton.Start)],
        PlayerAction.AutoFire => [InputBinding.Of(Key.B), InputBinding.Of(PadButton.DpadLeft)],
        PlayerAction.C4 => [InputBinding.Of(Key.F), InputBinding.Of(PadButton.DpadRight)],
        _ => [],
    };

    /// <summary>Binds <paramref name="binding"/> to the action's first slot of its kind: a pad button to the pad slot, anything else to the primary.</summary>
    public void Rebind(PlayerAction action, InputBinding binding) =>
        Rebind(action, binding, binding.Source == InputSource.Pad ? PadSlot : Primary);

    /// <summary>
    /// Puts <paramref name="binding"/> in <paramref name="slot"/> of the action (a pad button always goes to the
    /// pad slot, a desktop input to a desktop slot), in place of what was there.
    /// </summary>
    public void Rebind(PlayerAction action, InputBinding binding, int slot)
    {
        bool pad = binding.Source == InputSource.Pad;
        slot = pad ? PadSlot : slot == Secondary ? Secondary : Primary;
        foreach (var other in Actions) table[(int)other].Remove(binding);
        var list = table[(int)action];
        int at = IndexOf(list, slot);
        if (at >= 0) list[at] = binding;
        else if (slot == Secondary) list.Insert(Math.Min(list.Count, IndexOf(list, Primary) + 1), binding);
        else if (slot == Primary) list.Insert(0, binding);
        else list.Add(binding);
        if (slot == Secondary) RemoveDesktopFrom(list, 2);
    }

    /// <summary>Empties one slot of the action; the secondary slot loses every input it stands for.</summary>
    public void Clear(PlayerAction action, int slot)
    {
        var list = table[(int)action];
        if (slot == Secondary)
        {
            RemoveDesktopFrom(list, 1);
            return;
        }
        int at = IndexOf(list, slot);
        if (at >= 0) list.RemoveAt(at);
    }

    /// <summary>
    /// The desktop inputs past the primary, which the secondary slot stands for together (the default wheel is
    /// both its directions): rebinding or clearing that slot replaces them all, so none keeps working unseen.
    /// </summary>
    public List<InputBinding> Secondaries(PlayerAction action)
    {
        var found = new List<InputBinding>();
        int desktop = 0;
        foreach (var b in table[(int)action])
            if (b.Source != InputSource.Pad && desktop++ > 0) found.Add(b);
        return found;
    }

    private static void RemoveDesktopFrom(List<InputBinding> list, int first)
    {
        int desktop = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Source == InputSource.Pad || desktop++ < first) continue;
            list.RemoveAt(i--);
        }
    }

    /// <summary>What fills the slot, or null.</summary>
    public InputBinding? InSlot(PlayerAction action, int slot)
    {
        var list = table[(int)action];
        int at = IndexOf(list, slot);
        return at >= 0 ? list[at] : null;
    }

    private static int IndexOf(List<InputBinding> list, int slot)
    {
        int desktop = 0;
        for (int i = 0; i < list.Count; i++)
        {
            bool isPad = list[i].Source == InputSource.Pad;
            if (slot == PadSlot && isPad) return i;
            if (slot != PadSlot && !isPad && desktop++ == slot) return i;
        }
        return -1;
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions) table[(int)action] = [.. DefaultsOf(action)];
    }

    /// <summary>Writes the actions that differ from their defaults and deletes the saved entry of the others.</summary>
    public void Save(PrefsStore store)
    {
        foreach (var action in Actions)
        {
            string key = KeyPrefix + action;
            if (table[(int)action].SequenceEqual(DefaultsOf(action))) store.DeleteKey(key);
            else store.SetString(key, string.Join(",", table[(int)action]));
        }
    }

    /// <summary>
    /// Lays the saved bindings over the defaults. An entry that does not read is skipped with the returned
    /// message (one per bad entry), and that action keeps its defaults.
    /// </summary>
    public List<string> Load(PrefsStore store)
    {
        ResetToDefaults();
        var problems = new List<string>();
        foreach (var action in Actions)
        {
            string key = KeyPrefix + action;
            if (!store.HasKey(key)) continue;
            string text = store.GetString(key);
            var parsed = new List<InputBinding>();
            foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (InputBinding.TryParse(part, out var b)) parsed.Add(b);
                else
                {
                    parsed.Clear();
                    problems.Add($"Saved binding of {action} is not readable ('{text}'); keeping its defaults");
                    break;
                }
            }
            if (parsed.Count > 0) table[(int)action] = parsed;
        }
        return problems;
    }
}
