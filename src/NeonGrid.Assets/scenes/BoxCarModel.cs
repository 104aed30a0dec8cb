using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// A plain box car with the race kit's node contract ("COG", "WheelColliders"/"WC_FL"…, "wheels_kit_standart"/
/// "wheelFL"/"TireFL"…, "Audio"/"Engine"): the stand-in body for headless races and tests.
/// </summary>
public static class BoxCarModel
{
    public const float Track = 1.6f;
    public const float Wheelbase = 2.6f;

    /// <summary>Wheel centre height at full compression, in the car's own axes (the root sits on the ground).</summary>
    public const float WheelTop = 0.44f;

    private static readonly string[] Suffixes = { "FL", "FR", "RL", "RR" };

    /// <summary>Builds an inactive template; the race manager instantiates and activates copies.</summary>
    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = RaceCarSetup.CarMass;
        body.AngularDrag = 0.05f;

        var shell = new GameObject("Collider");
        shell.Transform.SetParent(root.Transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.85f, 0f);
        box.Size = new Vector3(1.8f, 0.8f, 4.3f);

        Child(root.Transform, "COG", new Vector3(0f, 0.55f, 0f));

        Transform colliders = Child(root.Transform, "WheelColliders", Vector3.Zero);
        Transform kit = Child(root.Transform, "wheels_kit_standart", Vector3.Zero);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -Track / 2f : Track / 2f;
            float z = i < 2 ? Wheelbase / 2f : -Wheelbase / 2f;
            Transform wc = Child(colliders, "WC_" + Suffixes[i], new Vector3(x, WheelTop, z));
            wc.GameObject.AddComponent<WheelCollider>();
            Transform wheel = Child(kit, "wheel" + Suffixes[i], new Vector3(x, WheelTop - 0.11f, z));
            Child(wheel, "Tire" + Suffixes[i], Vector3.Zero);
        }

        Transform audio = Child(root.Transform, "Audio", Vector3.Zero);
        Child(audio, "Engine", Vector3.Zero);
        return root;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, false);
        t.LocalPosition = localPosition;
        return t;
    }
}
