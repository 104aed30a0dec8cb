using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

internal sealed partial class CityGeometry
{
    private static readonly Color32[] NeonColors =
    [
        C(1f, 0.15f, 0.75f), C(0.1f, 0.95f, 1f), C(1f, 0.55f, 0.1f), C(0.6f, 0.3f, 1f), C(0.2f, 1f, 0.45f), C(1f, 0.2f, 0.25f),
    ];

    private static readonly Color32[] ShopColors =
    [
        C(1f, 0.8f, 0.55f), C(0.75f, 0.9f, 1f), C(1f, 0.6f, 0.85f), C(0.9f, 1f, 0.8f),
    ];

    /// <summary>
    /// One building: a façade box on its footprint, a roof cap, sometimes a set-back top tier; along a street a
    /// lit shop front, an awning and a neon sign; on the roof tanks, antennas with red blinkers or a billboard.
    /// </summary>
    private void Building(Vector3 baseCentre, Vector3 facing, float width, float depth, float height, bool frontage)
    {
        MeshBuilder b = areas.At(baseCentre);
        Quaternion rot = Quat.LookRotation(facing, Vec3.Up);
        Vector3 right = Quat.Rotate(rot, Vec3.Right);
        var uvOffset = new Vector2(rng.Range(0, 12) / 12f, rng.Range(0, 9) / 9f);
        Color32 tint = C(rng.Range(0.75f, 1f), rng.Range(0.75f, 1f), rng.Range(0.85f, 1.1f));
        b.AddBox(baseCentre + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), tint, CityMaterials.Facade, rot,
            CityTextures.FacadeTile, uvOffset, skipBottom: true);
        b.AddBox(baseCentre + new Vector3(0f, height + 0.4f, 0f), new Vector3(width + 0.6f, 0.8f, depth + 0.6f), C(0.08f, 0.08f, 0.1f),
            CityMaterials.Concrete, rot, skipBottom: true);
        StaticBox("Building", baseCentre + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), rot);

        float top = height + 0.8f;
        if (height > 45f && rng.Value < 0.6f)
        {
            float tier = height * rng.Range(0.12f, 0.3f);
            b.AddBox(baseCentre + new Vector3(0f, top + tier * 0.5f, 0f), new Vector3(width * 0.65f, tier, depth * 0.65f), tint,
                CityMaterials.Facade, rot, CityTextures.FacadeTile, uvOffset + new Vector2(0.5f, 0f), skipBottom: true);
            top += tier;
        }
        // roof props, shop fronts and signs are detail: drawn from smaller cells that the fog's end culls
        MeshBuilder detail = areas.DetailAt(baseCentre);
        Roof(detail, baseCentre + new Vector3(0f, top, 0f), rot, right, width, depth, height);
        if (frontage)
            ShopFront(detail, baseCentre, rot, facing, right, width, depth, height);
    }

    private void Roof(MeshBuilder b, Vector3 roof, Quaternion rot, Vector3 right, float width, float depth, float height)
    {
        float roll = rng.Value;
        if (roll < 0.3f)
        {
            // a water tank on legs
            Vector3 p = roof + right * (width * rng.Range(-0.25f, 0.25f));
            b.AddBox(p + new Vector3(0f, 1.2f, 0f), new Vector3(0.3f, 2.4f, 0.3f) * 4f, C(0.12f, 0.1f, 0.09f), CityMaterials.Concrete, rot);
            b.AddBox(p + new Vector3(0f, 3.6f, 0f), new Vector3(3.2f, 2.6f, 3.2f), C(0.22f, 0.16f, 0.12f), CityMaterials.Concrete, rot);
        }
        else if (roll < 0.55f || height > 70f)
        {
            // an antenna with a red aircraft blinker
            float mast = MathF.Min(6f + height * 0.15f, 30f);
            Vector3 p = roof + right * (width * 0.3f);
            b.AddBox(p + new Vector3(0f, mast * 0.5f, 0f), new Vector3(0.25f, mast, 0.25f), C(0.2f, 0.2f, 0.22f), CityMaterials.Concrete, rot);
            Vector3 tip = p + new Vector3(0f, mast + 0.3f, 0f);
            b.AddBox(tip, new Vector3(0.6f, 0.6f, 0.6f), C(1f, 0.1f, 0.08f), CityMaterials.Lit, rot);
            Halo(b, tip, 3.5f, C(1f, 0.08f, 0.05f, 0.9f));
        }
        else if (roll < 0.75f && width > 16f)
        {
            // a rooftop sign facing the street: a lit panel in a neon frame
            Color32 neon = NeonColors[rng.Range(0, NeonColors.Length)];
            float w = width * 0.7f, h = MathF.Min(width * 0.25f, 7f);
            Vector3 forward = Quat.Rotate(rot, Vec3.Forward);
            Vector3 c = roof + new Vector3(0f, h * 0.5f + 1.5f, 0f) + forward * (depth * 0.3f);
            b.AddBox(c - new Vector3(0f, h * 0.5f + 0.75f, 0f), new Vector3(0.3f, 1.5f, 0.3f), C(0.1f, 0.1f, 0.1f), CityMaterials.Concrete, rot);
            b.AddQuad(c + forward * 0.15f, forward, Vec3.Up, w * 0.5f, h * 0.5f, Dim(neon, 0.45f), CityMaterials.Lit);
            Frame(b, c + forward * 0.2f, rot, w, h, neon);
            Halo(b, c + forward * 0.6f, w * 0.75f, Dim(neon, 0.35f), forward);
        }
    }

    private void ShopFront(MeshBuilder b, Vector3 baseCentre, Quaternion rot, Vector3 facing, Vector3 right, float width, float depth, float height)
    {
        Vector3 front = baseCentre + facing * (depth * 0.5f + 0.06f);
        Color32 shop = ShopColors[rng.Range(0, ShopColors.Length)];
        float shopWidth = width * 0.86f;
        // the lit glass of the ground floor and a dark awning over it
        // the lit interior behind the glass: a bright ceiling, a dimmer room and shelves or a counter across it;
        // one shop in four has closed for the night behind a roller shutter
        float room = rng.Range(0.22f, 0.42f);
        Vector3 glass = front + new Vector3(0f, 1.9f, 0f);
        bool shut = Look != CityDistrict.NeonAvenue && SignHash(front) % 4 == 0; // the neon quarter never sleeps
        if (shut)
        {
            b.AddQuad(glass, facing, Vec3.Up, shopWidth * 0.5f, 1.4f, C(0.2f, 0.2f, 0.22f), CityMaterials.Concrete);
            for (float y = -1.2f; y < 1.4f; y += 0.3f)
                b.AddQuad(glass + facing * 0.01f + new Vector3(0f, y, 0f), facing, Vec3.Up, shopWidth * 0.5f, 0.03f, C(0.09f, 0.09f, 0.1f),
                    CityMaterials.Concrete);
        }
        else
        {
            b.AddQuad(glass, facing, Vec3.Up, shopWidth * 0.5f, 1.4f, Dim(shop, room * 0.55f), CityMaterials.Lit);
            b.AddQuad(glass + facing * 0.01f + new Vector3(0f, 1.1f, 0f), facing, Vec3.Up, shopWidth * 0.5f, 0.3f, Dim(shop, room * 1.8f), CityMaterials.Lit);
            b.AddQuad(glass + facing * 0.02f + new Vector3(0f, 1.33f, 0f), facing, Vec3.Up, shopWidth * 0.5f, 0.05f, Dim(White, 0.95f), CityMaterials.Lit);
            for (int shelf = 0; shelf < 2; shelf++)
                b.AddQuad(glass + facing * 0.02f + new Vector3(0f, -0.85f + shelf * 0.75f, 0f), facing, Vec3.Up, shopWidth * 0.5f, 0.06f,
                    C(0.04f, 0.04f, 0.05f), CityMaterials.Lit);
        }
        // mullions split the glass into shop windows and a door
        for (float m = -shopWidth * 0.5f; m <= shopWidth * 0.5f + 0.01f; m += shopWidth / MathF.Max(2f, MathF.Round(shopWidth / 3f)))
            b.AddQuad(front + right * m + facing * 0.04f + new Vector3(0f, 1.9f, 0f), facing, Vec3.Up, 0.11f, 1.4f, C(0.05f, 0.05f, 0.06f), CityMaterials.Concrete);
        b.AddBox(front + facing * 0.9f + new Vector3(0f, 3.55f, 0f), new Vector3(shopWidth, 0.15f, 1.8f), C(0.07f, 0.07f, 0.09f),
            CityMaterials.Concrete, rot);
        // the shop light spills onto the pavement
        if (!shut)
            Halo(b, front + facing * 1.5f + new Vector3(0f, 0.05f, 0f), shopWidth * 0.6f, Dim(shop, 0.18f), Vec3.Up);

        if (rng.Value < 0.55f && height > 9f)
        {
            Color32 neon = NeonColors[rng.Range(0, NeonColors.Length)];
            if (rng.Value < 0.5f)
            {
                // a blade sign standing out from the wall, seen from down the street
                float h = MathF.Min(rng.Range(3f, 8f), height - 5f);
                Vector3 c = front + facing * 0.9f + right * (width * rng.Range(-0.35f, 0.35f)) + new Vector3(0f, 4.5f + h * 0.5f, 0f);
                BladeSign(b, c, right, h, neon);
            }
            else
            {
                // a wide sign over the shop, glyph bars in a frame
                float w = MathF.Min(shopWidth * 0.8f, 14f), h = rng.Range(1.2f, 2.2f);
                Vector3 c = front + facing * 0.15f + new Vector3(0f, 4.6f + h * 0.5f, 0f);
                Frame(b, c, rot, w, h, neon);
                Glyphs(b, c, rot, w, h, neon);
                Halo(b, c + facing * 0.4f, w * 0.7f, Dim(neon, 0.3f), facing);
            }
        }
    }

    /// <summary>A two-faced blade sign centred at <paramref name="c"/>, standing out from a wall that runs along <paramref name="right"/>.</summary>
    private void BladeSign(MeshBuilder b, Vector3 c, Vector3 right, float h, Color32 neon)
    {
        Quaternion side = Quat.LookRotation(right, Vec3.Up);
        Vector3 across = Quat.Rotate(side, Vec3.Forward);
        foreach (float face in new[] { -1f, 1f })
        {
            Quaternion faceRot = Quat.LookRotation(across * face, Vec3.Up);
            Vector3 fc = c + across * (face * 0.1f);
            b.AddQuad(fc, across * face, Vec3.Up, 0.7f, h * 0.5f, Dim(neon, 0.35f), CityMaterials.Lit);
            Frame(b, fc + across * (face * 0.02f), faceRot, 1.4f, h, neon);
            Bars(b, fc + across * (face * 0.02f), faceRot, 1.4f, h, neon);
        }
        Halo(b, c, h * 0.8f, Dim(neon, 0.3f), right);
    }

    /// <summary>Neon tube outline of a panel, as flat strokes facing the panel's forward side.</summary>
    private static void Frame(MeshBuilder b, Vector3 c, Quaternion rot, float w, float h, Color32 neon)
    {
        const float t = 0.07f;
        Vector3 up = Quat.Rotate(rot, Vec3.Up), right = Quat.Rotate(rot, Vec3.Right), fwd = Quat.Rotate(rot, Vec3.Forward);
        Vector3 front = c + fwd * 0.08f;
        b.AddQuad(front + up * (h * 0.5f), fwd, up, w * 0.5f, t, neon, CityMaterials.Lit);
        b.AddQuad(front - up * (h * 0.5f), fwd, up, w * 0.5f, t, neon, CityMaterials.Lit);
        b.AddQuad(front + right * (w * 0.5f), fwd, up, t, h * 0.5f, neon, CityMaterials.Lit);
        b.AddQuad(front - right * (w * 0.5f), fwd, up, t, h * 0.5f, neon, CityMaterials.Lit);
    }

    /// <summary>A short word spelt down a blade sign, one letter under the other, read from down the street.</summary>
    private void Bars(MeshBuilder b, Vector3 c, Quaternion rot, float w, float h, Color32 neon)
    {
        Vector3 up = Quat.Rotate(rot, Vec3.Up), fwd = Quat.Rotate(rot, Vec3.Forward);
        float[] glow = TubeGlow(Math.Max(2, (int)(h / 1.1f)), () => rng.Range(0.17f, 0.37f) * 2f + 0.3f);
        string word = NeonLetters.BladeWords[SignHash(c) % NeonLetters.BladeWords.Length];
        float letter = MathF.Min(w * 0.6f, h * 0.85f / (word.Length * 1.3f));
        NeonLetters.SpellDown(b, word, c + fwd * 0.1f, fwd, ReaderRight(rot), up, letter, neon, CityMaterials.Lit,
            i => glow[i % glow.Length]);
    }

    /// <summary>A word of the shop in neon tubes, in English or Russian.</summary>
    private void Glyphs(MeshBuilder b, Vector3 c, Quaternion rot, float w, float h, Color32 neon)
    {
        Vector3 up = Quat.Rotate(rot, Vec3.Up), fwd = Quat.Rotate(rot, Vec3.Forward);
        float[] glow = TubeGlow(Math.Max(3, (int)(w / (h * 0.7f))), () => 0.8f + 0.07f * rng.Range(0, 4));
        string word = NeonLetters.ShopWords[SignHash(c) % NeonLetters.ShopWords.Length];
        float letter = MathF.Min(h * 0.62f, w * 0.9f / (word.Length * 1.05f));
        NeonLetters.Spell(b, word, c + fwd * 0.1f, fwd, ReaderRight(rot), up, letter, neon, CityMaterials.Lit, i => glow[i % glow.Length]);
    }

    /// <summary>How brightly each tube of a sign burns (old tubes burn unevenly).</summary>
    private static float[] TubeGlow(int count, Func<float> next)
    {
        var glow = new float[count];
        for (int i = 0; i < count; i++)
            glow[i] = next();
        return glow;
    }

    /// <summary>The right hand of someone reading a panel that faces along <paramref name="rot"/>'s forward.</summary>
    private static Vector3 ReaderRight(Quaternion rot) => -Quat.Rotate(rot, Vec3.Right);

    /// <summary>A stable pick from the sign's place, so the words stay put from build to build.</summary>
    private static int SignHash(Vector3 p) => (int)((uint)((int)MathF.Round(p.X * 3f) * 73856093 ^ (int)MathF.Round(p.Z * 3f) * 19349663) % 1_000_003u);

    /// <summary>A soft additive glow: facing <paramref name="normal"/>, or a pair of crossed quads when none is given.</summary>
    private static void Halo(MeshBuilder b, Vector3 c, float radius, Color32 color, Vector3? normal = null)
    {
        if (normal is Vector3 n)
        {
            Vector3 up = MathF.Abs(Vector3.Dot(n, Vec3.Up)) > 0.9f ? Vec3.Forward : Vec3.Up;
            b.AddQuad(c, n, up, radius, radius * (up == Vec3.Up ? 0.7f : 1f), color, CityMaterials.Glow);
            return;
        }
        b.AddQuad(c, Vec3.Forward, Vec3.Up, radius, radius, color, CityMaterials.Glow);
        b.AddQuad(c, Vec3.Right, Vec3.Up, radius, radius, color, CityMaterials.Glow);
    }

    private static Color32 Dim(Color32 c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
