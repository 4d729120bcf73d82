using Engine.Audio;
using Engine.Core;
using Kits.Audio;

namespace Kits.Player;

/// <summary>The player's own sounds: footsteps by surface (pitch and loudness per material), a thud on landing, a grunt-like knock when hit.</summary>
public sealed class KitPlayerSounds : Component
{
    private AudioSource? source;
    private int step;

    protected override void OnFirstFrame()
    {
        source = Entity.Get<AudioSource>() ?? Entity.Add<AudioSource>();
        // The steps are synthesised on first use: make them with the scene, not on the first step of play.
        for (int i = 0; i < GameSounds.FootstepVariants; i++) _ = GameSounds.Footstep(i);
        var movement = Entity.Get<KitPlayerMovement>();
        if (movement is not null)
        {
            movement.Footstep += Footstep;
            movement.Landed += speed => Play(GameSounds.Footstep(0), 0.55f, Math.Clamp(speed / 12f, 0.4f, 1f));
        }
        var player = Entity.Get<KitPlayer>();
        if (player is not null) player.Damaged += (_, _, _) => Play(GameSounds.Footstep(2), 0.4f, 0.8f);
    }

    private void Footstep(SurfaceKind surface)
    {
        var (pitch, volume) = surface switch
        {
            SurfaceKind.Metal => (1.45f, 0.75f),
            SurfaceKind.Wood => (0.85f, 0.7f),
            SurfaceKind.Dirt => (0.75f, 0.45f),
            SurfaceKind.Flesh => (0.6f, 0.5f),
            _ => (1f, 0.6f),
        };
        Play(GameSounds.Footstep(step++), pitch * Host.Random.Range(0.95f, 1.05f), volume);
    }

    private void Play(AudioClip clip, float pitch, float volume)
    {
        if (source is null) return;
        source.Pitch = pitch;
        source.PlayOnce(clip, volume);
    }
}
