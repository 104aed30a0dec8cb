using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    /// <summary>Height of the garage floor the shadow plane lies on.</summary>
    public const float GarageFloorHeight = 8.93f;

    public GameObject? ShadowProjectorGO;

    public GameObject? CurrentShadow;

    public Vector3 CalcShadowInitCarPos, CalcShadowInitShadowPos;

    /// <summary>Places (once) and textures the garage shadow plane for the current kit.</summary>
    public void UpdatePlayerCarShadow()
    {
        if (CurrentShadow == null || !IsAlive(CurrentShadow))
        {
            GameObject? model = Resources.Load<GameObject>("PlayerCarShadowAndLights/PlayerCarShadowPlane");
            if (model == null)
                return;
            CurrentShadow = Instantiate(model, TF);
            CurrentShadow.Name = "PlayerCarShadowPlane";
            Transform top = TF!;
            while (top.Parent != null)
                top = top.Parent;
            Vector3 scale = ShadowPlaneFit.Scale(CarName, top.LossyScale.X);
            Transform st = CurrentShadow.Transform;
            st.LocalRotation = Quaternion.Identity;
            st.LocalPosition = ShadowPlaneFit.Offset(CarName);
            Vector3 p = st.Position;
            st.Position = new Vector3(p.X, GarageFloorHeight, p.Z);
            st.SetParent(null, true);
            st.LocalScale = scale;
            CalcShadowInitCarPos = TF!.Position;
            CalcShadowInitShadowPos = st.Position;
        }
        string folder = "PlayerCarShadowAndLights/" + CarName + "/";
        Texture2D? picture = CurrentKit != 0 ? Resources.Load<Texture2D>(folder + "shadow kit " + CurrentKit) : null;
        picture ??= Resources.Load<Texture2D>(folder + "shadow");
        if (CurrentShadow.GetComponent<MeshRenderer>()?.Material is Material m)
            m.MainTexture = picture;
    }

    /// <summary>The plane follows the car over the floor and turns with it.</summary>
    private void FollowGarageShadow()
    {
        if (CurrentShadow == null || TF == null)
            return;
        Vector3 car = TF.Position;
        Transform st = CurrentShadow.Transform;
        st.Position = new Vector3(CalcShadowInitShadowPos.X + car.X - CalcShadowInitCarPos.X, CalcShadowInitShadowPos.Y,
            CalcShadowInitShadowPos.Z + car.Z - CalcShadowInitCarPos.Z);
        st.Rotation = Quat.Euler(0, TF.EulerAngles.Y, 0);
    }

    public void HideCurrentShadow() => CurrentShadow?.SetActive(false);

    /// <summary>Removes the shadow plane, which is not part of the car's hierarchy.</summary>
    public void DestroyLinkedObjs()
    {
        if (CurrentShadow != null)
            Destroy(CurrentShadow);
        CurrentShadow = null;
    }

    protected override void OnDestroy() => DestroyLinkedObjs();

    /// <summary>The race car's blob shadow, a metre above the car looking down.</summary>
    public void InitializeShadow()
    {
        GameObject? model = Resources.Load<GameObject>("FX/ShadowProjector");
        if (model == null)
            return;
        ShadowProjectorGO = Instantiate(model, TF);
        ShadowProjectorGO.Transform.LocalPosition = new Vector3(0, 1f, 0);
        ShadowProjectorGO.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
    }

    /// <summary>The player's headlight pool on the road ahead and a light near the car.</summary>
    public void InitializeFrontLights()
    {
        if (Resources.Load<GameObject>("FX/LightProjector") is GameObject pool)
        {
            GameObject go = Instantiate(pool, TF);
            go.Transform.LocalPosition = new Vector3(0, 1f, 7f);
            go.Transform.LocalEulerAngles = new Vector3(90f, 0, 180f);
        }
        if (Resources.Load<GameObject>("CarSHLight") is GameObject light)
        {
            GameObject go = Instantiate(light, TF);
            go.Transform.LocalPosition = new Vector3(0, 0.5f, 3.5f);
        }
    }

    /// <summary>The player's car is driven without a visible driver.</summary>
    public void DestroyDriver() => DriverGO?.SetActive(false);

    public void SetNearHideObjectsVisState(bool _visible) => DriverGO?.SetActive(_visible);

    public void SetFarHideObjectsVisState(bool _visible)
    {
        SetAngleHideUserObjects(_visible);
        ShadowProjectorGO?.SetActive(_visible);
    }

    /// <summary>Front tyres, all four disks and the front elements.</summary>
    public void SetAngleHideUserObjects(bool _visible)
    {
        WheelsGO[0]?.SetActive(_visible);
        WheelsGO[1]?.SetActive(_visible);
        foreach (GameObject? disk in DisksGO)
            disk?.SetActive(_visible);
        FrontElementsGO?.SetActive(_visible);
    }
}
