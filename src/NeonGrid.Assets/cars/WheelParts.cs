using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Tyres and brakes, in the units of a tyre node. Tyre nodes are scaled by <see cref="TireNodeScale"/>, so a tyre of
/// outer radius 0.33 m is 0.206 units; the disks are fitted into the rim of each tyre type by the tuning code.
/// </summary>
internal static class WheelParts
{
    public const float TireNodeScale = 1.6f;

    /// <summary>Rim radius, in tyre-node units, of tyre types 0, 1, 2 (half the disk gauge across the wheel).</summary>
    public static readonly float[] RimRadius = [0.3339f * 0.5f, 0.3135f * 0.5f, 0.2903f * 0.5f];

    private static readonly Color32 Tread = new(26, 26, 28, 255);
    private static readonly Color32 Wall = new(40, 40, 44, 255);

    /// <summary>
    /// The tyre mesh of a type: a rounded ring from the rim to the tread, axle along x; its coarse version (for
    /// far away) turns in fewer segments, its walls and tread one band each.
    /// </summary>
    public static Mesh Tire(int type)
    {
        float outer = BodyProfile.TyreRadius / TireNodeScale;
        float half = BodyProfile.TyreHalfWidth / TireNodeScale;
        float inner = RimRadius[type] * 0.96f;
        float mid = inner + (outer - inner) * 0.45f;
        var profile = new Vector2[]
        {
            new(-half * 0.84f, inner), new(-half, mid), new(-half * 0.94f, outer - 0.012f), new(-half * 0.55f, outer),
            new(half * 0.55f, outer), new(half * 0.94f, outer - 0.012f), new(half, mid), new(half * 0.84f, inner),
        };
        var mb = new MeshBuilder();
        mb.Lathe(CarSlots.Single, profile, 18, span => span is >= 2 and <= 4 ? Tread : Wall, Vector3.Zero);
        Mesh tire = mb.Build("Tire" + (type + 1), CarSlots.Single);
        Vector2[] square = [profile[0], profile[2], profile[5], profile[7]];
        var far = new MeshBuilder();
        far.Lathe(CarSlots.Single, square, 10, span => span == 1 ? Tread : Wall, Vector3.Zero);
        tire.Coarse = far.Build("Tire" + (type + 1) + "_far", CarSlots.Single);
        return tire;
    }

    /// <summary>
    /// A brake: a vented rotor and a caliper near the top rear, in caliper units (the tuning code scales the
    /// "Brake" node so that 0.27 units reach the rim of every tyre type).
    /// </summary>
    public static Mesh Brake()
    {
        var mb = new MeshBuilder();
        var rotor = new Vector2[] { new(-0.018f, 0.07f), new(-0.018f, 0.215f), new(0.018f, 0.215f), new(0.018f, 0.07f) };
        mb.Lathe(CarSlots.Single, rotor, 12, _ => new Color32(120, 120, 126, 255), Vector3.Zero);
        mb.Cylinder(CarSlots.Single, new Vector3(-0.02f, 0, 0), new Vector3(0.03f, 0, 0), 0.075f, 0.07f, 8, new Color32(70, 70, 76, 255));
        float ang = MathF.PI * 0.5f + 0.6f;
        var c = new Vector3(0f, 0.185f * MathF.Sin(ang), 0.185f * MathF.Cos(ang));
        Quaternion q = Quat.AngleAxis(-(ang - MathF.PI * 0.5f) * 180f / MathF.PI, Vector3.UnitX);
        var caliper = new Color32(210, 32, 36, 255);
        mb.Box(CarSlots.Single, c, new Vector3(0.045f, 0.055f, 0.085f), caliper, q);
        Mesh brake = mb.Build("Brake", CarSlots.Single);
        // from far away the disk's faces hide the rotor: the caliper alone is left
        var far = new MeshBuilder();
        far.Box(CarSlots.Single, c, new Vector3(0.045f, 0.055f, 0.085f), caliper, q);
        brake.Coarse = far.Build("Brake_far", CarSlots.Single);
        return brake;
    }
}
