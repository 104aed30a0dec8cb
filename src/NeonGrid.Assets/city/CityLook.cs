/*
 * Sets the scene-wide ambient, fog and sky colours, then hangs one dim directional light under the
 * given parent.
 */
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>The night over the city: ambient, haze, sky and a faint blue moonlight.</summary>
internal static class CityLook
{
    public static void Apply(Transform parent)
    {
        RenderSettings.AmbientLight = new Color(0.1f, 0.1f, 0.18f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.07f, 0.05f, 0.14f);
        // Haze begins 40 m out and is complete at 420 m: a crossing one 300 m block away still
        // shows through it, while one two blocks off, at least 500 m, is lost.
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 420f;
        RenderSettings.SkyTopColor = new Color(0.01f, 0.01f, 0.04f);
        RenderSettings.SkyHorizonColor = new Color(0.13f, 0.07f, 0.2f);
        RenderSettings.SkyGroundColor = new Color(0.05f, 0.035f, 0.1f);
        var moon = new GameObject("Moonlight");
        moon.Transform.SetParent(parent, false);
        Light light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.4f, 0.45f, 0.8f);
        light.Intensity = 0.3f;
        moon.Transform.Rotation = Quat.Euler(50f, -35f, 0f);
    }
}
