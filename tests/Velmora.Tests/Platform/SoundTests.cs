/*
 * Checks the clips that GameClips makes as float samples and the bytes that WaveFile packs samples
 * into. One test runs over the names in Sounds.All, one looks at the join of the looping tune, and
 * one reads a small encoded file back at fixed offsets.
 */
using System.Buffers.Binary;
using Velmora.Desktop.Sound;

namespace Velmora.Tests.Platform;

public class SoundTests
{
    public static TheoryData<string> Clips() => [.. Sounds.All];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_made_audible_and_unclipped_and_short_unless_it_is_the_home_tune(string clip)
    {
        var samples = GameClips.Make(clip);

        Assert.NotNull(samples);
        var seconds = samples.Length / (float)GameClips.SampleRate;
        Assert.InRange(seconds, 0.05f, clip == Sounds.HomeMusic ? 40f : 2.5f);
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.8f);
    }

    [Fact]
    public void The_home_tune_loops_without_a_seam()
    {
        var tune = GameClips.Make(Sounds.HomeMusic)!;

        Assert.True(tune.Length / (float)GameClips.SampleRate > 10f);
        // In a loop the last sample is followed by the first, so this difference is the step heard
        // at the join.
        var jump = MathF.Abs(tune[0] - tune[^1]);
        var typicalStep = Enumerable.Range(1, tune.Length - 1).Average(i => MathF.Abs(tune[i] - tune[i - 1]));
        Assert.True(jump < typicalStep * 8, $"the loop jumps by {jump}, a typical step is {typicalStep}");
    }

    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wave_file()
    {
        float[] samples = [0f, 1f, -1f, 0.5f];

        var file = WaveFile.Encode(samples, 44100);

        Assert.Equal("RIFF"u8.ToArray(), file[..4]);
        Assert.Equal("WAVE"u8.ToArray(), file[8..12]);
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Four samples of two bytes each make 8 bytes of data.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        // The data starts at byte 44, so 46 holds the second sample, 1, and 48 the third, -1,
        // which becomes -32767 and not -32768.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(48)));
    }
}
