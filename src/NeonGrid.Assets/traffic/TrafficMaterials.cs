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
        // plain lit paint (vertex colours carry each model's colour), a little over-bright so it reads at night
        var body = new Material(ShaderNames.Standard, "TrafficBody") { Color = new Color(1.6f, 1.6f, 1.6f) };
        body.SetFloat("_Glossiness", 0.5f);
        body.SetFloat("_Specular", 0.25f);

        var lamps = new Material(ShaderNames.Unlit, "TrafficLamps") { Unlit = true };
        lamps.Color = new Color(1.4f, 1.4f, 1.4f);
        Material glow = BuiltinMaterials.Glow("TrafficGlow", BuiltinTextures.SoftDot, Color.White);
        glow.DoubleSided = true;
        return [body, lamps, glow];
    }
}
