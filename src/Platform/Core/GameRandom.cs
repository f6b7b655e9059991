namespace Platform.Core;

/// <summary>
/// Seedable random numbers; each host has its own, seeded from "--seed", so runs repeat with the same seed.
/// Game logic draws only from <see cref="Shared"/> (or a <see cref="Fork"/> of it), never from
/// <see cref="System.Random"/> or the clock: a test plays the real game twice and compares every frame.
/// </summary>
public sealed class GameRandom
{
    Random _random;

    /// <summary>A stream seeded with <paramref name="seed"/>.</summary>
    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>Starts the stream again from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public float value => (float)_random.NextDouble();

    /// <summary>A point uniformly inside the sphere of radius 1.</summary>
    public System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>
    /// A new stream seeded from this one: for a system whose draws depend on timing of its own (a simulated
    /// network), so it takes one number here and never shifts what the rest of the game draws afterwards.
    /// </summary>
    public GameRandom Fork() => new(_random.Next());

    /// <summary>The current host's generator: the one entry point for random numbers in game logic.</summary>
    public static GameRandom Shared => GameHost.Current.Random;
}
