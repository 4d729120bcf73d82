/*
 * Synthesises the waveforms that GameSounds wraps into clips, either as a function from time in
 * seconds to one sample or as a rendered buffer. Functions go through GameSounds.Make, which
 * renders them; buffers come from recipes that call Synth.Render themselves and go through Clip.
 * Noise, filters and oscillators are captured by the returned function and move on with each call,
 * so a function must be sampled in order from time zero and used for one render only. Beep and
 * Arpeggio keep no state and depend on their arguments alone.
 */
using Engine.Audio.Synthesis;

namespace Kits.Audio;

public static partial class GameSounds
{
    /// <summary>How each sound is made. Stateful parts (noise, filters, oscillators) are fresh per render.</summary>
    private static class Recipes
    {
        /// <summary>
        /// Shot fills these by position and nearly all are floats, so swapping two parameters here
        /// still compiles but changes every gun. The Hz values are filter cutoffs, except ThumpHz,
        /// which is a pitch; the Decay values are rates.
        /// </summary>
        private readonly record struct ShotRecipe(float Seconds, float CrackHz, float CrackDecay, float BodyHz, float BodyDecay,
            float BodyGain, float ThumpHz, float ThumpDecay, float EchoSeconds, float EchoFeedback, uint Seed);

        public static Func<float, float> Click
        {
            get
            {
                var noise = new Noise(11);
                var hp = new Filter();
                var osc = new Oscillator();
                return t => 0.6f * hp.High(noise.Next(), 3000) * Synth.Decay(t, 380) + 0.5f * osc.Sine(1800) * Synth.Decay(t, 160);
            }
        }

        public static Func<float, float> Confirm
        {
            get
            {
                var a = new Oscillator();
                var b = new Oscillator();
                return t =>
                {
                    float first = t < 0.09f ? (a.Sine(660) + 0.3f * a.Triangle(1320)) * Synth.AttackDecay(t, 0.004f, 18) : 0f;
                    // The second note runs on its own clock, so its attack starts at 0.09 s: at t
                    // = 0.1 it is 0.01 s old. Its oscillator is first called then, just as the
                    // first note stops.
                    float t2 = t - 0.09f;
                    float second = t2 >= 0 ? (b.Sine(990) + 0.3f * b.Triangle(1980)) * Synth.AttackDecay(t2, 0.004f, 9) : 0f;
                    return first + second;
                };
            }
        }

        public static float[] Shot(ShotKind kind)
        {
            // The last arm serves Sniper and any kind without an arm of its own, so a new ShotKind
            // sounds like a sniper until it gets a recipe.
            var r = kind switch
            {
                ShotKind.Pistol => new ShotRecipe(0.38f, 6000, 38, 1800, 18, 0.5f, 150, 28, 0.06f, 0.22f, 21),
                ShotKind.Rifle => new ShotRecipe(0.5f, 9000, 30, 1500, 12, 0.7f, 110, 20, 0.08f, 0.28f, 22),
                ShotKind.Shotgun => new ShotRecipe(0.75f, 7000, 42, 2200, 8, 1.2f, 80, 10, 0.1f, 0.3f, 23),
                _ => new ShotRecipe(1.4f, 12000, 45, 1100, 6, 0.8f, 70, 8, 0.18f, 0.35f, 24),
            };
            var noise = new Noise(r.Seed);
            Filter crack = new(), body = new(), hp = new();
            var thump = new Oscillator();
            var buffer = Synth.Render(r.Seconds, t =>
            {
                // One draw per sample feeds both the crack and the body, which are therefore two
                // filterings of the same noise.
                float n = noise.Next();
                float c = hp.High(crack.Low(n, r.CrackHz), 500) * Synth.Decay(t, r.CrackDecay);
                float b = body.Low(n, r.BodyHz) * Synth.AttackDecay(t, 0.002f, r.BodyDecay) * r.BodyGain;
                // The pitch glides down as its decay falls from 1 towards 0: a pistol's thump goes
                // from 150 Hz towards 67.5 Hz (150 × 0.45).
                float th = thump.Sine(r.ThumpHz * (0.45f + 0.55f * Synth.Decay(t, 30))) * Synth.Decay(t, r.ThumpDecay);
                return c + 2.2f * b + 0.8f * th;
            });
            // Echo works on the finished buffer in place. The array cannot grow, so a recipe's
            // Seconds must leave room for the echoes to be heard.
            Synth.Echo(buffer, r.EchoSeconds, r.EchoFeedback, 2);
            return buffer;
        }

