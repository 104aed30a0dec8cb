using NeonGrid.Engine;

namespace NeonGrid.Assets.Traffic;

/// <summary>Three materials for every traffic vehicle: painted body (vertex colours), lamps, and their glow.</summary>
internal static class TrafficMaterials
{
    public const int Body = 0;
    public const int Lamps = 1;
    public const int Glow = 2;

    private static Material[]? slots;

    public static Material[] Slots => slots ??= Create();

    private static Material[] Create()
    {
        var body = new Material(ShaderNames.CarPaint, "TrafficBody");
        body.SetFloat("_Glossiness", 0.7f);
        var lamps = new Material(ShaderNames.Unlit, "TrafficLamps") { Unlit = true };
        lamps.Color = new Color(1.4f, 1.4f, 1.4f);
        Material glow = BuiltinMaterials.Glow("TrafficGlow", BuiltinTextures.SoftDot, Color.White);
        glow.DoubleSided = true;
        return [body, lamps, glow];
    }
}
