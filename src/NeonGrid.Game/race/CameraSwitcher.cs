using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>Key V (or the pad's Y) cycles through the chase camera and the cameras inside the car.</summary>
public sealed class CameraSwitcher : Behaviour
{
    public const string ChaseCameraName = "Player_Camera";

    public List<Camera> cameras = new();

    public int index;

    protected override void Start()
    {
        cameras.Clear();
        Camera? chase = GameObject.Find(ChaseCameraName)?.GetComponent<Camera>();
        if (chase is not null)
            cameras.Add(chase);
        foreach (Camera inside in GetComponentsInChildren<Camera>(true))
        {
            inside.Depth = -1f;
            cameras.Add(inside);
        }

        if (cameras.Count > 0)
            EnableCamera(0);
    }

    protected override void Update()
    {
        // only the player's car answers the key; rivals carry the component too
        if (!CompareTag(RaceManager.PlayerTag) || cameras.Count < 2)
            return;
        if (Input.GetActionDown(InputAction.Camera))
        {
            index = index + 1 >= cameras.Count ? 0 : index + 1;
            EnableCamera(index);
        }
    }

    /// <summary>Shows camera i with its audio listener and switches every other camera of the list and its listener off.</summary>
    public void EnableCamera(int i)
    {
        for (int k = 0; k < cameras.Count; k++)
        {
            cameras[k].Enabled = k == i;
            if (cameras[k].GetComponent<AudioListener>() is { } listener)
                listener.Enabled = k == i;
        }

        index = i;
    }
}
