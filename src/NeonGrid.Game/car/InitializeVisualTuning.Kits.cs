using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    public Transform? BodyContainer;

    /// <summary>The standard body mesh ("kit_standart"/"body").</summary>
    public GameObject? BodyGO;

    public List<GameObject> BodyKitsGO = [];

    /// <summary>The bodies of kit01, kit02 …: entry i is the body of kit i + 1.</summary>
    public List<GameObject> BodysGO = [];

    public int KitCount;

    /// <summary>Index into <see cref="BodyKitsGO"/>; 0 = standard.</summary>
    public int CurrentKit;

    public Transform? SWheelsTransform;

    public Vector3[] WheelsPosition = new Vector3[4];

    public bool[] WKits = new bool[4];

    /// <summary>The ride-height offset now applied to "Body".</summary>
    public float SuspOldDist;

    private void InitBodyKits()
    {
        BodyKitsGO.Clear();
        BodysGO.Clear();
        BodyContainer = TF!.Find("Body");
        if (BodyContainer == null)
            return;
        BodyContainer.LocalPosition += new Vector3(0, 0.015f, 0);
        for (int n = 0; n < 5; n++)
        {
            string kitName = n == 0 ? "kit_standart" : "kit0" + n;
            Transform? kit = BodyContainer.Find(kitName);
            if (kit == null)
                break;
            if (n == 0)
                BodyGO = kit.Find("body")?.GameObject;
            else if (kit.Find(kitName + "_body") is Transform body)
                BodysGO.Add(body.GameObject);
            BodyKitsGO.Add(kit.GameObject);
        }
        KitCount = BodyKitsGO.Count;
    }

    public int GetBodyKitsCount() => KitCount;

    /// <summary>Shows kit k (−1 = standard, 0 = "kit01" …) with its wheel anchors, shadow, rear lights and exhausts; a kit the model lacks changes nothing.</summary>
    public void ShowBodyKit(int _kit)
    {
        if (_kit + 1 >= KitCount || _kit < -1)
            return;
        CurrentKit = _kit + 1;
        for (int i = 0; i < BodyKitsGO.Count; i++)
            BodyKitsGO[i].SetActive(i == CurrentKit);
        Transform? anchors = ReturnWheelsKit();
        if (anchors != null)
            ChangeWheelsPosition(anchors);
        if (!RaceMode)
            UpdatePlayerCarShadow();
        InitializeRearLights();
        if (RaceMode)
            InitializeExhausts();
    }

    public Transform? ReturnWheelsKit()
    {
        if (CurrentKit > 0 && CurrentKit - 1 < WKits.Length && WKits[CurrentKit - 1])
            return RecursiveFindTransform("wheels_kit0" + CurrentKit);
        return RecursiveFindTransform("wheels_kit_standart");
    }

    /// <summary>Moves the standard wheel anchors to the group's markers, or back to where they started.</summary>
    public void ChangeWheelsPosition(Transform _group)
    {
        if (SWheelsTransform == null)
            return;
        bool standard = _group.GameObject.Name == "wheels_kit_standart";
        for (int i = 0; i < 4; i++)
        {
            Transform? anchor = SWheelsTransform.Find("wheel" + WheelsString[i]);
            if (anchor == null)
                continue;
            if (standard)
                anchor.LocalPosition = WheelsPosition[i];
            else if (_group.Find("wheel" + WheelsString[i]) is Transform marker)
                anchor.LocalPosition = marker.LocalPosition;
        }
    }

    public GameObject? GetCurrentBody() => CurrentKit == 0 ? BodyGO : CurrentKit - 1 < BodysGO.Count ? BodysGO[CurrentKit - 1] : null;

    /// <summary>Paints the current body and the "base" beside it.</summary>
    public void SetBodyColor(Color _color)
    {
        GameObject? body = GetCurrentBody();
        if (body == null)
            return;
        Paint(body, _color);
        if (body.Transform.Parent?.Find("base") is Transform baseNode)
            Paint(baseNode.GameObject, _color);

        static void Paint(GameObject go, Color c)
        {
            if (go.GetComponent<MeshRenderer>()?.Material is Material m)
                m.Color = c;
        }
    }

    public Color GetBodyColor() => CurrentBodyMaterial()?.Color ?? Color.White;

    private Material? CurrentBodyMaterial() => GetCurrentBody()?.GetComponent<MeshRenderer>()?.Material;

    /// <summary>
    /// Ride height from the slider (0 … 1, 0.5 stock): the lower half maps to the lowest setting, the upper half to
    /// the highest, linearly. Each call replaces the previous offset.
    /// </summary>
    public void SetSuspensionDistance(float _value, SuspensionLimits _limits)
    {
        if (BodyContainer == null || _limits == null)
            return;
        float t = (_value - 0.5f) * 0.25f;
        float offset = t < 0f ? t * -8f * _limits.MinDistance : t * 8f * _limits.MaxDistance;
        offset = Math.Clamp(offset, Math.Min(_limits.MinDistance, _limits.MaxDistance), Math.Max(_limits.MinDistance, _limits.MaxDistance));
        Vector3 p = BodyContainer.LocalPosition;
        p.Y = p.Y - SuspOldDist + offset;
        BodyContainer.LocalPosition = p;
        SuspOldDist = offset;
    }
}
