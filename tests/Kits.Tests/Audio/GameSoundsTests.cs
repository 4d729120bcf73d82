/*
 * Checks the game's sound clips for valid samples, audible level, sensible length and unique
 * names, and the ordering and reuse of particular clips.
 */
using Kits.Audio;

namespace Kits.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void EverySoundIsAudibleBoundedAndNamedOnce()
    {
        var all = GameSounds.All();

        foreach (var clip in all)
        {
            float peak = 0f;
            foreach (var x in clip.Samples)
            {
                Assert.True(float.IsFinite(x) && x >= -1f && x <= 1f, $"{clip.Name} has a sample {x}");
                peak = MathF.Max(peak, MathF.Abs(x));
            }
            Assert.True(peak > 0.3f, $"{clip.Name} peaks at {peak}");
            Assert.InRange(clip.LengthSeconds, 0.03f, 3f);
        }
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void HeavierWeaponsRingLonger()
    {
        // Enum values come in ascending order, so ShotKind must run from light to heavy; equal
        // lengths still pass.
        var lengths = Enum.GetValues<ShotKind>().Select(k => GameSounds.Shot(k).LengthSeconds).ToArray();

        Assert.Equal(lengths.Order(), lengths);
        Assert.NotEqual(GameSounds.Footstep(0).Samples.ToArray(), GameSounds.Footstep(1).Samples.ToArray());
        // Footstep numbers wrap around, and a repeated one returns the very same clip object.
        Assert.Same(GameSounds.Footstep(1), GameSounds.Footstep(5));
    }
}
