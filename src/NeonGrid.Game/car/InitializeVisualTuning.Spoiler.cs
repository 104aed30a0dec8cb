using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    public GameObject? SpoilerModel;

    public Vector3 SpoilerDefaultScale = Vector3.One;

    public Transform? SpoilerPosition, SpoilerPositionKit2;

    /// <summary>Fits spoiler <paramref name="_id"/> on its mount (−1 removes it).</summary>
    public void ChangeSpoiler(int _id)
    {
        // the Vesta's body kits carry their own wing
        if (CarName == "Vesta" && CurrentKit > 0)
            _id = -1;
        Discard(SpoilerModel);
        SpoilerModel = null;
        if (_id == -1)
            return;
        SpoilerPosition = RecursiveFindTransform("spoiler_position");
        SpoilerPositionKit2 = RecursiveFindTransform("spoiler_position_kit02");
        GameObject? model = Resources.Load<GameObject>("SpoilersModels/sp" + _id);
        Transform? mount = SpoilerPositionKit2 != null && CurrentKit > 1 ? SpoilerPositionKit2 : SpoilerPosition;
        if (model == null || mount == null)
        {
            Log.Warning($"!!! {CarName}: spoiler {_id} cannot be fitted; the car keeps no spoiler");
            return;
        }
        SpoilerModel = Instantiate(model, mount);
        SpoilerModel.Transform.LocalPosition = Vector3.Zero;
        SpoilerModel.Transform.LocalRotation = Quaternion.Identity;
        SpoilerDefaultScale = SpoilerModel.Transform.LocalScale;
    }

    /// <summary>Length and height in percent of the spoiler as loaded; the width never changes.</summary>
    public void ChangeSpoilerScales(int _length, int _height)
    {
        if (SpoilerModel == null)
            return;
        SpoilerModel.Transform.LocalScale = new Vector3(SpoilerDefaultScale.X, SpoilerDefaultScale.Y * (1f + (_height - 100) * 0.01f),
            SpoilerDefaultScale.Z * (1f + (_length - 100) * 0.01f));
    }

    /// <summary>The spoiler's first material slot becomes <paramref name="_material"/> (its stands keep theirs).</summary>
    public void ChangeSpoilerMaterial(Material _material)
    {
        if (SpoilerModel?.GetComponent<MeshRenderer>() is not MeshRenderer r)
            return;
        Material[] mats = r.SharedMaterials.Length == 0 ? new Material[1] : (Material[])r.SharedMaterials.Clone();
        mats[0] = _material;
        r.Materials = mats;
    }
}
