using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The side profile, plan width and wheel arches of one car with one body kit, as functions of the length
/// coordinate z. Every other part of the car (glass house, lamps, wheels, mounts) is placed from these.
/// </summary>
internal sealed class BodyProfile
{
    /// <summary>Outer radius of every tyre (the race gives every wheel collider 0.33).</summary>
    public const float TyreRadius = 0.33f;

    /// <summary>Tyre width; the tyre's outer face stays this far inside the fender.</summary>
    public const float TyreHalfWidth = 0.12f;

    public BodyProfile(CarDesign design, KitDesign? kit, float lowestRide)
    {
        Design = design;
        Kit = kit ?? new KitDesign();
        // the arch clears the tyre at the lowest ride height the suspension slider allows, plus a finger's gap
        ArchRadius = TyreRadius + 0.035f + Math.Max(0f, -lowestRide);
        // skirts may come down only as far as still clears the ground at the lowest ride height
        SillBottom = Math.Min(design.SillHeight, Math.Max(design.SillHeight - Kit.Skirts, Math.Max(0f, -lowestRide) + 0.035f));
        NoseZ = design.NoseZ + (Kit.NoseCone ? 0.38f : 0f);
        TailZ = design.TailZ;
        FrontAxleZ = design.Wheelbase * 0.5f;
        RearAxleZ = -design.Wheelbase * 0.5f;
    }

    public CarDesign Design { get; }

    public KitDesign Kit { get; }

    public float ArchRadius { get; }

    /// <summary>Underside of the sills between the arches, skirts included.</summary>
    public float SillBottom { get; }

    public float NoseZ { get; }

    public float TailZ { get; }

    public float FrontAxleZ { get; }

    public float RearAxleZ { get; }

    public float HalfWidthBase => Design.Width * 0.5f;

    public float Flare => Design.FenderFlare + Kit.ArchFlare;

    /// <summary>Top of the lower body (hood, belt line, deck).</summary>
    public float Top(float z)
    {
        CarDesign d = Design;
        float y;
        if (z >= d.CowlZ)
        {
            float t = Math.Clamp((NoseZ - z) / (NoseZ - d.CowlZ), 0f, 1f);
            float nose = Kit.NoseCone ? d.NoseHeight - 0.16f : d.NoseHeight;
            y = nose + (d.CowlHeight - nose) * MathF.Pow(t, 0.6f);
        }
        else if (z >= d.RearBaseZ)
        {
            float t = (d.CowlZ - z) / Math.Max(0.01f, d.CowlZ - d.RearBaseZ);
            y = Mathf.Lerp(d.CowlHeight, d.DeckHeight, t);
        }
        else
        {
            float t = Math.Clamp((d.RearBaseZ - z) / Math.Max(0.01f, d.RearBaseZ - TailZ), 0f, 1f);
            y = Mathf.Lerp(d.DeckHeight, d.TailHeight, MathF.Pow(t, 1.5f));
        }
        if (Kit.Ducktail > 0f)
            y += Kit.Ducktail * Smooth(Math.Clamp(1f - (z - TailZ) / 0.6f, 0f, 1f));
        // low noses and decks rise into fender humps over the wheels, so the arch never cuts through the body
        return Math.Max(y, Math.Max(FenderTop(z, FrontAxleZ), FenderTop(z, RearAxleZ)));
    }

    /// <summary>Underside of the body: sills, raised ends and the wheel arches.</summary>
    public float Bottom(float z)
    {
        CarDesign d = Design;
        float y = SillBottom;
        float frontRise = Math.Clamp((z - (FrontAxleZ + ArchRadius)) / Math.Max(0.05f, NoseZ - FrontAxleZ - ArchRadius), 0f, 1f);
        float rearRise = Math.Clamp(((RearAxleZ - ArchRadius) - z) / Math.Max(0.05f, RearAxleZ - ArchRadius - TailZ), 0f, 1f);
        y += frontRise * Math.Max(0f, 0.05f - Kit.FrontLip - (d.SillHeight - SillBottom) * 0.5f) + rearRise * 0.07f;
        y = Math.Max(y, ArchTop(z, FrontAxleZ));
        y = Math.Max(y, ArchTop(z, RearAxleZ));
        return y;
    }

    /// <summary>Half width of the body at the shoulder.</summary>
    public float HalfWidth(float z)
    {
        float w = HalfWidthBase;
        float front = Math.Clamp((z - (NoseZ - 0.65f)) / 0.65f, 0f, 1f);
        float rear = Math.Clamp(((TailZ + 0.6f) - z) / 0.6f, 0f, 1f);
        w *= 1f - Design.NoseTaper * front * front - Design.TailTaper * rear * rear;
        w += Flare * (Bump(z, FrontAxleZ) + Bump(z, RearAxleZ));
        return w;
    }

    /// <summary>Half track: the tyre's outer face sits just inside the fender over the axle.</summary>
    public float HalfTrack(float axleZ) => HalfWidth(axleZ) - TyreHalfWidth - 0.015f;

    public Vector3 WheelCentre(int wheel)
    {
        float z = wheel < 2 ? FrontAxleZ : RearAxleZ;
        float x = HalfTrack(z) * (wheel % 2 == 0 ? -1f : 1f);
        return new Vector3(x, TyreRadius, z);
    }

    /// <summary>Height of the glass house roof line over z (the belt line outside the cabin).</summary>
    public float Roof(float z)
    {
        CarDesign d = Design;
        if (z >= d.CowlZ || z <= d.RearBaseZ)
            return Top(z);
        if (z >= d.RoofStartZ)
            return Mathf.Lerp(Top(d.CowlZ), d.RoofHeight, Smooth((d.CowlZ - z) / d.WindscreenRun) * 0.35f + (d.CowlZ - z) / d.WindscreenRun * 0.65f);
        if (z >= d.RoofEndZ)
            return d.RoofHeight + 0.012f * MathF.Sin(MathF.PI * (d.RoofStartZ - z) / Math.Max(0.01f, d.RoofLength));
        float t = (d.RoofEndZ - z) / Math.Max(0.01f, d.RoofEndZ - d.RearBaseZ);
        float curve = d.Roof == RoofStyle.Fastback ? t * (0.55f + 0.45f * t) : t;
        return Mathf.Lerp(d.RoofHeight, Top(d.RearBaseZ), curve);
    }

    /// <summary>Inset of the glass house from the shoulder line at the roof.</summary>
    public float Tumble => Design.Tumblehome;

    private float ArchTop(float z, float axleZ)
    {
        float dz = z - axleZ;
        float r = ArchRadius;
        if (Math.Abs(dz) >= r)
            return float.MinValue;
        return TyreRadius + MathF.Sqrt(r * r - dz * dz);
    }

    /// <summary>A rounded hump 8 cm over the arch top, falling away so it blends into ordinary hood and deck lines.</summary>
    private float FenderTop(float z, float axleZ)
    {
        float r = ArchRadius + 0.65f;
        float u = (z - axleZ) / r;
        if (Math.Abs(u) >= 1f)
            return float.MinValue;
        return TyreRadius + ArchRadius + 0.07f - 0.34f * u * u;
    }

    private float Bump(float z, float axleZ)
    {
        float t = 1f - Math.Abs(z - axleZ) / (ArchRadius + 0.3f);
        return t <= 0f ? 0f : Smooth(t);
    }

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
