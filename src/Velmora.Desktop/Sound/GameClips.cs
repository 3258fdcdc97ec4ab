/*
 * Computes each clip as an array of samples, with no sound files involved. Make picks a recipe by
 * clip name; a recipe fills a buffer sample by sample from noise, sines, saws or bells, shapes it
 * with decays and low-pass filters, then passes it through Normalise and Edges. RaylibAudio calls
 * Make once per clip when it opens the device, and skips a name that gives null. Filters carry
 * state from one sample to the next, so their loops must run in time order.
 */
using static Velmora.Desktop.Sound.SynthTools;

namespace Velmora.Desktop.Sound;

/// <summary>The table's short sounds, made from tones and noise when the game starts.</summary>
public static class GameClips
{
    /// <summary>The samples of a clip at <see cref="SynthTools.SampleRate"/>, or null for a name the game does not have.</summary>
    public static float[]? Make(string clipId) => clipId switch
    {
        Sounds.CardPlayed => CardSnap(),
        Sounds.NewDeal => Riffle(),
        Sounds.TrickCollected => Sweep(),
        Sounds.WrongMove => Buzz(),
        Sounds.Win => Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.45f),
        Sounds.Lose => Arpeggio([392f, 329.63f, 261.63f, 196f], 0.17f, 0.38f),
        Sounds.Clap => Applause(),
        Sounds.Sad => TromboneFall(),
        Sounds.NewGame => Chime(),
        Sounds.HomeMusic => HomeTune.Make(),
        _ => null,
    };

    /// <summary>
    /// RaylibAudio writes this rate into the wave file, so it must be the rate the recipes count
    /// in, or the clips would play at the wrong pitch and speed.
    /// </summary>
    public static int SampleRate => SynthTools.SampleRate;

    /// <summary>
    /// Three layers that die at different speeds: a bright click (7 ms), duller filtered noise (20
    /// ms) and a 170 Hz thump (18 ms).
    /// </summary>
    private static float[] CardSnap()
    {
        var s = Buffer(0.09f);
        var noise = new Noise(11);
        var body = new LowPass();
        var last = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var n = noise.Next();
            // The difference between neighbouring noise samples keeps the fast changes and drops
            // the slow ones, which makes the click bright.
            var crisp = n - last;
            last = n;
            var thump = MathF.Sin(2 * MathF.PI * 170 * t) * MathF.Exp(-t / 0.018f);
            s[i] = crisp * MathF.Exp(-t / 0.007f) + 0.6f * body.Step(n, 2200) * MathF.Exp(-t / 0.02f) + 0.35f * thump;
        }

        return Edges(Normalise(s, 0.7f), 0.001f);
    }

    private static float[] Riffle()
    {
        var s = Buffer(0.75f);
        var noise = new Noise(23);
        const int flicks = 34;
        for (var k = 0; k < flicks; k++)
        {
            // The cards fall slowly at first, fastest in the middle, and slow again at the end.
            var u = k / (float)(flicks - 1);
            // Starts run from 0.04 s at u = 0 to 0.66 s at u = 1, so the last 12 ms flick still
            // fits in the 0.75 s buffer.
            var start = 0.04f + 0.62f * (u - MathF.Sin(2 * MathF.PI * u) / (2 * MathF.PI) * 0.8f);
            var level = noise.Between(0.5f, 1f) * (0.6f + 0.4f * MathF.Sin(MathF.PI * u));
            AddFlick(s, start, level, noise);
        }

        var hiss = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // The cap at 1 holds the half sine at its end, about zero, after 0.72 s; without it
            // the hiss would come back inverted.
            s[i] += 0.06f * hiss.Step(noise.Next(), 3000) * MathF.Sin(MathF.PI * Math.Min(1, t / 0.72f));
        }

        return Edges(Normalise(s, 0.6f));
    }

    /// <summary>
    /// Mixes one 12 ms tick into the buffer. It adds to what is there, so close flicks overlap, and
    /// a flick running past the end is cut short.
    /// </summary>
    private static void AddFlick(float[] s, float start, float level, Noise noise)
    {
        var begin = (int)(start * SampleRate);
        var length = (int)(0.012f * SampleRate);
        var last = 0f;
        for (var i = 0; i < length && begin + i < s.Length; i++)
        {
            var n = noise.Next();
            var crisp = n - 0.6f * last;
            last = n;
            s[begin + i] += level * crisp * MathF.Exp(-Time(i) / 0.0025f);
        }
    }

    private static float[] Sweep()
    {
        var s = Buffer(0.38f);
        var noise = new Noise(37);
        var filter = new LowPass();
        var second = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (float)s.Length;
            var cutoff = 500 + 2600 * MathF.Sin(MathF.PI * u);
            // Two filters in series cut the highs more steeply than one; their shared cutoff rises
            // from 500 Hz to 3100 Hz halfway through and falls back.
            var v = second.Step(filter.Step(noise.Next(), cutoff), cutoff);
            s[i] = v * MathF.Pow(MathF.Sin(MathF.PI * u), 2);
        }

        return Edges(Normalise(s, 0.45f));
    }

    private static float[] Buzz()
    {
        var s = Buffer(0.42f);
        var filter = new LowPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            // Seconds since the current pulse began, or -1 between and after the pulses: t = 0.25
            // gives 0.04 in the second pulse, t = 0.18 gives -1.
            var inPulse = t < 0.15f ? t : t is > 0.21f and < 0.38f ? t - 0.21f : -1f;
            if (inPulse < 0)
            {
                // The filter is still stepped on silence, so the pulse's tail dies away instead of
                // breaking off.
                s[i] = filter.Step(0, 600);
                continue;
            }

            var length = t < 0.15f ? 0.15f : 0.17f;
            // Rises over 6 ms and falls over the pulse's last 30 ms; 15 ms before the end the
            // factor is 0.5.
            var env = Math.Min(1f, inPulse / 0.006f) * Math.Min(1f, (length - inPulse) / 0.03f);
            var phase = 110f * t;
            // Subtracting the nearest whole number leaves -0.5 to 0.5, doubled to a saw between -1
            // and 1.
            var saw = 2 * (phase - MathF.Floor(phase + 0.5f));
            var sub = MathF.Sin(2 * MathF.PI * 55f * t);
            s[i] = filter.Step(env * (0.7f * saw + 0.5f * sub), 700);
        }

        return Edges(Normalise(s, 0.5f));
    }

    private static float[] Arpeggio(float[] notes, float gap, float decay)
    {
        // Leaves room for the last note to ring: the winning notes take 0.11 × 4 + 0.45 × 3.2 =
        // 1.88 s, and the last begins at 0.33 s.
        var s = Buffer(gap * notes.Length + decay * 3.2f);
        for (var k = 0; k < notes.Length; k++)
        {
            var last = k == notes.Length - 1;
            AddBell(s, k * gap, notes[k], last ? decay * 1.4f : decay, last ? 1f : 0.8f);
        }

        return Edges(Normalise(s, 0.55f));
    }

    private static float[] Applause()
    {
        var s = Buffer(1.5f);
        var noise = new Noise(41);
        var band = new LowPass();
        var low = new LowPass();
        for (var k = 0; k < 70; k++)
        {
            var start = noise.Between(0f, 1.25f);
            var begin = (int)(start * SampleRate);
            // Later claps are quieter: one at 1.25 s keeps a sixth of its random level.
            var level = noise.Between(0.4f, 1f) * (1f - start / 1.5f);
            for (var i = 0; i < (int)(0.02f * SampleRate) && begin + i < s.Length; i++)
            {
                s[begin + i] += level * noise.Next() * MathF.Exp(-Time(i) / 0.005f);
            }
        }

        for (var i = 0; i < s.Length; i++)
        {
            // Keep the clap's body (around one to three kilohertz), drop the hiss and the rumble.
            var smooth = band.Step(s[i], 3200);
            s[i] = smooth - low.Step(smooth, 700);
        }

        return Edges(Normalise(s, 0.6f));
    }

    private static float[] TromboneFall()
    {
        float[] notes = [293.66f, 277.18f, 261.63f, 246.94f];
        float[] lengths = [0.34f, 0.34f, 0.34f, 1.1f];
        var s = Buffer(lengths.Sum() + 0.1f);
        var filter = new LowPass();
        // Phase and write position carry over from note to note while t restarts, so the saw runs
        // on without a jump where the pitch changes.
        var phase = 0f;
        var at = 0;
        for (var k = 0; k < notes.Length; k++)
        {
            var count = (int)(lengths[k] * SampleRate);
            for (var i = 0; i < count && at < s.Length; i++, at++)
            {
                var t = Time(i);
                var last = k == notes.Length - 1;
                // Only the last note sags, by 0.45 octave a second: after 1.1 s, 246.94 Hz has
                // fallen to about 175 Hz. Its vibrato fades in over the first half second.
                var bend = last ? MathF.Pow(2, -t * 0.45f) : 1f;
                var vibrato = last ? 1 + 0.012f * MathF.Sin(2 * MathF.PI * 5.5f * t) * Math.Min(1, t * 2) : 1f;
                // The phase is summed step by step because the pitch moves; multiplying the
                // current frequency by t would bend it wrongly.
                phase += notes[k] * bend * vibrato / SampleRate;
                var saw = 2 * (phase - MathF.Floor(phase + 0.5f));
                var env = Math.Min(1f, t / 0.03f) * Math.Min(1f, (lengths[k] - t) / 0.06f);

                // The "wah": the mute opens as each note sounds.
                var open = 350 + 1200 * MathF.Sin(MathF.PI * Math.Min(1, t / Math.Min(lengths[k], 0.5f)));
                s[at] = filter.Step(saw * env, open);
            }
        }

        return Edges(Normalise(s, 0.5f));
    }

    private static float[] Chime()
    {
        var s = Buffer(1.6f);
        foreach (var (start, frequency) in new[] { (0f, 880f), (0.16f, 1318.5f) })
        {
            AddBell(s, start, frequency, 0.35f, 1f);
            // The two upper partials are not whole multiples of the note, which gives a metallic
            // strike; they are quieter and fade sooner, leaving the plain tone.
            AddBell(s, start, frequency * 2.76f, 0.12f, 0.25f);
            AddBell(s, start, frequency * 5.4f, 0.05f, 0.1f);
        }

        return Edges(Normalise(s, 0.5f));
    }
}
