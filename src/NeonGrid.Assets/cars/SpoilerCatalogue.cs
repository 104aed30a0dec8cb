/*
 * Holds a fixed table of spoiler shapes and turns one entry into a mesh made entirely of boxes. A
 * caller looks up a SpoilerDesign in ById and passes it to Build, which picks the boxes by kind
 * and hands wings to a helper that adds to the same MeshBuilder. Build keeps no state between
 * calls and returns a new mesh each time.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Selects the branch in SpoilerCatalogue.Build. Only Wing reads Angle, EndPlates, SecondPlane and
/// CentreStands; the other two kinds have fixed tilts and ignore them.
/// </summary>
internal enum SpoilerKind
{
    Lip,
    Ducktail,
    Wing,
}

/// <summary>One spoiler (resource number 0 … 15): kind, half span, chord, stand height, end plates, a second plane.</summary>
internal sealed record SpoilerDesign(int Id, SpoilerKind Kind, float HalfSpan, float Chord, float Height, bool EndPlates = false,
    bool SecondPlane = false, float Angle = 8f, bool CentreStands = false);

/// <summary>
/// The 16 spoilers, from a flush lip to a tall GT wing. Each model's origin is its mount on the boot lid; the
/// blade takes the body's paint (slot 0), stands and end plates are black (slot 1).
/// </summary>
internal static class SpoilerCatalogue
{
    /// <summary>
    /// Keyed by Id, not by position in the array; a repeated Id makes ToDictionary throw while the
    /// class initialises.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, SpoilerDesign> ById = new SpoilerDesign[]
    {
        new(0, SpoilerKind.Wing, 0.7f, 0.26f, 0.34f, EndPlates: true, Angle: 10f),
        new(1, SpoilerKind.Wing, 0.64f, 0.2f, 0.16f, Angle: 6f),
        new(2, SpoilerKind.Wing, 0.66f, 0.22f, 0.3f, EndPlates: true, CentreStands: true, Angle: 12f),
        new(3, SpoilerKind.Ducktail, 0.62f, 0.22f, 0.06f),
        new(4, SpoilerKind.Lip, 0.6f, 0.12f, 0.025f),
        new(5, SpoilerKind.Lip, 0.62f, 0.16f, 0.045f),
        new(6, SpoilerKind.Wing, 0.6f, 0.17f, 0.09f, Angle: 4f),
        new(7, SpoilerKind.Wing, 0.62f, 0.18f, 0.12f, Angle: 2f),
        new(8, SpoilerKind.Wing, 0.64f, 0.2f, 0.2f, EndPlates: true, SecondPlane: true),
        new(9, SpoilerKind.Wing, 0.72f, 0.27f, 0.38f, EndPlates: true, SecondPlane: true, Angle: 12f),
        new(10, SpoilerKind.Wing, 0.66f, 0.21f, 0.22f, EndPlates: true, Angle: 9f),
        new(11, SpoilerKind.Wing, 0.74f, 0.3f, 0.44f, EndPlates: true, SecondPlane: true, Angle: 14f),
        new(12, SpoilerKind.Wing, 0.7f, 0.24f, 0.36f, EndPlates: true, CentreStands: true, Angle: 11f),
        new(13, SpoilerKind.Wing, 0.68f, 0.22f, 0.32f, CentreStands: true, Angle: 9f),
        new(14, SpoilerKind.Wing, 0.7f, 0.2f, 0.18f, EndPlates: true, Angle: 7f),
        new(15, SpoilerKind.Wing, 0.66f, 0.2f, 0.24f, EndPlates: true, SecondPlane: true, Angle: 5f),
    }.ToDictionary(s => s.Id);

    private static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Black = new(20, 20, 24, 255);

    public static Mesh Build(SpoilerDesign s)
    {
        var mb = new MeshBuilder();
        switch (s.Kind)
        {
            // Before the tilt the box starts 0.005 below the mount, so its open underside is sunk
            // into the boot lid.
            case SpoilerKind.Lip:
                mb.Box(CarSlots.Paint, new Vector3(0, s.Height * 0.5f - 0.005f, -0.04f), new Vector3(s.HalfSpan, s.Height * 0.5f, s.Chord * 0.5f), White,
                    Quat.Euler(-14f, 0, 0), bottom: false);
                break;
            case SpoilerKind.Ducktail:
                mb.Box(CarSlots.Paint, new Vector3(0, s.Height * 0.5f - 0.01f, -0.05f), new Vector3(s.HalfSpan, s.Height * 0.5f + 0.01f, s.Chord * 0.5f), White,
                    Quat.Euler(-18f, 0, 0), bottom: false);
                // The black strip lies near the rear edge: for design 3, z is -0.05 - 0.22 * 0.45
                // = -0.149, while the untilted body ends at -0.16.
                mb.Box(CarSlots.KitTrim, new Vector3(0, s.Height + 0.004f, -0.05f - s.Chord * 0.45f), new Vector3(s.HalfSpan, 0.006f, 0.02f), Black);
                break;
            default:
                Wing(mb, s);
                break;
        }
        // The argument order fixes the sub-mesh order: paint first, trim second. A lip adds no
        // trim, yet still gets an empty second sub-mesh, so the material slots line up for every
        // kind.
        return mb.Build("sp" + s.Id, CarSlots.Paint, CarSlots.KitTrim);
    }

    private static void Wing(MeshBuilder mb, SpoilerDesign s)
    {
        float z = -0.08f;
        mb.Box(CarSlots.Paint, new Vector3(0, s.Height, z), new Vector3(s.HalfSpan, 0.013f, s.Chord * 0.5f), White, Quat.Euler(-s.Angle, 0, 0));
        if (s.SecondPlane)
            mb.Box(CarSlots.Paint, new Vector3(0, s.Height + 0.05f, z - s.Chord * 0.55f), new Vector3(s.HalfSpan * 0.98f, 0.01f, s.Chord * 0.22f), White,
                Quat.Euler(-s.Angle * 2.2f, 0, 0));
        // Outer stands follow the span: design 0 puts them at 0.7 * 0.7 = 0.49 either side of the
        // middle.
        float standX = s.CentreStands ? 0.22f : s.HalfSpan * 0.7f;
        foreach (float side in new[] { -1f, 1f })
        {
            // Runs from 0.02 below the mount up to s.Height, the middle of the blade, so the
            // stand's top is buried in it.
            mb.Box(CarSlots.KitTrim, new Vector3(side * standX, s.Height * 0.5f - 0.01f, z + 0.02f), new Vector3(0.012f, s.Height * 0.5f + 0.01f, 0.045f), Black, bottom: false);
            mb.Box(CarSlots.KitTrim, new Vector3(side * standX, 0.008f, z + 0.02f), new Vector3(0.03f, 0.012f, 0.07f), Black, bottom: false);
            // The offset equals the plate's half thickness, so its inner face meets the blade tip
            // exactly at HalfSpan. Change both together.
            if (s.EndPlates)
                mb.Box(CarSlots.KitTrim, new Vector3(side * (s.HalfSpan + 0.006f), s.Height + 0.01f, z - 0.01f), new Vector3(0.006f, 0.07f, s.Chord * 0.62f), Black);
        }
    }
}
