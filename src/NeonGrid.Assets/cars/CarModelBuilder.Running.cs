/*
 * Hangs the parts around the bodywork on a car model: wheels, struts, neon, marker nodes, contact
 * shadow and driver. Build calls each method once per car, and none needs another's result; they
 * share only the wheel order of Wheels and the body profile that gives their positions. Generated
 * shapes go into a MeshBuilder under the one slot CarSlots.Single, so each mesh takes exactly one
 * material. The driver hangs under "Body" and moves with it, while the rest hangs under the root.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal static partial class CarModelBuilder
{
    private static void WheelAnchors(GameObject root, BodyProfile standard, List<BodyProfile> kits, int stockTyre)
    {
        // CarTurntable finds a wheel by the path "wheels_kit_standart/wheelRR", so the spelling
        // here and the Wheels suffixes must stay as they are.
        GameObject anchors = Child(root, "wheels_kit_standart");
        Mesh tire = TireMeshes.Get(stockTyre);
        Mesh brake = TireMeshes.Brake;
        for (int i = 0; i < 4; i++)
        {
            GameObject wheel = Child(anchors, "wheel" + Wheels[i]);
            wheel.Transform.LocalPosition = standard.WheelCentre(i);
            GameObject tireNode = Child(wheel, "Tire" + Wheels[i]);
            tireNode.Transform.LocalScale = Vector3.One * WheelParts.TireNodeScale;
            AddMesh(tireNode, tire, CarMaterials.Rubber);
            // The brake is a child of the tyre node and so takes on its TireNodeScale too.
            GameObject brakeNode = Child(tireNode, "Brake");
            AddMesh(brakeNode, brake, CarMaterials.Trim);
        }
        // a kit with wider arches has its own anchor markers further out
        for (int kit = 1; kit < kits.Count; kit++)
        {
            // Each track is measured at that profile's own front axle. A kit within 2 mm of the
            // standard half track gets no group: 0.780 against 0.781 is skipped, 0.780 against
            // 0.800 makes "wheels_kit0" plus the kit index. Only the front is compared, so a kit
            // that differs just at the rear gets no markers.
            if (Math.Abs(kits[kit].HalfTrack(kits[kit].FrontAxleZ) - standard.HalfTrack(standard.FrontAxleZ)) < 0.002f)
                continue;
            GameObject group = Child(root, "wheels_kit0" + kit);
            for (int i = 0; i < 4; i++)
                Child(group, "wheel" + Wheels[i]).Transform.LocalPosition = kits[kit].WheelCentre(i);
        }
    }

    /// <summary>Coil-over struts behind each wheel, seen under the car on the garage stand.</summary>
    private static void Suspension(GameObject root, BodyProfile p)
    {
        var mb = new MeshBuilder();
        var spring = new Color32(230, 180, 30, 255);
        for (int i = 0; i < 4; i++)
        {
            Vector3 c = p.WheelCentre(i);
            // Points from the wheel to the car's centre line, so one set of offsets serves both
            // sides: a wheel at x = 0.75 gives -1 and a strut foot at 0.55, one at -0.75 gives +1
            // and -0.55.
            float inward = -Math.Sign(c.X);
            var foot = new Vector3(c.X + inward * 0.2f, c.Y - 0.02f, c.Z);
            var top = new Vector3(c.X + inward * 0.26f, c.Y + 0.28f, c.Z + 0.03f);
            mb.Cylinder(CarSlots.Single, foot, top, 0.045f, 0.045f, 6, spring, capA: false, capB: false);
            mb.Cylinder(CarSlots.Single, new Vector3(c.X + inward * 0.12f, c.Y, c.Z), new Vector3(inward * 0.25f, c.Y - 0.04f, c.Z), 0.02f, 0.02f, 4,
                new Color32(40, 40, 44, 255), capA: false, capB: false);
        }
        Mesh suspension = mb.Build("Suspensions", CarSlots.Single);
        // under the body it cannot be seen from a distance
        suspension.Coarse = new Mesh { Name = "Suspensions_far" };
        AddMesh(Child(root, "Suspensions"), suspension, CarMaterials.Trim);
    }

    /// <summary>Four glow strips under the sills and nose and tail, and a wider glow plane behind the rear axle; off until fitted.</summary>
    private static void Neon(GameObject root, BodyProfile p)
    {
        GameObject neon = Child(root, "NeonParent");
        Material material = CarMaterials.Neon();
        float w = p.HalfWidthBase;
        // Wheelbase plus 0.6: axles at 1.3 and -1.3 give 3.2. The side strips are centred on z =
        // 0, so they reach 0.3 past each axle only when the axles lie evenly about the origin.
        float len = p.FrontAxleZ - p.RearAxleZ + 0.6f;
        Strip(neon, "neon_left", new Vector3(-w + 0.12f, 0.02f, 0), 0.55f, len, material);
        Strip(neon, "neon_right", new Vector3(w - 0.12f, 0.02f, 0), 0.55f, len, material);
        Strip(neon, "neon_front", new Vector3(0, 0.02f, p.FrontAxleZ + 0.45f), w * 1.7f, 0.5f, material, across: true);
        Strip(neon, "neon_rear", new Vector3(0, 0.02f, p.RearAxleZ - 0.45f), w * 1.7f, 0.5f, material, across: true);
        // Lies 5 mm below the other strips, so that it does not share a plane with "neon_rear"
        // where the two overlap.
        Strip(neon, "neon_plane_rear", new Vector3(0, 0.015f, p.TailZ + 0.3f), w * 2.4f, 1.4f, material, across: true);
        neon.SetActive(false);

        // The two corner orders differ in their first edge, which runs along x when across is set
        // and along z otherwise. This turns the picture so that its length follows the strip's
        // long side; a strip wider in x than in z therefore needs across.
        static void Strip(GameObject parent, string name, Vector3 centre, float sizeX, float sizeZ, Material m, bool across = false)
        {
            GameObject go = Child(parent, name);
            go.Transform.LocalPosition = centre;
            var mb = new MeshBuilder();
            float hx = sizeX * 0.5f, hz = sizeZ * 0.5f;
            var white = new Color32(255, 255, 255, 255);
            // the lamp picture runs along u and glows across v
            if (across)
                mb.Quad(CarSlots.Single, new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz), new Vector3(hx, 0, hz), new Vector3(-hx, 0, hz), white, Vector3.UnitY);
            else
                mb.Quad(CarSlots.Single, new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz), new Vector3(hx, 0, hz), new Vector3(hx, 0, -hz), white, Vector3.UnitY);
            AddMesh(go, mb.Build(name, CarSlots.Single), m);
        }
    }

    private static void PhysicsNodes(GameObject root, BodyProfile p)
    {
        GameObject colliders = Child(root, "WheelColliders");
        for (int i = 0; i < 4; i++)
            Child(colliders, "WC_" + Wheels[i]).Transform.LocalPosition = p.WheelCentre(i);
        // Slightly ahead of the origin, by 8% of the front axle's distance: an axle at 1.3 gives z
        // = 0.104.
        Child(root, "COG").Transform.LocalPosition = new Vector3(0, 0.5f, p.FrontAxleZ * 0.08f);
        GameObject audio = Child(root, "Audio");
        Child(audio, "Engine").Transform.LocalPosition = new Vector3(0, 0.6f, p.FrontAxleZ);
    }

    /// <summary>
    /// A soft darkening right under the car, so it sits on any floor. The quad covers only the part of the
    /// square picture that darkens anything: a blended pixel costs as much clear as dark.
    /// </summary>
    private static void ContactShadow(GameObject root, BodyProfile p)
    {
        GameObject shadow = Child(root, "shadow");
        // Above the floor but below the neon strips at 0.015 and 0.02, so these layers stay apart.
        shadow.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        float size = CarTextures.ShadowPlaneSize * 0.92f;
        Texture2D picture = CarTextures.Shadow(p, size, 0f, false, "contact_shadow");
        (Vector2 uvMin, Vector2 uvMax) = CarTextures.DarkenedPart(picture);
        // Turns uvs back into metres about the plane's centre, so size must be the one the picture
        // was drawn for: 6 * 0.92 = 5.52, and a uv of 0.25 lands at -1.38. A fully clear picture
        // gives equal corners and a quad without area.
        Vector2 min = (uvMin - new Vector2(0.5f)) * size, max = (uvMax - new Vector2(0.5f)) * size;
        var mb = new MeshBuilder();
        mb.Quad(CarSlots.Single, new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, min.Y), new Vector3(max.X, 0, max.Y), new Vector3(min.X, 0, max.Y),
            new Color32(255, 255, 255, 255), Vector3.UnitY, uvMin, uvMax);
        AddMesh(shadow, mb.Build("shadow", CarSlots.Single), CarMaterials.Shadow(picture, 0.45f));
    }

    private static void Driver(GameObject body, BodyProfile p, CarBodyGenerator gen)
    {
        var mb = new MeshBuilder();
        float seatZ = gen.SeatZ();
        float belt = p.Top(seatZ);
        float roof = p.Design.RoofHeight;
        // Sits 0.36 above the belt line unless the roof is too low: belt 0.9 and roof 1.2 give
        // min(1.26, 1.06) = 1.06.
        float headY = Math.Min(belt + 0.36f, roof - 0.14f);
        var x = -0.36f;
        var jacket = new Color32(30, 34, 48, 255);
        var skin = new Color32(196, 150, 120, 255);
        var helmet = new Color32(220, 220, 228, 255);
        mb.Box(CarSlots.Single, new Vector3(x, headY - 0.26f, seatZ - 0.2f), new Vector3(0.17f, 0.17f, 0.1f), jacket, Quat.Euler(-10f, 0, 0));
        mb.Cylinder(CarSlots.Single, new Vector3(x, headY - 0.13f, seatZ - 0.2f), new Vector3(x, headY - 0.06f, seatZ - 0.19f), 0.045f, 0.045f, 6, skin);
        var head = new List<Vector2>();
        for (int k = 0; k <= 5; k++)
        {
            float a = MathF.PI * k / 5f;
            // X runs along the head's axis from -0.1 to 0.1 and Y is the radius; the small
            // addition keeps the radius above zero at both poles.
            head.Add(new Vector2(-MathF.Cos(a) * 0.1f, MathF.Sin(a) * 0.095f + 1e-4f));
        }
        // The rotation applies first and turns the profile's x axis upright, then the head moves
        // into place. The profile's start thus becomes the chin, which is why the low k values are
        // skin and the rest helmet.
        mb.Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, headY, seatZ - 0.18f);
        mb.Lathe(CarSlots.Single, head, 8, k => k < 2 ? skin : helmet, Vector3.Zero);
        // The arms below are given in car coordinates and would be turned and shifted with the
        // head without this reset.
        mb.Transform = Matrix4x4.Identity;
        foreach (float s in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(x + s * 0.16f, headY - 0.16f, seatZ - 0.18f);
            // Height follows the belt line, not the head, so the hands stay put when a low roof
            // pulls head and shoulders down.
            var hand = new Vector3(x + s * 0.13f, p.Top(seatZ) + 0.14f, seatZ + 0.24f);
            mb.Cylinder(CarSlots.Single, shoulder, hand, 0.04f, 0.035f, 5, jacket, capB: true);
        }
        GameObject driver = Child(body, "driver");
        AddMesh(driver, mb.Build("driver", CarSlots.Single), CarMaterials.Interior);
    }
}
