using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// Takes the garage camera off its orbit for the tuning screens: one viewpoint for the entry screen and a set of
/// three per tuning form, stepped through with the form's camera button; back in the garage the orbit resumes
/// from its own yaw, pitch and distance.
/// </summary>
public sealed class KP_CameraController : Behaviour
{
    public Transform? MainCameraTF;

    public OrbitalMouseCamera? OrbitalCameraComp;

    public Transform? EnterVisTuneCameraPosition;

    /// <summary>The viewpoint set in use.</summary>
    public List<Transform> VisTunCameras = [];

    /// <summary>The viewpoint in use; −1 right after a new set was given.</summary>
    public int VisTunCameraIndex = -1;

    /// <summary>The entry screen parks the camera on its viewpoint; the main menu puts it back on the orbit.</summary>
    public void ChangeCamera(ECameraType _type)
    {
        switch (_type)
        {
            case ECameraType.EnterVisTunCamera:
                if (OrbitalCameraComp != null)
                    OrbitalCameraComp.Enabled = false;
                if (EnterVisTuneCameraPosition != null)
                    SetCameraAsTF(EnterVisTuneCameraPosition);
                break;
            case ECameraType.MainMenuCamera:
                if (OrbitalCameraComp != null)
                    OrbitalCameraComp.Enabled = true;
                break;
        }
    }

    /// <summary>Puts the camera exactly where the viewpoint is, turned as it is.</summary>
    public void SetCameraAsTF(Transform _viewpoint)
    {
        if (MainCameraTF == null)
            return;
        MainCameraTF.Rotation = _viewpoint.Rotation;
        MainCameraTF.Position = _viewpoint.Position;
    }

    /// <summary>Takes the viewpoints of these names (missing ones are left out) and jumps to the first.</summary>
    public void SetVisTunCamerasSet(IReadOnlyList<string> _names)
    {
        VisTunCameras.Clear();
        foreach (string name in _names)
        {
            if (GameObject.Find(name) is GameObject go)
                VisTunCameras.Add(go.Transform);
            else
                Log.Warning($"!!! No camera viewpoint \"{name}\"");
        }
        VisTunCameraIndex = -1;
        NextVisTunCamera();
    }

    /// <summary>The camera button: the next viewpoint of the set, the first after the last.</summary>
    public void NextVisTunCamera()
    {
        if (VisTunCameras.Count == 0)
            return;
        VisTunCameraIndex = (VisTunCameraIndex + 1) % VisTunCameras.Count;
        SetCameraAsTF(VisTunCameras[VisTunCameraIndex]);
    }
}
