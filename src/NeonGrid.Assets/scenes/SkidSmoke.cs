/*
 * Builds a switched-off object carrying a fully configured particle system and returns that
 * component, for wheels to copy.
 */
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>The tyre smoke template every wheel of a racer copies: soft grey puffs that swell and thin out behind the car.</summary>
public static class SkidSmoke
{
    public static ParticleSystem Build()
    {
        var go = new GameObject("SkidSmoke");
        // Switched off before the particle system is added, so the template itself stays inactive
        // in the scene.
        go.SetActive(false);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.SimulationSpace = SimulationSpace.World;
        smoke.EmissionRate = 28f;
        smoke.StartLifetime = 1.6f;
        smoke.StartSpeed = 0.8f;
        smoke.StartSize = 0.7f;
        smoke.EndSizeFactor = 4f;
        smoke.StartColor = new Color(0.75f, 0.75f, 0.8f, 0.45f);
        smoke.EndColor = new Color(0.6f, 0.6f, 0.65f, 0f);
        smoke.ConeAngle = 35f;
        smoke.GravityModifier = -0.05f;
        smoke.Drag = 1.2f;
        smoke.MaxSpin = 40f;
        // At 28 puffs a second living 1.6 s each, about 45 are alive at once, so the cap of 120
        // leaves ample room.
        smoke.MaxParticles = 120;
        var material = new Material(ShaderNames.Unlit, "SkidSmoke") { Blend = BlendMode.Transparent, Unlit = true };
        material.MainTexture = BuiltinTextures.SoftDot;
        material.Color = Color.White;
        smoke.Material = material;
        return smoke;
    }
}