        public static float[] Explosion()
        {
            var noise = new Noise(31);
            var sparks = new Noise(32);
            Filter rumble = new(), rumble2 = new(), crackle = new();
            var sub = new Oscillator();
            var buffer = Synth.Render(2.4f, t =>
            {
                float n = noise.Next();
                // The rumble darkens as it fades: the cutoff slides from 1800 Hz towards 200 Hz,
                // and two filters in series cut more steeply than one.
                float cutoff = 200 + 1600 * Synth.Decay(t, 3f);
                float r = rumble2.Low(rumble.Low(n, cutoff), cutoff) * Synth.AttackDecay(t, 0.01f, 1.8f) * 6f;
                float s = sub.Sine(55 * (0.45f + 0.55f * Synth.Decay(t, 4))) * Synth.AttackDecay(t, 0.005f, 2.6f);
                // The threshold rises from 0.985 towards 0.995, so pops thin out over time. A
                // second draw, made only when one occurs, sets its size; a separate noise source
                // keeps these uneven draws from shifting the rumble's sequence.
                float pop = sparks.Next() > 0.995f - 0.01f * Synth.Decay(t, 2) ? sparks.Next() : 0f;
                float c = crackle.High(pop, 1500) * Synth.Decay(t, 3.5f);
                return r + 0.9f * s + 0.6f * c;
            });
            Synth.Echo(buffer, 0.15f, 0.25f, 2);
            return buffer;
        }

        public static Func<float, float> Alarm
        {
            get
            {
                var osc = new Oscillator();
                var lp = new Filter();
                return t =>
                {
                    // Each half second holds a whole number of cycles (480 at 960 Hz, 360 at 720
                    // Hz), so the sine below passes the tone change and the one-second loop point
                    // without a jump.
                    float hz = t % 1f < 0.5f ? 960 : 720;
                    return lp.Low(osc.Square(hz), 2500) * 0.7f + 0.3f * MathF.Sin(2 * MathF.PI * hz * t);
                };
            }
        }

        public static float Beep(float t, float lengthSeconds)
        {
            if (t >= lengthSeconds) return 0f;
            // Ramps the level over 4 ms at both ends to avoid clicks: at t = 0.002 the edge is
            // 0.5. A beep shorter than 8 ms would not reach full level.
            float edge = MathF.Min(1f, MathF.Min(t, lengthSeconds - t) / 0.004f);
            return edge * (0.7f * MathF.Sin(2 * MathF.PI * 2400 * t) + 0.3f * MathF.Sin(2 * MathF.PI * 4800 * t));
        }

        public static Func<float, float> Coin
        {
            get
            {
                var osc = new Oscillator();
                return t =>
                {
                    float hz = t < 0.07f ? 988 : 1319;
                    // The envelope restarts at 0.07 s, giving the higher note its own attack
                    // although one oscillator plays both.
                    float env = t < 0.07f ? Synth.AttackDecay(t, 0.002f, 6) : Synth.AttackDecay(t - 0.07f, 0.002f, 9);
                    // A factor of 2.01 instead of 2 keeps the overtone slightly off the octave, so
                    // it drifts against the main tone.
                    return (osc.Sine(hz) + 0.35f * MathF.Sin(2 * MathF.PI * hz * 2.01f * t)) * env;
                };
            }
        }

        public static Func<float, float> CoinTick
        {
            get
            {
                var osc = new Oscillator();
                return t => osc.Sine(2637) * Synth.AttackDecay(t, 0.001f, 45);
            }
        }

        public static float[] KeyType()
        {
            var noise = new Noise(41);
            var hp = new Filter();
            var thunk = new Oscillator();
            return Synth.Render(0.07f, t => 0.7f * hp.High(noise.Next(), 2000) * Synth.Decay(t, 130) + 0.6f * thunk.Sine(320) * Synth.Decay(t, 80));
        }

