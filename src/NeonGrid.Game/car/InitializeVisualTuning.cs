using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Car;

/// <summary>
/// Turns a raw car model into the car the player sees: finds its named nodes once (<see cref="Init"/>), then applies
/// a tuning record (<see cref="InitializeVisTun"/>): neon, body kit, disks and tyres, paint, spoiler and ride
/// height, plus the lamps, neon flicker, exhaust flames and shadows that follow them. Garage (scene 0) and race
/// (any later scene) differ in a few steps; the mode is fixed at <see cref="Init"/>.
/// </summary>
public sealed partial class InitializeVisualTuning : Behaviour
{
    public static readonly string[] WheelsString = ["FL", "FR", "RL", "RR"];

    public string CarName = "";

    public Car_Controller? CarControl;

    public bool AI;

    public bool RaceMode;

    public GameObject? CarGO;

    public Transform? TF;

    /// <summary>Finds the first descendant of the car (or of <paramref name="_start"/>) with the exact name: depth first, pre-order, the start itself excluded.</summary>
    public Transform? RecursiveFindTransform(string _name, Transform? _start = null)
    {
        Transform? from = _start ?? TF;
        if (from == null)
            return null;
        for (int i = 0; i < from.ChildCount; i++)
        {
            Transform child = from.GetChild(i);
            if (child.GameObject.Name == _name)
                return child;
            if (child.ChildCount > 0)
            {
                Transform? found = RecursiveFindTransform(_name, child);
                if (found != null)
                    return found;
            }
        }
        return null;
    }

    /// <summary>Discovers the model; applies no tuning. Call once.</summary>
    public void Init(string _car_name, Car_Controller? _car_control, bool _ai)
    {
        AI = _ai;
        CarControl = _car_control;
        CarGO = GameObject;
        TF = Transform;
        CarName = _car_name;
        RaceMode = SceneManager.ActiveScene.BuildIndex > 0;

        SWheelsTransform = RecursiveFindTransform("wheels_kit_standart");
        WheelsPosition = new Vector3[4];
        InitGeneral();
        InitBodyKits();
        InitWheels(RaceMode);
        for (int i = 0; i < 4; i++)
        {
            WKits[i] = RecursiveFindTransform("wheels_kit0" + (i + 1)) != null;
            if (SWheelsTransform != null && i < SWheelsTransform.ChildCount)
                WheelsPosition[i] = SWheelsTransform.GetChild(i).LocalPosition;
        }
        if (!RaceMode)
        {
            Discard(BodyContainer?.Find("driver")?.GameObject);
            Transform? neon = TF.Find("NeonParent");
            if (neon != null)
                neon.Position += new Vector3(0, 0.03f, 0);
        }
        else
        {
            Discard(TF.Find("Suspensions")?.GameObject);
        }
    }

    /// <summary>Applies a whole tuning record; a random kit (−5) is drawn and written back into it.</summary>
    public void InitializeVisTun(CarVisTunData _data)
    {
        InstallNeon(_data.NeonType, _data.NeonColor);
        int kit = _data.BodyKitID;
        if (kit == -5)
        {
            kit = Rng.Range(-1, KitCount - 1);
            _data.BodyKitID = kit;
        }
        ShowBodyKit(kit);
        ChangeWheels(_data.WheelData);
        SetBodyColor(_data.BodyColor);
        ChangeSpoiler(_data.SpoilerID);
        if (_data.SpoilerID != -1)
        {
            Material? body = CurrentBodyMaterial();
            if (body != null)
                ChangeSpoilerMaterial(body);
            ChangeSpoilerScales(Percent(_data.SpoilerLength), Percent(_data.SpoilerHeight));
        }
        SetSuspensionDistance(_data.SuspDistance, _data.SuspLimits);
    }

    /// <summary>Paint only; a fitted spoiler takes the body's material again.</summary>
    public void UpdateOnlyBodyColor(CarVisTunData _data)
    {
        SetBodyColor(_data.BodyColor);
        if (_data.SpoilerID != -1)
        {
            Material? body = CurrentBodyMaterial();
            if (body != null)
                ChangeSpoilerMaterial(body);
        }
    }

    public void UpdateOnlyNeon(CarVisTunData _data) => InstallNeon(_data.NeonType, _data.NeonColor);

    protected override void Update()
    {
        UpdateNeonFlicker(Time.DeltaTime);
        FollowGarageShadow();
        UpdateBrakeLights();
    }

    /// <summary>
    /// A record factor as a percentage. An unset factor (0) counts as 100 %, as the tuning screen shows it, so a
    /// record that names a spoiler but never set its size still shows the spoiler at its own size.
    /// </summary>
    private static int Percent(float _factor) => _factor <= 0f ? 100 : (int)MathF.Floor(_factor * 100f + 1e-3f);

    /// <summary>Takes a node out of the car at once (so searches no longer see it) and destroys it at the end of the frame.</summary>
    private static void Discard(GameObject? go)
    {
        if (go == null || !IsAlive(go))
            return;
        go.SetActive(false);
        go.Transform.SetParent(null, false);
        Destroy(go);
    }
}
