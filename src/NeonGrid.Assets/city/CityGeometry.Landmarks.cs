using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

internal sealed partial class CityGeometry
{
    /// <summary>
    /// Things to steer by: a spire tower in the middle of the city, a giant screen over the first avenue, a rail
    /// bridge across the second avenue.
    /// </summary>
    private void BuildLandmarks()
    {
        SpireTower(new Vector3(975f, StreetProfile.KerbHeight, 375f));
        // the first avenue's screen belongs to the neon quarter (and the plain city); other districts keep their own look there
        if (Look is null)
            GiantScreen(new Vector3(585.6f, 0f, 380f));
        RailBridge(725f, 750f);
    }

    private void SpireTower(Vector3 foot)
    {
        MeshBuilder b = areas.At(foot);
        Color32 tint = C(0.85f, 0.9f, 1.1f);
        float h = 0f;
        float[] tiers = [120f, 60f, 40f];
        float[] sizes = [40f, 30f, 20f];
        for (int i = 0; i < tiers.Length; i++)
        {
            b.AddBox(foot + new Vector3(0f, h + tiers[i] * 0.5f, 0f), new Vector3(sizes[i], tiers[i], sizes[i]), tint, CityMaterials.Facade,
                null, CityTextures.FacadeTile, new Vector2(i * 0.25f, 0f), skipBottom: true);
            // a cyan crown of light around each setback
            b.AddBox(foot + new Vector3(0f, h + tiers[i], 0f), new Vector3(sizes[i] + 0.8f, 0.5f, sizes[i] + 0.8f), C(0.2f, 0.9f, 1f), CityMaterials.Lit);
            h += tiers[i];
        }
        b.AddBox(foot + new Vector3(0f, h + 30f, 0f), new Vector3(1.2f, 60f, 1.2f), C(0.5f, 0.5f, 0.55f), CityMaterials.Concrete);
        Vector3 tip = foot + new Vector3(0f, h + 61f, 0f);
        b.AddBox(tip, new Vector3(1.6f, 1.6f, 1.6f), C(1f, 0.1f, 0.1f), CityMaterials.Lit);
        Halo(b, tip, 12f, C(1f, 0.1f, 0.05f));
        Halo(b, foot + new Vector3(0f, h, 0f), 30f, C(0.05f, 0.35f, 0.45f));
        StaticBox("Building", foot + new Vector3(0f, 60f, 0f), new Vector3(40f, 120f, 40f), Quaternion.Identity);
    }

    /// <summary>A screen as tall as a house on the wall facing the first avenue, in bands of colour.</summary>
    private void GiantScreen(Vector3 at)
    {
        MeshBuilder b = areas.At(at);
        Color32[] bands = [C(1f, 0.1f, 0.6f), C(0.95f, 0.35f, 0.75f), C(0.3f, 0.4f, 1f), C(0.1f, 0.85f, 1f)];
        const float w = 34f, h = 18f, y0 = 16f;
        for (int i = 0; i < bands.Length; i++)
        {
            float y = y0 + (i + 0.5f) * h / bands.Length;
            b.AddQuad(at + new Vector3(0f, y, 0f), Vec3.Right, Vec3.Up, w * 0.5f, h / bands.Length * 0.5f, bands[i], CityMaterials.Lit);
        }
        b.AddBox(at + new Vector3(-0.4f, y0 + h * 0.5f, 0f), new Vector3(0.6f, h + 1.2f, w + 1.2f), C(0.05f, 0.05f, 0.06f), CityMaterials.Concrete);
        Halo(b, at + new Vector3(3f, y0 + h * 0.5f, 0f), 26f, C(0.45f, 0.15f, 0.5f), Vec3.Right);
    }

    /// <summary>An elevated railway crossing the avenue at <paramref name="x"/>: deck, piers on the pavements, a lit rail.</summary>
    private void RailBridge(float x, float avenueZ)
    {
        var at = new Vector3(x, 0f, avenueZ);
        MeshBuilder b = areas.At(at);
        const float deckY = 11f, span = 70f;
        b.AddBox(at + new Vector3(0f, deckY, 0f), new Vector3(9f, 1.6f, span), C(0.2f, 0.2f, 0.23f), CityMaterials.Concrete);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 pier = at + new Vector3(0f, deckY * 0.5f, side * 13.5f);
            b.AddBox(pier, new Vector3(2.2f, deckY, 2.2f), C(0.25f, 0.25f, 0.28f), CityMaterials.Concrete);
            StaticBox("BridgePier", pier, new Vector3(2.2f, deckY, 2.2f), Quaternion.Identity);
            b.AddBox(at + new Vector3(side * 4.7f, deckY + 1f, 0f), new Vector3(0.15f, 0.15f, span), C(0.2f, 0.9f, 1f), CityMaterials.Lit);
        }
        for (float z = -span * 0.5f + 3f; z < span * 0.5f; z += 6f)
            b.AddQuad(at + new Vector3(0f, deckY - 0.85f, z), Vec3.Down, Vec3.Forward, 3f, 0.4f, C(0.6f, 0.9f, 1f), CityMaterials.Lit);
        Halo(b, at + new Vector3(0f, 0.05f, 0f), 12f, C(0.05f, 0.25f, 0.35f), Vec3.Up);
    }
}
