using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Neon-tube lettering: each letter is a few straight strokes on a 5 × 5 grid ("00-04" runs from the bottom-left
/// corner to the top-left), laid out as quads in the sign's plane. Covers the words the city's signs spell in
/// English and Russian.
/// </summary>
internal static class NeonLetters
{
    /// <summary>Shop and hotel words for the wide signs over shop fronts.</summary>
    public static readonly string[] ShopWords =
    [
        "HOTEL", "BAR", "24/7", "NOODLES", "CLUB", "MOTEL", "PIZZA", "SUSHI", "TAXI",
        "КАФЕ", "МОТЕЛЬ", "ШИНОМОНТАЖ", "БАР", "АПТЕКА", "ОТЕЛЬ", "ТАКСИ", "ПИВО",
    ];

    /// <summary>Short words that fit a blade sign read top to bottom.</summary>
    public static readonly string[] BladeWords = ["BAR", "HOTEL", "CLUB", "24/7", "КАФЕ", "БАР", "ОТЕЛЬ", "ПИВО"];

    private static readonly Dictionary<char, string> Strokes = new()
    {
        ['A'] = "00-24 24-40 11-31", ['B'] = "00-04 04-34 34-32 02-42 42-40 40-00", ['C'] = "44-04 04-00 00-40",
        ['D'] = "00-04 04-34 34-43 43-41 41-30 30-00", ['E'] = "00-04 04-44 00-40 02-32", ['H'] = "00-04 40-44 02-42",
        ['I'] = "20-24 14-34 10-30", ['K'] = "00-04 02-44 02-40", ['L'] = "00-04 00-40", ['M'] = "00-04 04-22 22-44 44-40",
        ['N'] = "00-04 04-40 40-44", ['O'] = "00-04 04-44 44-40 40-00", ['P'] = "00-04 04-44 44-42 42-02",
        ['R'] = "00-04 04-44 44-42 42-02 22-40", ['S'] = "44-04 04-02 02-42 42-40 40-00", ['T'] = "04-44 20-24",
        ['U'] = "04-00 00-40 40-44", ['X'] = "00-44 04-40", ['Z'] = "04-44 44-00 00-40", ['2'] = "04-44 44-42 42-02 02-00 00-40",
        ['4'] = "04-02 02-42 34-30", ['7'] = "04-44 44-10", ['/'] = "10-34",
        ['А'] = "00-24 24-40 11-31", ['Б'] = "44-04 04-00 00-40 40-42 42-02", ['В'] = "00-04 04-34 34-32 02-42 42-40 40-00",
        ['Е'] = "00-04 04-44 00-40 02-32", ['Ж'] = "20-24 04-40 00-44", ['И'] = "00-04 00-44 40-44", ['К'] = "00-04 02-44 02-40",
        ['Л'] = "00-14 14-44 44-40", ['М'] = "00-04 04-22 22-44 44-40", ['Н'] = "00-04 40-44 02-42", ['О'] = "00-04 04-44 44-40 40-00",
        ['П'] = "00-04 04-44 44-40", ['С'] = "44-04 04-00 00-40", ['Т'] = "04-44 20-24", ['Ф'] = "20-24 03-43 43-41 41-01 01-03",
        ['Ш'] = "00-04 20-24 40-44 00-40", ['Ь'] = "00-04 02-42 42-40 40-00",
    };

    /// <summary>Width of a letter cell for letters <paramref name="height"/> tall (the letter plus its spacing).</summary>
    public static float Pitch(float height) => height * 1.05f;

    /// <summary>
    /// Spells <paramref name="word"/> centred on <paramref name="centre"/>, reading along <paramref name="across"/>
    /// (the reader's right) with letters <paramref name="height"/> tall, the tubes facing <paramref name="facing"/>.
    /// <paramref name="glow"/>(i) scales letter i's brightness, so old tubes burn unevenly.
    /// </summary>
    public static void Spell(MeshBuilder b, string word, Vector3 centre, Vector3 facing, Vector3 across, Vector3 up, float height,
        Color32 color, int slot, Func<int, float> glow)
    {
        float pitch = Pitch(height), cell = height / 4f, tube = MathF.Max(0.04f, height * 0.075f);
        Vector3 origin = centre - across * (pitch * word.Length * 0.5f - (pitch - height * 0.8f) * 0.5f) - up * (height * 0.5f);
        for (int i = 0; i < word.Length; i++)
        {
            if (!Strokes.TryGetValue(word[i], out string? strokes))
                continue;
            Color32 c = Scale(color, glow(i));
            Vector3 corner = origin + across * (i * pitch);
            foreach (string stroke in strokes.Split(' '))
            {
                Vector3 from = corner + across * ((stroke[0] - '0') * cell * 0.8f) + up * ((stroke[1] - '0') * cell);
                Vector3 to = corner + across * ((stroke[3] - '0') * cell * 0.8f) + up * ((stroke[4] - '0') * cell);
                float half = Vector3.Distance(from, to) * 0.5f;
                b.AddQuad((from + to) * 0.5f, facing, to - from, tube, half + tube, c, slot);
            }
        }
    }

    /// <summary>Spells <paramref name="word"/> one letter under the other, centred on <paramref name="centre"/>.</summary>
    public static void SpellDown(MeshBuilder b, string word, Vector3 centre, Vector3 facing, Vector3 across, Vector3 up, float height,
        Color32 color, int slot, Func<int, float> glow)
    {
        float step = height * 1.3f;
        Vector3 top = centre + up * (step * (word.Length - 1) * 0.5f);
        for (int i = 0; i < word.Length; i++)
        {
            int k = i;
            Spell(b, word[i].ToString(), top - up * (step * i), facing, across, up, height, color, slot, _ => glow(k));
        }
    }

    private static Color32 Scale(Color32 c, float k) =>
        new((byte)MathF.Min(255f, c.R * k), (byte)MathF.Min(255f, c.G * k), (byte)MathF.Min(255f, c.B * k), c.A);
}
