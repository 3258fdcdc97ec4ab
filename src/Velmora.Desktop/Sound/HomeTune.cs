using static Velmora.Desktop.Sound.SynthTools;

namespace Velmora.Desktop.Sound;

/// <summary>
/// The home screen's gentle loop: eight bars of a soft chord bed, a plucked broken chord and a
/// low note on the strong beats. Notes that ring past the end are folded back onto the start, so
/// the loop joins without a seam.
/// </summary>
public static class HomeTune
{
    private const float BeatsPerMinute = 88;
    private const int Bars = 8;

    // C, A minor, F, G; then C, E minor, F, G — each as a root and the chord's notes above it.
    private static readonly float[][] Chords =
    [
        [130.81f, 261.63f, 329.63f, 392.00f],
        [110.00f, 261.63f, 329.63f, 440.00f],
        [87.31f, 261.63f, 349.23f, 440.00f],
        [98.00f, 246.94f, 293.66f, 392.00f],
        [130.81f, 261.63f, 329.63f, 392.00f],
        [82.41f, 246.94f, 329.63f, 392.00f],
        [87.31f, 261.63f, 349.23f, 440.00f],
        [98.00f, 246.94f, 293.66f, 392.00f],
    ];

    private static readonly int[] PluckPattern = [1, 2, 3, 2, 1, 2, 3, 2];

    public static float Beat => 60f / BeatsPerMinute;

    public static float Length => Bars * 4 * Beat;

    public static float[] Make()
    {
        var s = Buffer(Length);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var start = bar * 4 * Beat;
            foreach (var note in chord.Skip(1))
            {
                AddPad(s, start - 0.3f, 4 * Beat + 0.6f, note * 0.5f, 0.16f, wrap: true);
            }

            AddPluck(s, start, chord[0], 0.7f, 0.5f, wrap: true);
            AddPluck(s, start + 2 * Beat, chord[0], 0.6f, 0.35f, wrap: true);
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var note = chord[PluckPattern[eighth]] * 2;
                AddPluck(s, start + eighth * Beat / 2, note, 0.35f, eighth == 0 ? 0.34f : 0.24f, wrap: true);
            }

            if (bar % 2 == 1)
            {
                AddBell(s, start + 3 * Beat, chord[3] * 2, 0.5f, 0.18f, wrap: true);
            }
        }

        return Normalise(s, 0.42f);
    }
}
