namespace NeonGrid.Assets.Art;

/// <summary>
/// A small seeded generator for the scatter in pictures (bokeh, lit windows, stars): the same seed draws the same
/// picture on every machine and every run (string hashes of .NET change per process, so names are hashed here).
/// </summary>
internal struct ArtRandom
{
    private ulong state;

    public ArtRandom(ulong seed) => state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL | 1UL;

    public ArtRandom(string name, int salt = 0) : this(Hash(name) ^ (ulong)salt * 0xD6E8FEB86659FD93UL)
    {
    }

    /// <summary>FNV-1a over the characters.</summary>
    public static ulong Hash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>0 ≤ x &lt; 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 40) / (float)(1UL << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>min ≤ n &lt; max.</summary>
    public int Range(int min, int max) => min + (int)(Next() * (max - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
