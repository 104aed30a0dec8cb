using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>The effect models of the cars: nitro flame, blob shadow and headlight projectors, the light near the player's car, the garage shadow plane.</summary>
internal static class CarFxModels
{
    /// <summary>A short blue-white flame with orange tips, shooting along the outlet's forward axis.</summary>
    public static GameObject ExhaustNitro()
    {
        var go = new GameObject("ExhaustNitro");
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 160f;
        ps.StartLifetime = 0.2f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.2f;
        ps.EndSizeFactor = 2.2f;
        ps.StartColor = new Color(0.45f, 0.65f, 1f, 1f);
        ps.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        ps.ConeAngle = 6f;
        ps.Randomness = 0.3f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.MaxParticles = 64;
        return go;
    }

    /// <summary>The race car's blob shadow: points down from a metre above the car, as long as a car.</summary>
    public static GameObject ShadowProjector()
    {
        var go = new GameObject("ShadowProjector");
        var p = go.AddComponent<Projector>();
        p.OrthographicSize = 2.7f;
        p.AspectRatio = 0.5f;
        p.FarClipPlane = 3f;
        p.Material = BuiltinMaterials.BlobShadow;
        return go;
    }

    /// <summary>The pool of the player's headlights on the road ahead.</summary>
    public static GameObject LightProjector()
    {
        var go = new GameObject("LightProjector");
        var p = go.AddComponent<Projector>();
        p.OrthographicSize = 5f;
        p.AspectRatio = 0.9f;
        p.FarClipPlane = 4f;
        p.Material = BuiltinMaterials.Glow("HeadlightPool", BuiltinTextures.Blob, new Color(0.85f, 0.9f, 1f, 0.55f));
        return go;
    }

    public static GameObject CarLight()
    {
        var go = new GameObject("CarSHLight");
        var l = go.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Color = new Color(0.8f, 0.88f, 1f);
        l.Intensity = 1.2f;
        l.Range = 9f;
        return go;
    }

    /// <summary>A square plane on the garage floor; its picture is the car's own shadow.</summary>
    public static GameObject ShadowPlane()
    {
        var go = new GameObject("PlayerCarShadowPlane");
        var mb = new MeshBuilder();
        float h = CarTextures.ShadowPlaneSize * 0.5f;
        mb.Quad(CarSlots.Single, new Vector3(-h, 0.004f, -h), new Vector3(h, 0.004f, -h), new Vector3(h, 0.004f, h), new Vector3(-h, 0.004f, h),
            new Color32(255, 255, 255, 255), Vector3.UnitY);
        CarModelBuilder.AddMesh(go, mb.Build("PlayerCarShadowPlane", CarSlots.Single), CarMaterials.Shadow(BuiltinTextures.Blob, 0.9f));
        return go;
    }
}
