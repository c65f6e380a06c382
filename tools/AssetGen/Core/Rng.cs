namespace AssetGen.Core;

/// <summary>
/// A small deterministic generator. Every asset seeds its own from the run seed and its name,
/// so adding or reordering assets never changes the others.
/// </summary>
public sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed ^ 0x9E3779B97F4A7C15UL;

    public static Rng For(int seed, string name)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in name)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return new Rng(h ^ ((ulong)(uint)seed << 32 | (uint)seed));
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [min, max], both ends included.</summary>
    public int Range(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    public bool Chance(float p) => Float() < p;
}
