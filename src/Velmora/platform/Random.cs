namespace Velmora.Platform;

/// <summary>The game's only source of chance, so a seed makes every deal repeatable.</summary>
public interface IRandom
{
    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);
}

public sealed class SeededRandom : IRandom
{
    private readonly System.Random source;

    public SeededRandom(int seed) => source = new System.Random(seed);

    public SeededRandom() => source = new System.Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);
}
