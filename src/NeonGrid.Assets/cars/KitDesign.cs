namespace NeonGrid.Assets.Cars;

/// <summary>
/// What a body kit changes on the factory body (all metres): a deeper front lip, a splitter, side skirts,
/// wider arches (the kit's wheel anchors move out with them), a diffuser, a ducktail or a fixed wing, canards,
/// and optionally its own exhaust layout.
/// </summary>
internal sealed record KitDesign(
    float FrontLip = 0f,
    bool Splitter = false,
    float Skirts = 0f,
    float ArchFlare = 0f,
    bool Diffuser = false,
    float Ducktail = 0f,
    float Wing = 0f,
    bool Canards = false,
    ExhaustLayout? Exhausts = null,
    bool NoseCone = false,
    bool HoodVents = false);
