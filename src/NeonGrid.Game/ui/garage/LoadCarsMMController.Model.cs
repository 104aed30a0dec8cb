using System.Diagnostics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Effects;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

public sealed partial class LoadCarsMMController
{
    /// <summary>The car model on the stand, or null (no stand, or the model did not load).</summary>
    public GameObject? CurrentCar;

    public Transform? CurrentCarTF;

    /// <summary>The assembly component on the car on the stand.</summary>
    public InitializeVisualTuning? VisTunComp;

    /// <summary>The garage flare controller on the car on the stand.</summary>
    public FlareController? Flares;

    /// <summary>Milliseconds the last model build and assembly took (measured, for the switch budget).</summary>
    public double LastLoadMilliseconds { get; private set; }

    private void BuildModel(string _name)
    {
        if (CarPosition == null)
            return;
        long start = Stopwatch.GetTimestamp();
        GameObject? model = Resources.Load<GameObject>("ZKPlayerCars/" + _name);
        if (model == null)
        {
            Log.Error($"!!! LoadCar: no model \"ZKPlayerCars/{_name}\"; the stand stays empty");
            return;
        }
        GameObject car = Instantiate(model, CarPosition.LocalPosition, CarPosition.Rotation);
        car.Name = _name;
        StripRaceParts(car);
        CurrentCar = car;
        CurrentCarTF = car.Transform;
        Flares = car.AddComponent<FlareController>();
        VisTunComp = car.AddComponent<InitializeVisualTuning>();
        VisTunComp.Init(_name, null, false);
        LastLoadMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The camera switcher, the driver inputs, the brake-light glow and the driver have no place on the stand.</summary>
    private static void StripRaceParts(GameObject _car)
    {
        DestroyImmediate(_car.GetComponent<CameraSwitcher>());
        DestroyImmediate(_car.GetComponent<PlayerControl>());
        DestroyImmediate(_car.GetComponent<OpponentControl>());
        Detach(_car.Transform.Find("Brakelights"));
        Detach(_car.Transform.Find("Body")?.Find("driver"));
    }

    private static void Detach(Transform? _node)
    {
        if (_node == null)
            return;
        _node.SetParent(null, false);
        DestroyImmediate(_node.GameObject);
    }

    /// <summary>Takes the car and its garage shadow plane off the stand.</summary>
    private void RemoveModel()
    {
        VisTunComp?.DestroyLinkedObjs();
        if (CurrentCar != null && IsAlive(CurrentCar))
        {
            CurrentCar.SetActive(false);
            Destroy(CurrentCar);
        }
        CurrentCar = null;
        CurrentCarTF = null;
        VisTunComp = null;
        Flares = null;
    }

    /// <summary>Hides the car model and its garage shadow plane (a story scene plays in the garage).</summary>
    public void HideCurrentCar()
    {
        CurrentCar?.SetActive(false);
        VisTunComp?.HideCurrentShadow();
    }

    /// <summary>Switches the projector of the scene's "ShadowProjector" object.</summary>
    public void VisibleShadowProjector(bool _visible)
    {
        GameObject? projector = GameObject.Find("ShadowProjector");
        if (projector?.GetComponent<Projector>() is Projector p)
            p.Enabled = _visible;
    }

    protected override void OnDestroy() => RemoveModel();
}
