/*
 * Copies a hierarchy in two passes. CopyTree recreates each object, shallow-clones its components
 * and records every original with its counterpart in a map; RemapFields then uses the finished map
 * to redirect references and to replace arrays and lists with copies. Instantiate drives both
 * passes, places the new root, runs OnCloned on the clones and finally refreshes activation. That
 * order matters, since callbacks must not see fields that still point at the original. The
 * reflected field lists are cached per concrete type.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace NeonGrid.Engine;

/// <summary>
/// Deep copy of an object hierarchy: every object and component is copied; references that point inside the
/// copied hierarchy are redirected to the copies, references outside it (materials, meshes, other scene objects)
/// are kept. Arrays and lists are copied so a copy never edits its prefab's data.
/// </summary>
[ProcessWide("a cache of reflected fields, the same every run")]
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays = false)
        where T : EngineObject
    {
        // A component stands for its whole object, so cloning one component copies the object it
        // sits on and all children.
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("Only objects and components can be instantiated.", nameof(original)),
        };
        // Keys are compared by reference, so two objects count as the same only when they are the
        // same instance.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();

        GameObject copyRoot = CopyTree(sourceRoot, map, pairs);
        // Remapping waits until the whole tree exists, because a component may refer to a child or
        // sibling that is copied after it.
        foreach ((Component source, Component copy) in pairs)
            RemapFields(copy, map);

        Transform t = copyRoot.Transform;
        t.CopyLocalPose(sourceRoot.Transform);
        if (parent != null)
        {
            if (worldPositionStays)
            {
                // The world pose is read from the source and written back after parenting, so the
                // new parent's own pose does not shift the copy.
                Vector3 wp = sourceRoot.Transform.Position;
                Quaternion wr = sourceRoot.Transform.Rotation;
                t.SetParentRaw(parent);
                t.Position = wp;
                t.Rotation = wr;
            }
            else
            {
                t.SetParentRaw(parent);
            }
        }
        // An explicit pose is applied after parenting and overrides whatever the branches above
        // produced.
        if (position.HasValue)
            t.Position = position.Value;
        if (rotation.HasValue)
            t.Rotation = rotation.Value;

        // By now each clone has its remapped fields and the root its final pose, but activation
        // has not been refreshed yet.
        foreach ((Component _, Component copy) in pairs)
            copy.OnCloned();

        // attach: activation and Awake follow the copy's place in the world
        World.RefreshActivationForNew(copyRoot);
        // The map leads from the argument to its counterpart: a GameObject yields the new root, a
        // component yields its own clone.
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name)
        {
            Tag = source.Tag,
        };
        copy.Layer = source.Layer;
        // SetActive would refresh activation and could run callbacks on a half-built copy.
        copy.SetActiveSilently(source.ActiveSelf);
        map[source] = copy;
        // The GameObject constructor already made a transform, so it is mapped by hand and the
        // loop below skips the source's.
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalPose(source.Transform);
        foreach (Component c in source.Components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            // No constructor or field initialiser runs here. Reference fields still share their
            // targets with the source until RemapFields.
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            // The shallow clone also took over flags such as Awoken and Started, which would make
            // the copy look as if its lifecycle had already run.
            clone.ResetLifecycleState();
            map[c] = clone;
            pairs.Add((c, clone));
            World.AttachComponentDeferred(copy, clone);
        }
        Transform st = source.Transform;
        for (int i = 0; i < st.ChildCount; i++)
        {
            // Recursion appends the child's pairs after the parent's, so remapping and OnCloned go
            // parent first.
            GameObject childCopy = CopyTree(st.GetChild(i).GameObject, map, pairs);
            childCopy.Transform.SetParentRaw(copy.Transform);
            childCopy.Transform.CopyLocalPose(st.GetChild(i));
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value == null)
                continue;
            object? mapped = Remap(value, f.FieldType, map);
            if (!ReferenceEquals(mapped, value))
                f.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Returns the same instance when nothing has to change, which lets RemapFields skip the write.
    /// Only one level is handled: an array inside a list, for example, stays shared.
    /// </summary>
    private static object? Remap(object value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? m) ? m : eo;
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                Type? et = arr.GetType().GetElementType();
                // Elements that are value types or strings cannot be engine objects, so the cloned
                // array is already complete.
                if (et != null && !et.IsValueType && et != typeof(string))
                {
                    for (int i = 0; i < copy.Length; i++)
                    {
                        object? e = copy.GetValue(i);
                        if (e is EngineObject eo2 && map.TryGetValue(eo2, out EngineObject? m2))
                            copy.SetValue(m2, i);
                    }
                }
                return copy;
            }
            // Matches List<T> itself, not classes derived from it; those and other collections
            // fall to the default and stay shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? e in list)
                    copy.Add(e is EngineObject eo3 && map.TryGetValue(eo3, out EngineObject? m3) ? m3 : e);
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        if (FieldCache.TryGetValue(t, out FieldInfo[]? cached))
            return cached;
        var list = new List<FieldInfo>();
        // Each level is read with DeclaredOnly because reflection on a derived type does not
        // report private fields of its bases. Stopping at Component leaves out the owner link,
        // which attaching sets.
        for (Type? k = t; k != null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Read-only arrays and lists stay in, or the copy would edit the source's data;
                // other read-only fields keep the cloned value.
                if (f.IsInitOnly && !f.FieldType.IsArray && !IsList(f.FieldType))
                    continue;
                // The shallow clone has already copied these values, and likewise the structs
                // skipped next.
                if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string))
                    continue;
                if (f.FieldType.IsValueType)
                    continue;
                if (f.GetCustomAttribute<NonClonedAttribute>() != null)
                    continue;
                list.Add(f);
            }
        }
        cached = list.ToArray();
        FieldCache[t] = cached;
        return cached;
    }

    private static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);
}

/// <summary>Marks a field that a copy keeps shared with its original (no array or list copy, no remapping).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute
{
}