        public static float[] Footstep(int variant)
        {
            var noise = new Noise(51 + (uint)variant);
            Filter low = new(), grit = new();
            var thud = new Oscillator();
            // Raises filter cutoff and thud pitch by 8% per variant: variant 3 gives 1.24, so 806
            // Hz and about 105 Hz. The seed differs per variant too.
            float tone = 1f + 0.08f * variant;
            return Synth.Render(0.24f, t =>
            {
                float n = noise.Next();
                float env = Synth.AttackDecay(t, 0.006f, 24);
                return 2.5f * low.Low(n, 650 * tone) * env + 0.3f * grit.High(n, 2500) * Synth.Decay(t, 45)
                    + 0.5f * thud.Sine(85 * tone) * Synth.AttackDecay(t, 0.004f, 32);
            });
        }

        public static Func<float, float> Win
        {
            get
            {
                float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
                return t => Arpeggio(t, notes, 0.12f, 5f);
            }
        }

        public static Func<float, float> Fail
        {
            get
            {
                float[] notes = [392f, 369.99f, 349.23f, 329.63f];
                // The factor wavers between 0.92 and 1.08, 5.5 times a second, as a tremolo over
                // the falling notes.
                return t => Arpeggio(t, notes, 0.26f, 3.5f) * (1f + 0.08f * MathF.Sin(2 * MathF.PI * 5.5f * t));
            }
        }

        /// <summary>
        /// Sums the notes started so far, each ringing on under the next; phase comes from the
        /// note's own age, so each begins at a zero crossing.
        /// </summary>
        private static float Arpeggio(float t, float[] notes, float stepSeconds, float decay)
        {
            float sum = 0f;
            for (int i = 0; i < notes.Length; i++)
            {
                float ti = t - i * stepSeconds;
                // Later notes start later still, so the loop can stop. With 0.12 s steps, t = 0.3
                // sounds notes 0 to 2 and stops at note 3.
                if (ti < 0) break;
                // The last note decays at half the rate, so the phrase rings out.
                float rate = i == notes.Length - 1 ? decay * 0.5f : decay;
                float phase = 2 * MathF.PI * notes[i] * ti;
                sum += (MathF.Sin(phase) + 0.25f * MathF.Sin(2 * phase) + 0.1f * MathF.Sin(3 * phase)) * Synth.AttackDecay(ti, 0.008f, rate);
            }
            return sum;
        }

        public static Func<float, float> HitMarker
        {
            get
            {
                var noise = new Noise(51);
                var hp = new Filter();
                var osc = new Oscillator();
                return t => 0.35f * hp.High(noise.Next(), 4000) * Synth.Decay(t, 260) + osc.Sine(2900) * Synth.AttackDecay(t, 0.001f, 70);
            }
        }

        public static Func<float, float> KillMarker
        {
            get
            {
                var ping = new Oscillator();
                var thud = new Oscillator();
                return t =>
                {
                    float low = thud.Sine(180 * (0.6f + 0.4f * Synth.Decay(t, 25))) * Synth.AttackDecay(t, 0.002f, 22);
                    // The ping enters 40 ms after the thud, which makes the two parts audible.
                    float t2 = t - 0.04f;
                    float high = t2 >= 0 ? ping.Sine(1760) * Synth.AttackDecay(t2, 0.001f, 16) : 0f;
                    return 0.8f * low + 0.6f * high;
                };
            }
        }

        public static Func<float, float> Heartbeat
        {
            get
            {
                var lub = new Oscillator();
                var dub = new Oscillator();
                var lp = new Filter();
                return t =>
                {
                    float first = lub.Sine(55 * (0.8f + 0.2f * Synth.Decay(t, 30))) * Synth.AttackDecay(t, 0.01f, 18);
                    // The second beat follows 0.28 s after the first, lower and at 0.7 of its
                    // level; the rest of the 0.85 s clip is the pause before the loop repeats.
                    float t2 = t - 0.28f;
                    float second = t2 >= 0 ? dub.Sine(48 * (0.8f + 0.2f * Synth.Decay(t2, 30))) * Synth.AttackDecay(t2, 0.01f, 22) * 0.7f : 0f;
                    return lp.Low(first + second, 400);
                };
            }
        }
    }
}
