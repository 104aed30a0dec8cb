using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// The falling copies of knocked-over lamps and traffic lights. Copies of each pattern are made when the race is
/// built, with their bodies, and each goes back to the pool when it has lain its time, so a crash mid-race makes
/// nothing new unless more copies are down at once than were made.
/// </summary>
public sealed class FallenObstacles
{
    /// <summary>Copies of each pattern made up front: a few cars can bring down a few lamps within seconds.</summary>
    public const int CopiesPerPattern = 3;

    /// <summary>Where the copies wait: below the city, away from anything they could touch.</summary>
    private static readonly Vector3 WaitingPlace = new(0f, -500f, 0f);

    private readonly GameObject?[] patterns;
    private readonly List<GameObject>[] copies;
    private readonly Transform holder;

    public FallenObstacles(GameObject?[] patterns, Transform holder)
    {
        this.patterns = patterns;
        this.holder = holder;
        copies = new List<GameObject>[patterns.Length];
        for (int p = 0; p < patterns.Length; p++)
        {
            copies[p] = new List<GameObject>(CopiesPerPattern * 2);
            for (int k = 0; k < CopiesPerPattern && patterns[p] != null; k++)
                copies[p].Add(Make(patterns[p]!));
        }
        // switched on once before any physics step, so that their bodies and shapes are built now
        foreach (List<GameObject> list in copies)
        {
            foreach (GameObject copy in list)
                copy.SetActive(true);
        }
        Physics.SyncTransforms();
        foreach (List<GameObject> list in copies)
        {
            foreach (GameObject copy in list)
                copy.SetActive(false);
        }
    }

    /// <summary>A falling copy of pattern <paramref name="index"/> in the pose and scale of <paramref name="obstacle"/>, switched on; null without that pattern.</summary>
    public Rigidbody? Drop(int index, Transform obstacle)
    {
        GameObject? pattern = index >= 0 && index < patterns.Length ? patterns[index] : null;
        if (pattern == null)
            return null;
        List<GameObject> list = copies[index];
        GameObject? copy = null;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!EngineObject.IsAlive(list[i]))
                list.RemoveAt(i);
            else if (!list[i].ActiveSelf)
                copy = list[i];
        }
        if (copy == null)
        {
            copy = Make(pattern);
            list.Add(copy);
        }
        // moved while switched off, so its body starts at the obstacle's place
        copy.Transform.SetPositionAndRotation(obstacle.Position, obstacle.Rotation);
        copy.Transform.LocalScale = ScaleOf(obstacle);
        copy.GetComponent<FallenObstacle>()!.TimeLeft = RaceWrapController.FallenObstacleLifetime;
        copy.SetActive(true);
        return copy.GetComponent<Rigidbody>();
    }

    /// <summary>The obstacle's scale from the local scales above it: the same bits every time, so the copy's kept shapes fit again.</summary>
    private static Vector3 ScaleOf(Transform obstacle)
    {
        Vector3 scale = Vector3.One;
        for (Transform? t = obstacle; t != null; t = t.Parent)
            scale *= t.LocalScale;
        return scale;
    }

    private GameObject Make(GameObject pattern)
    {
        GameObject copy = EngineObject.Instantiate(pattern, holder);
        copy.Transform.Position = WaitingPlace;
        copy.SetActive(false);
        Rigidbody body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.Mass = 50f;
        if (copy.GetComponent<BoxCollider>() is { } box)
            box.IsTrigger = false;
        copy.AddComponent<FallenObstacle>();
        return copy;
    }
}
