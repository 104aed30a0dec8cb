/*
 * Searches the engine's C# sources on disk and fails with a list of the files that mention Raylib
 * outside the allowed places. It matches plain text, so a mention in a comment counts too.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace NeonGrid.Engine.Tests.Core;

/// <summary>Raylib stays behind the backends: only the Raylib backend files and the GPU folder call it.</summary>
public sealed partial class RaylibBoundaryTests
{
    [Fact]
    public void Only_backend_files_call_Raylib()
    {
        string engine = EngineSource();
        // Paths are made relative with forward slashes so that the prefix checks also work on
        // Windows; build output is skipped.
        string[] offenders = Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(engine, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .Where(f => !Path.GetFileName(f).StartsWith("Raylib", StringComparison.Ordinal) && !f.StartsWith("Rendering/Gpu/", StringComparison.Ordinal))
            .Where(f => RaylibCall().IsMatch(File.ReadAllText(Path.Combine(engine, f))))
            .ToArray();
        Assert.True(offenders.Length == 0, "these engine files call Raylib outside the backends: " + string.Join(", ", offenders));
    }

    /// <summary>
    /// The compiler fills in this file's own path, so callers pass no argument. Three steps up from
    /// its folder lead to the root that holds src.
    /// </summary>
    private static string EngineSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "NeonGrid.Engine"));

    [GeneratedRegex(@"\bRaylib_cs\b|(?<!\w)Raylib\.|(?<!\w)Rlgl\.")]
    private static partial Regex RaylibCall();
}
