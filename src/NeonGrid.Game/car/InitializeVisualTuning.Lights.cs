/*
 * Finds the car's lamp flares and rear-light material and drives their brightness. InitGeneral
 * looks up the flares, while InitializeRearLights runs for each kit shown, since the glowing mesh
 * and its material slot can differ by car and kit. The renderer and slot it stores are what
 * SetRearLightsEmissionState writes to, so without a renderer that call does nothing.
 * UpdateBrakeLights compares the brake input with RaceBrakeActive and sets both flares and glow on
 * a change.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    public LensFlare?[] FrontFlares = new LensFlare?[2];

    public LensFlare?[] RearFlares = new LensFlare?[2];

    /// <summary>Brake state last shown; starts true so the first race frame without braking dims the lamps.</summary>
    public bool RaceBrakeActive = true;

    public MeshRenderer? RearLightsRender;

    /// <summary>
    /// Material slot on RearLightsRender that glows; the two are set together and only make sense
    /// as a pair.
    /// </summary>
    public int RearLightsIndex;

    public GameObject? DriverGO;

    public GameObject? FrontElementsGO;

    private void InitGeneral()
    {
        DriverGO = RecursiveFindTransform("driver")?.GameObject;
        FrontElementsGO = RecursiveFindTransform("FrontElements")?.GameObject;
        Transform? lens = TF!.Find("Body/LensLights");
        FrontFlares[0] = lens?.Find("LeftFrontLight")?.GameObject.GetComponent<LensFlare>();
        FrontFlares[1] = lens?.Find("RightFrontLight")?.GameObject.GetComponent<LensFlare>();
        RearFlares[0] = lens?.Find("LeftRearLight")?.GameObject.GetComponent<LensFlare>();
        RearFlares[1] = lens?.Find("RightRearLight")?.GameObject.GetComponent<LensFlare>();
        if (RaceMode)
        {
            SwitchFrontFlares();
            SwitchRearFlares();
        }
    }

    /// <summary>Both headlamp flares to 0.55 when the first is off, else off.</summary>
    public void SwitchFrontFlares() => Toggle(FrontFlares, 0.55f);

    public void SwitchRearFlares() => Toggle(RearFlares, 0.45f);

    /// <summary>
    /// The first flare decides for the pair: at exactly 0 both go to the on level, at any other
    /// value, such as the 0.3 of a released brake, both go to 0. Without a first flare the second
    /// is left alone.
    /// </summary>
    private static void Toggle(LensFlare?[] pair, float on)
    {
        if (pair[0] == null)
            return;
        float value = pair[0]!.Brightness == 0f ? on : 0f;
        foreach (LensFlare? f in pair)
        {
            if (f != null)
                f.Brightness = value;
        }
    }

    /// <summary>Finds the current kit's rear-light glass and makes it glow through the car's emission picture.</summary>
    public void InitializeRearLights()
    {
        (Transform? node, int slot) = FindRearLights();
        MeshRenderer? renderer = node?.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null || slot >= renderer.SharedMaterials.Length)
        {
            Log.Info("CHECK REAR LIGHTS");
            return;
        }
        Material m = renderer.GetMaterialInstance(slot);
        // Desyatka asks for a separate picture on each extra kit, so kit 2 loads "emmision kit 2";
        // the spelling is part of the resource path.
        string picture = CarName == "Desyatka" && CurrentKit > 0 ? "emmision kit " + CurrentKit : "emmision";
        Texture2D? emission = Resources.Load<Texture2D>("PlayerCarShadowAndLights/" + CarName + "/" + picture);
        m.Shader = "Standard";
        if (emission != null)
        {
            m.EnableKeyword("_EMISSION");
            m.SetTexture("_EmissionMap", emission);
            // Black keeps the lamps dark until SetRearLightsEmissionState raises this colour,
            // which happens at once outside race mode.
            m.SetColor("_EmissionColor", Color.Black);
            if (CarName != "Sabre" && CarName != "Volatile")
                m.Color = Color.White;
        }
        RearLightsRender = renderer;
        RearLightsIndex = slot;
        if (!RaceMode)
            SetRearLightsEmissionState(0.4f);
    }

    /// <summary>
    /// Returns the node and the material slot of its lamp glass. A node named rear_lights wins with
    /// slot 0, except on Horizonda; otherwise car name and kit decide, so a Kopeyka on kit 2 gives
    /// kit02_objects, slot 5. A null node makes InitializeRearLights log and stop.
    /// </summary>
    private (Transform? Node, int Slot) FindRearLights()
    {
        Transform? common = RecursiveFindTransform("rear_lights");
        if (common != null && CarName != "Horizonda")
            return (common, 0);
        int k = CurrentKit;
        return CarName switch
        {
            "Kopeyka" => k switch
            {
                0 => (RecursiveFindTransform("objects"), 4),
                1 => (RecursiveFindTransform("kit01_objects"), 3),
                2 => (RecursiveFindTransform("kit02_objects"), 5),
                3 => (RecursiveFindTransform("kit03_objects"), 3),
                _ => (null, 0),
            },
            "Semerka" or "Destroyer" or "Banshee" => (RecursiveFindTransform("stop signal"), 0),
            "Desyatka" => k == 0 ? (RecursiveFindTransform("standart_objects"), 0) : k <= 4 ? (RecursiveFindTransform("kit0" + k + "_objects"), 0) : (null, 0),
            "Brichka" or "Legend" => (RecursiveFindTransform("static_objects"), 0),
            "Chevelle" => (RecursiveFindTransform("radiator001"), 0),
            "Supreme" => (RecursiveFindTransform("rear_lights_lens"), 0),
            "Raptor" => (RecursiveFindTransform("lights"), 0),
            "Daytona" => k == 0 ? (RecursiveFindTransform("standart_object"), 1) : k <= 3 ? (RecursiveFindTransform("kit0" + k + "_objects"), 0) : (null, 0),
            "Horizonda" => (RecursiveFindTransform("standart_objects"), 0),
            _ => (null, 0),
        };
    }

    /// <summary>Sets the rear-light glow; a few cars glow at a fixed 0.8 whenever lit.</summary>
    public void SetRearLightsEmissionState(float _level)
    {
        if (RearLightsRender == null)
            return;
        // Zero stays zero, so the lamps can still go dark. For the listed cars any other level
        // becomes 0.8: a Vesta gets 0.8 for both 0.4 and 0.2, so braking shows only in its flares.
        float v = _level == 0f ? 0f : CarName is "Vesta" or "Banshee" or "Supreme" or "Ninja" or "Torino" or "Horizonda" or "Sabre" or "Volatile" ? 0.8f : _level;
        if (RearLightsIndex < RearLightsRender.SharedMaterials.Length)
            RearLightsRender.GetMaterialInstance(RearLightsIndex).SetColor("_EmissionColor", new Color(v, v, v, 1f));
    }

    /// <summary>Only transitions act: pressing the brake brightens the tail lamps, releasing it dims them.</summary>
    private void UpdateBrakeLights()
    {
        if (CarControl == null)
            return;
        bool braking = CarControl.brakeInput > 0f;
        if (braking == RaceBrakeActive)
            return;
        RaceBrakeActive = braking;
        foreach (LensFlare? f in RearFlares)
        {
            if (f != null)
                f.Brightness = braking ? 0.45f : 0.3f;
        }
        // AI cars swing between 0.3 and 0.7, others between 0.2 and 0.4, before the fixed 0.8 of
        // some cars applies.
        SetRearLightsEmissionState(braking ? (AI ? 0.7f : 0.4f) : (AI ? 0.3f : 0.2f));
    }
}
