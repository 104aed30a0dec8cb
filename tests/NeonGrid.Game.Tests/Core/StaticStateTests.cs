/*
 * Guards against static state leaking from one game or test into the next. One test scans both
 * assemblies by reflection for types with changeable static fields and demands ResetsWith or
 * ProcessWide on them; the others check the registered resets, their order, and what
 * StaticState.ResetAll restores. A new type with such a field fails the scan until it is marked.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.Tests.Core;

public class StaticStateTests
{
    private static readonly Assembly[] Scanned = [typeof(World).Assembly, typeof(GameController).Assembly];

    [Fact]
    public void Every_type_with_mutable_statics_registers_a_reset_or_says_why_it_lives_on()
    {
        string[] unregistered = Scanned
            .SelectMany(a => a.GetTypes())
            .Where(t => !IsCompilerMade(t) && MutableStatics(t).Any())
            .Where(t => !Marked(t))
            .Select(t => $"{t.FullName} ({string.Join(", ", MutableStatics(t))})")
            .ToArray();
        Assert.True(unregistered.Length == 0,
            "these hold state in statics without [ResetsWith] or [ProcessWide]:\n" + string.Join("\n", unregistered));
    }

    [Fact]
    public void Every_registered_reset_exists_and_the_engine_and_game_ones_are_found()
    {
        // Forces the static constructor to have run, so the list below does not depend on which
        // test touched GameController first.
        RuntimeHelpers.RunClassConstructor(typeof(GameController).TypeHandle);
        Type[] owners = StaticState.Registered.Select(r => r.Owner).ToArray();
        Assert.Contains(typeof(World), owners);
        Assert.Contains(typeof(Localiz), owners);
        Assert.True(Array.IndexOf(owners, typeof(World)) < Array.IndexOf(owners, typeof(Localiz)), "the engine's resets run first");
    }

    [Fact]
    public void Reset_all_brings_back_a_fresh_process()
    {
        // Each step leaves a trace in a different static, and the checks after ResetAll look for
        // them one by one.
        Time.TimeScale = 0.5f;
        Prefs.SetInt("key", 3);
        Log.Listener = (_, _) => { };
        MiddleSceneData.BeforeRaceData = new BeforeRaceInfo();
        _ = new GameObject("left over");
        Rng.InitState(99);
        float seeded = Rng.Value;

        StaticState.ResetAll();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Prefs.HasKey("key"));
        Assert.Null(Log.Listener);
        Assert.Null(MiddleSceneData.BeforeRaceData);
        Assert.Equal(0, World.ObjectCount);
        Assert.NotEqual(seeded, Rng.Value);
    }

    private static bool Marked(Type t)
    {
        // A nested type counts as marked when a type around it is. Attributes on a base class do
        // not count, as inherit is false.
        for (Type? k = t; k != null; k = k.DeclaringType)
        {
            if (k.IsDefined(typeof(ResetsWithAttribute), false) || k.IsDefined(typeof(ProcessWideAttribute), false))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Names starting with '&lt;' cannot be written in C#, so nobody could put an attribute on such
    /// a type.
    /// </summary>
    private static bool IsCompilerMade(Type t) => t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<');

    /// <summary>Static fields that can change: not constant and not read-only, or a read-only collection that can be filled.</summary>
    private static IEnumerable<string> MutableStatics(Type t) => t
        .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsFillable(f.FieldType)))
        .Select(f => f.Name);

    /// <summary>
    /// A read-only field still counts when its collection can change: a List does, an IReadOnlyList
    /// does not. Arrays are not generic types, so a read-only array field is not reported.
    /// </summary>
    private static bool IsFillable(Type type) =>
        type.IsGenericType && type.Namespace == "System.Collections.Generic" && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal);
}
