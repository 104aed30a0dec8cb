using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>
/// Cycles every traffic signal of the city green, amber, red: the streets along Z and those along X take turns,
/// with a short all-red between. Repaints the signals' lamp picture only when a phase changes.
/// </summary>
internal sealed class SignalCycle : Behaviour
{
    public const int LampCount = 3, AxisCount = 2;

    private const float Green = 9f, Amber = 2.5f, AllRed = 1.5f;
    private const float Half = Green + Amber + AllRed;

    private static readonly Color[] On = [new(1f, 0.12f, 0.06f), new(1f, 0.62f, 0.08f), new(0.15f, 1f, 0.45f)];
    private static readonly Color[] Off = [new(0.14f, 0.03f, 0.02f), new(0.13f, 0.08f, 0.02f), new(0.02f, 0.1f, 0.05f)];

    private Texture2D? lamps;
    private int shownZ = -1, shownX = -1;

    /// <summary>The lit lamp (0 red, 1 amber, 2 green) of an axis at <paramref name="time"/> seconds; the X streets run half a cycle behind.</summary>
    public static int LitLamp(int axis, float time)
    {
        float t = Mathf.Repeat(time + axis * Half, Half * 2f);
        return t < Green ? 2 : t < Green + Amber ? 1 : 0;
    }

    protected override void Start() => lamps = CityMaterials.Shared.SignalLamps;

    protected override void Update()
    {
        if (lamps == null)
            return;
        int z = LitLamp(0, Time.GameTime), x = LitLamp(1, Time.GameTime);
        if (z == shownZ && x == shownX)
            return;
        shownZ = z;
        shownX = x;
        for (int lamp = 0; lamp < LampCount; lamp++)
        {
            lamps.SetPixel(lamp, 0, lamp == z ? On[lamp] : Off[lamp]);
            lamps.SetPixel(lamp, 1, lamp == x ? On[lamp] : Off[lamp]);
        }
        lamps.Apply();
    }
}
