/*
 * Looks up objects by name, path, tag or component type with a linear scan of the world's object
 * list. That list keeps creation order, so a single-result search returns the oldest match. Every
 * search goes through Visible, which hides destroyed objects and scenes still being built.
 */
namespace NeonGrid.Engine;

public static partial class World
{
    internal static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // "/Car/Wheel" is trimmed to "Car/Wheel": the slash at 3 gives the root name "Car" and
            // leaves "Wheel" for Transform.Find.
            string path = nameOrPath.TrimStart('/');
            int slash = path.IndexOf('/');
            string rootName = path[..slash];
            foreach (GameObject go in Objects)
            {
                if (go.Transform.Parent == null && go.Name == rootName && Visible(go))
                {
                    Transform? t = go.Transform.Find(path[(slash + 1)..]);
                    // A missing or inactive target does not end the search; another root of the
                    // same name may still have it.
                    if (t != null && t.GameObject.ActiveInHierarchy)
                        return t.GameObject;
                }
            }
            return null;
        }
        foreach (GameObject go in Objects)
        {
            if (go.Name == nameOrPath && go.ActiveInHierarchy && Visible(go))
                return go;
        }
        return null;
    }

    private static bool Visible(GameObject go) => !go.IsDestroyed && go.Scene.IsLoaded;

    internal static GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in Objects)
        {
            if (go.CompareTag(tag) && go.ActiveInHierarchy && Visible(go))
                return go;
        }
        return null;
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing matches.
    /// </summary>
    internal static GameObject[] FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (GameObject go in Objects)
        {
            if (go.CompareTag(tag) && go.ActiveInHierarchy && Visible(go))
                result.Add(go);
        }
        return result.ToArray();
    }

    /// <summary>
    /// T may be an interface as well as a component class. Setting includeInactive lifts two
    /// checks, the object's active state and the component's EnabledFlag; destroyed components stay
    /// excluded.
    /// </summary>
    internal static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject go in Objects)
        {
            if (!Visible(go) || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (Component c in go.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.EnabledFlag))
                    return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Same filter as FindObjectOfType, but one object adds several entries if several of its
    /// components match.
    /// </summary>
    internal static T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (GameObject go in Objects)
        {
            if (!Visible(go) || (!includeInactive && !go.ActiveInHierarchy))
                continue;
            foreach (Component c in go.Components)
            {
                if (c is T t && !c.IsDestroyed && (includeInactive || c.EnabledFlag))
                    result.Add(t);
            }
        }
        return result.ToArray();
    }
}
