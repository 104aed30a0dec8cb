using System.Reflection;

namespace NeonGrid.Engine;

/// <summary>
/// The one registry of state held in statics. A type whose static fields change while the game runs names its
/// reset with <see cref="ResetsWithAttribute"/>; a type whose statics live as long as the process on purpose says
/// why with <see cref="ProcessWideAttribute"/>. <see cref="ResetAll"/> runs every named reset, so tests start from
/// a fresh process's state without knowing who holds what.
/// </summary>
[ProcessWide("the registry itself: which types hold state does not change while the process runs")]
public static class StaticState
{
    private static readonly object Gate = new();
    private static int scannedAssemblies = -1;
    private static (Type Owner, Action Reset)[] resets = [];

    /// <summary>Every registered owner with its reset, the engine's first, each assembly's in declaration order.</summary>
    public static IReadOnlyList<(Type Owner, Action Reset)> Registered
    {
        get
        {
            lock (Gate)
            {
                Assembly[] loaded = AppDomain.CurrentDomain.GetAssemblies();
                if (loaded.Length != scannedAssemblies)
                {
                    resets = Scan(loaded);
                    scannedAssemblies = loaded.Length;
                }
                return resets;
            }
        }
    }

    /// <summary>Puts every registered static back into its start-up state (tests only).</summary>
    public static void ResetAll()
    {
        foreach ((Type _, Action reset) in Registered)
            reset();
    }

    /// <summary>The engine and every loaded assembly that builds on it.</summary>
    public static IEnumerable<Assembly> BuiltOnEngine(IEnumerable<Assembly> assemblies)
    {
        Assembly engine = typeof(StaticState).Assembly;
        string engineName = engine.GetName().Name!;
        yield return engine;
        foreach (Assembly a in assemblies.OrderBy(a => a.GetName().Name, StringComparer.Ordinal))
        {
            if (a != engine && !a.IsDynamic && a.GetReferencedAssemblies().Any(r => r.Name == engineName))
                yield return a;
        }
    }

    private static (Type, Action)[] Scan(Assembly[] loaded)
    {
        var found = new List<(Type, Action)>();
        foreach (Assembly assembly in BuiltOnEngine(loaded))
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (type.GetCustomAttribute<ResetsWithAttribute>() is not { } mark)
                    continue;
                MethodInfo method = type.GetMethod(mark.Method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                    ?? throw new InvalidOperationException($"{type.FullName} names the reset {mark.Method}, but has no parameterless static method of that name");
                found.Add((type, method.CreateDelegate<Action>()));
            }
        }
        return [.. found];
    }
}
