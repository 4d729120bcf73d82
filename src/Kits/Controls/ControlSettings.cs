using Engine.Storage;

namespace Kits.Controls;

/// <summary>The player's control and view settings, saved in the store under <see cref="InputBindings.KeyPrefix"/>-style keys.</summary>
public sealed class ControlSettings
{
    private const string Prefix = "kit.setting.";

    public bool InvertLook { get; set; }

    public float FieldOfViewDegrees { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 50f, 110f) : 70f; } = 70f;

    public bool HeadBob { get; set; } = true;

    public bool CameraShake { get; set; } = true;

    /// <summary>Crouch stays on after a press until the next (otherwise only while held).</summary>
    public bool CrouchToggles { get; set; }

    public bool SprintToggles { get; set; }

    /// <summary>The on-screen stick and touch zones are shown and read; null follows whether a touch screen was seen.</summary>
    public bool? TouchLayout { get; set; }

    /// <summary>Game-pad stick dead zone, 0 to 0.9.</summary>
    public float PadDeadZone { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : 0.2f; } = 0.2f;

    /// <summary>Game-pad look speed in degrees per second at full stick, before the sensitivity.</summary>
    public float PadLookDegreesPerSecond { get; set => field = float.IsFinite(value) ? Math.Clamp(value, 10f, 720f) : 160f; } = 160f;

    public void Save(PrefsStore store)
    {
        store.SetInt(Prefix + "invertLook", InvertLook ? 1 : 0);
        store.SetFloat(Prefix + "fov", FieldOfViewDegrees);
        store.SetInt(Prefix + "headBob", HeadBob ? 1 : 0);
        store.SetInt(Prefix + "shake", CameraShake ? 1 : 0);
        store.SetInt(Prefix + "crouchToggles", CrouchToggles ? 1 : 0);
        store.SetInt(Prefix + "sprintToggles", SprintToggles ? 1 : 0);
        store.SetInt(Prefix + "touchLayout", TouchLayout is null ? -1 : TouchLayout.Value ? 1 : 0);
        store.SetFloat(Prefix + "padDeadZone", PadDeadZone);
        store.SetFloat(Prefix + "padLookSpeed", PadLookDegreesPerSecond);
    }

    public static ControlSettings Load(PrefsStore store)
    {
        int touch = store.GetInt(Prefix + "touchLayout", -1);
        return new ControlSettings
        {
            InvertLook = store.GetInt(Prefix + "invertLook") == 1,
            FieldOfViewDegrees = store.GetFloat(Prefix + "fov", 70f),
            HeadBob = store.GetInt(Prefix + "headBob", 1) == 1,
            CameraShake = store.GetInt(Prefix + "shake", 1) == 1,
            CrouchToggles = store.GetInt(Prefix + "crouchToggles") == 1,
            SprintToggles = store.GetInt(Prefix + "sprintToggles") == 1,
            TouchLayout = touch < 0 ? null : touch == 1,
            PadDeadZone = store.GetFloat(Prefix + "padDeadZone", 0.2f),
            PadLookDegreesPerSecond = store.GetFloat(Prefix + "padLookSpeed", 160f),
        };
    }
}
