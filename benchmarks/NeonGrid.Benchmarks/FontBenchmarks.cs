/*
 * Times two ways of getting glyph widths from one font file, which Setup must locate first: Raylib
 * drawing each codepoint from bytes already in memory, and the engine's Font working from the
 * path.
 */
using BenchmarkDotNet.Attributes;
using Raylib_cs;

namespace NeonGrid.Benchmarks;

/// <summary>Glyph widths at start-up: read from the font's tables, against rasterising every glyph to learn its width.</summary>
[MemoryDiagnoser]
public class FontBenchmarks
{
    private string path = null!;
    private byte[] data = [];

    [GlobalSetup]
    public void Setup()
    {
        path = Engine.FontLocator.Find(false) ?? throw new InvalidOperationException(Engine.FontLocator.MissingFontMessage);
        data = File.ReadAllBytes(path);
    }

    [Benchmark(Baseline = true, Description = "rasterise every glyph (the old way)")]
    public unsafe int Rasterise()
    {
        int[] codes = Engine.Font.Codepoints;
        fixed (byte* file = data)
        fixed (int* cps = codes)
        {
            // Raylib allocates this array outside the garbage collector, so it must go back
            // through UnloadFontData with the same count, or each iteration leaks.
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, Engine.Font.BaseSize, cps, codes.Length, FontType.Default);
            int sum = 0;
            for (int i = 0; i < codes.Length; i++)
                sum += glyphs[i].AdvanceX;
            Raylib.UnloadFontData(glyphs, codes.Length);
            // Returning the sum keeps the JIT from dropping the loop as dead code.
            return sum;
        }
    }

    [Benchmark(Description = "read the metric tables")]
    public float Tables() => Engine.Font.FromFile(path).Advance('W');
}
