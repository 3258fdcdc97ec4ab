namespace Velmora.Desktop.Sound;

/// <summary>The few building blocks the game's sounds are made of: tones, noise, envelopes and simple filters.</summary>
internal static class SynthTools
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static float Time(int sample) => sample / (float)SampleRate;

    /// <summary>A soft bell-like note: a sine with a little of its octave and twelfth, dying away.</summary>
    public static void AddBell(float[] into, float start, float frequency, float decay, float level, bool wrap = false)
    {
        var begin = (int)(start * SampleRate);
        var length = (int)(decay * 6 * SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            var attack = Math.Min(1f, t / 0.004f);
            var env = attack * MathF.Exp(-t / decay);
            var phase = 2 * MathF.PI * frequency * t;
            var v = MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase) * MathF.Exp(-t / (decay * 0.5f)) + 0.08f * MathF.Sin(3 * phase);
            Add(into, begin + i, level * env * v, wrap);
        }
    }

    /// <summary>A plucked note with a mellow, slightly hollow colour.</summary>
    public static void AddPluck(float[] into, float start, float frequency, float decay, float level, bool wrap = false)
    {
        var begin = (int)(start * SampleRate);
        var length = (int)(decay * 5 * SampleRate);
        for (var i = 0; i < length; i++)
        {
            var t = Time(i);
            var env = Math.Min(1f, t / 0.006f) * MathF.Exp(-t / decay);
            var phase = 2 * MathF.PI * frequency * t;
            var v = MathF.Sin(phase) + 0.25f * MathF.Sin(3 * phase) * MathF.Exp(-t / (decay * 0.3f)) + 0.12f * MathF.Sin(2 * phase);
            Add(into, begin + i, level * env * v, wrap);
        }
    }

    /// <summary>A held chord tone that swells in and out, for the home tune's bed.</summary>
    public static void AddPad(float[] into, float start, float length, float frequency, float level, bool wrap = false)
    {
        var begin = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = Time(i);
            var env = MathF.Pow(MathF.Sin(MathF.PI * t / length), 2);
            var phase = 2 * MathF.PI * frequency * t;
            var v = MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase + 0.7f);
            Add(into, begin + i, level * env * v, wrap);
        }
    }

    public static void Add(float[] into, int index, float value, bool wrap)
    {
        if (wrap)
        {
            into[((index % into.Length) + into.Length) % into.Length] += value;
        }
        else if (index >= 0 && index < into.Length)
        {
            into[index] += value;
        }
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = Math.Max(loudest, MathF.Abs(s));
        }

        if (loudest > 0)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }

        return samples;
    }

    /// <summary>Fades the first and last few milliseconds, so a clip starts and stops without a click.</summary>
    public static float[] Edges(float[] samples, float seconds = 0.004f)
    {
        var n = Math.Min(samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            samples[i] *= g;
            samples[^(i + 1)] *= g;
        }

        return samples;
    }
}

/// <summary>Seeded white noise, so every run makes the same sounds.</summary>
internal sealed class Noise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    public float Between(float low, float high) => low + (Next() + 1f) / 2f * (high - low);
}

/// <summary>A one-pole low-pass filter; its cutoff may move from sample to sample.</summary>
internal sealed class LowPass
{
    private float last;

    public float Step(float input, float cutoff)
    {
        var a = 1f - MathF.Exp(-2 * MathF.PI * cutoff / SynthTools.SampleRate);
        last += a * (input - last);
        return last;
    }
}
