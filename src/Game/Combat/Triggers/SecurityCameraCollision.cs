using Engine.Audio;
using Engine.Core;
using Game.Menus;
using Kits.Companions;

namespace Game.Combat.Triggers;

/// <summary>
/// A security camera's view volume: each time the player walks into it the alarm sounds and every active
/// character of the scene starts hunting the player.
/// </summary>
public sealed class SecurityCameraCollision : Component
{
    public const string DetectedLine = "Player Detected oN Security Camera";

    private readonly List<KitNpcAI> hunters = new();
    private AudioSource? audioSource;

    /// <summary>Times the camera has seen the player (each entry counts).</summary>
    public int Detections { get; private set; }

    /// <summary>Raised after the alarm is given, with the number of characters sent hunting.</summary>
    public event Action<int>? AlarmRaised;

    protected override void OnFirstFrame() => audioSource = Entity.Add<AudioSource>();

    protected override void OnTriggerEntered(Component otherCollider)
    {
        if (otherCollider.Entity.Tag != TriggerTags.Player) return;
        Host.Log.Info(DetectedLine);
        Detections++;
        Scene.FindAll(hunters);
        for (int i = 0; i < hunters.Count; i++) hunters[i].HuntPlayer = true;
        if (SoundManager.Instance?.SecurityAlarm is { } alarm) audioSource?.PlayOnce(alarm);
        AlarmRaised?.Invoke(hunters.Count);
        hunters.Clear();
    }
}
