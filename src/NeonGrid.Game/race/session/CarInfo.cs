using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The race's record of one spawned car: its driving model, AI, statistics, model assembly, body and detail switches.</summary>
public sealed class CarInfo
{
    public const int ThroughColliderLayer = 16;
    public const int SolidColliderLayer = 2;

    public Car_Controller CarControl;
    public OpponentControl? OpControl;
    public Statistics StatControl;
    public InitializeVisualTuning? VisTunControl;
    public Transform TF;
    public Rigidbody? RB;
    public Transform? Collider;

    /// <summary>The rival's identity number (names and photos), −1 for the player.</summary>
    public int RacerID = -1;

    public bool ThroughColliderMode;

    /// <summary>The rival's engine torque as first set: the value the catch-up rule scales.</summary>
    public float BasePower;

    public bool FarHideObjVisState = true, NearHideObjVisState = true, AngleHideObjVisState = true;

    public CarInfo(Car_Controller _car, OpponentControl? _ai, Statistics _stats, InitializeVisualTuning? _vis)
    {
        CarControl = _car;
        OpControl = _ai;
        StatControl = _stats;
        VisTunControl = _vis;
        TF = _car.Transform;
        Collider = TF.Find("Collider");
        RB = TF.Root.GetComponent<Rigidbody>();
    }

    public bool IsPlayer => StatControl.IsPlayer;

    /// <summary>Hands the model only the detail states that changed.</summary>
    public void UpdateHideObjVisState(bool _near, bool _far)
    {
        if (_near != NearHideObjVisState)
        {
            NearHideObjVisState = _near;
            VisTunControl?.SetNearHideObjectsVisState(_near);
        }

        if (_far != FarHideObjVisState)
        {
            FarHideObjVisState = _far;
            VisTunControl?.SetFarHideObjectsVisState(_far);
        }
    }

    public void UpdateUserHideObjectVisState(bool _vis)
    {
        if (_vis == AngleHideObjVisState)
            return;
        AngleHideObjVisState = _vis;
        VisTunControl?.SetAngleHideUserObjects(_vis);
    }

    public void SetThroughColliderMode(bool _through)
    {
        if (_through == ThroughColliderMode)
            return;
        ThroughColliderMode = _through;
        if (Collider is not null)
            SetLayer(Collider, _through ? ThroughColliderLayer : SolidColliderLayer);
    }

    private static void SetLayer(Transform _t, int _layer)
    {
        _t.GameObject.Layer = _layer;
        for (int i = 0; i < _t.ChildCount; i++)
            SetLayer(_t.GetChild(i), _layer);
    }
}
