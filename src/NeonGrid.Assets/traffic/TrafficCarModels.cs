using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Traffic;

/// <summary>
/// The six civilian vehicles, resources "TrafficCars/…": a kinematic body with a box collider on the traffic
/// layer and four detail levels "LOD0" … "LOD3" (finest first), each with its turn-signal flare nodes
/// ("lturns_lights_flare", "rturns_lights_flare"; inside "Body" for level 0).
/// </summary>
public static class TrafficCarModels
{
    public const string ResourcePrefix = "TrafficCars/";

    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.Ordinal);

    /// <summary>Registers the "TrafficCars/" provider.</summary>
    public static void Register() => Resources.AddProvider(ResourcePrefix, Load);

    /// <summary>The model for a resource path, built on first use (an inactive template, never drawn itself).</summary>
    public static GameObject? Load(string path)
    {
        string name = path.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? path[ResourcePrefix.Length..] : path;
        if (Built.TryGetValue(name, out GameObject? model) && EngineObject.IsAlive(model))
            return model;
        TrafficCarDesign? design = TrafficCarDesign.All.FirstOrDefault(d => d.Name == name);
        if (design == null)
            return null;
        model = Build(design);
        Built[name] = model;
        return model;
    }

    private static GameObject Build(TrafficCarDesign d)
    {
        var root = new GameObject(d.Name) { Layer = TrafficController.TrafficLayer };
        // a template: inactive, kept across scene loads like any loaded resource
        root.SetActive(false);
        EngineObject.DontDestroyOnLoad(root);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = d.Style is TrafficBodyStyle.Bus or TrafficBodyStyle.Truck ? 6000f : 1400f;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(d.Width, d.Height - 0.25f, d.Length);
        box.Center = new Vector3(0f, (d.Height + 0.25f) * 0.5f, 0f);

        Material[] materials = TrafficMaterials.Slots;
        for (int level = 0; level < TrafficController.LodCount; level++)
        {
            var lod = new GameObject("LOD" + level) { Layer = TrafficController.TrafficLayer };
            lod.Transform.SetParent(root.Transform, false);
            Transform holder = lod.Transform;
            if (level == 0)
            {
                var bodyNode = new GameObject("Body") { Layer = TrafficController.TrafficLayer };
                bodyNode.Transform.SetParent(lod.Transform, false);
                holder = bodyNode.Transform;
            }
            holder.GameObject.AddComponent<MeshFilter>().Mesh = TrafficCarMesh.Build(d, level);
            holder.GameObject.AddComponent<MeshRenderer>().SharedMaterials = materials;
            if (level < 3)
            {
                Flare(holder, "lturns_lights_flare", new Vector3(-d.Width * 0.5f, d.BeltHeight - 0.2f, d.Length * 0.5f - 0.1f));
                Flare(holder, "rturns_lights_flare", new Vector3(d.Width * 0.5f, d.BeltHeight - 0.2f, d.Length * 0.5f - 0.1f));
            }
            lod.SetActive(level == 0);
        }
        return root;
    }

    private static void Flare(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = TrafficController.TrafficLayer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        LensFlare flare = go.AddComponent<LensFlare>();
        flare.Color = new Color(1f, 0.6f, 0.1f);
        flare.Brightness = 0.4f;
        flare.Size = 0.8f;
    }
}
