using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.City;

/// <summary>
/// Puts a dot for every racer on the race's minimap, where the car is on the street plan: the player's in white
/// above the others, the rivals' in red. The dots are made once the racers are on the grid and follow their cars
/// every frame; a car that leaves the race takes its dot with it.
/// </summary>
internal sealed class MinimapMarkers : Behaviour
{
    /// <summary>Half the side of a dot, in city metres (the route is drawn 30 m wide).</summary>
    public const float PlayerHalfSize = 34f, RivalHalfSize = 26f;

    /// <summary>Seconds between looks for the racers until they are on the grid.</summary>
    private const float LookInterval = 0.5f;

    private static readonly Color32 PlayerColor = new(255, 255, 255, 255), RivalColor = new(255, 60, 70, 255);

    public Material? Material;

    private readonly List<(Transform Car, Transform Dot, float Depth)> dots = new(8);
    private float nextLook;
    private bool gaveUp;

    /// <summary>The dots made so far, one per racer (for tests).</summary>
    public int Count => dots.Count;

    protected override void LateUpdate()
    {
        if (dots.Count == 0)
        {
            // only a race has racers; they are on the grid before its start, so a started race without any
            // (a drive through the city) is not looked at again
            if (gaveUp || RaceManager.instance is not { } race || Time.UnscaledTime < nextLook)
                return;
            nextLook = Time.UnscaledTime + LookInterval;
            gaveUp = race.raceStarted;
            MakeDots();
        }

        for (int i = 0; i < dots.Count; i++)
        {
            (Transform car, Transform dot, float depth) = dots[i];
            if (!IsAlive(car) || !car.GameObject.ActiveInHierarchy)
            {
                if (IsAlive(dot) && dot.GameObject.ActiveSelf)
                    dot.GameObject.SetActive(false);
                continue;
            }
            Vector3 p = car.Position;
            // the plan lies in the minimap's x-y plane, facing its camera along −z
            dot.LocalPosition = new Vector3(p.X, p.Z, depth);
        }
    }

    private void MakeDots()
    {
        Statistics[] racers = FindObjectsOfType<Statistics>();
        if (racers.Length == 0 || Material == null)
            return;
        foreach (Statistics racer in racers)
        {
            bool player = racer.IsPlayer;
            var b = new MeshBuilder();
            float half = player ? PlayerHalfSize : RivalHalfSize;
            b.AddQuad(Vector3.Zero, Vec3.Back, Vec3.Up, half, half, player ? PlayerColor : RivalColor, 0);
            var go = new GameObject(player ? "MinimapPlayer" : "MinimapRival") { Layer = CityBuilder.MinimapLayer };
            go.Transform.SetParent(Transform, false);
            go.AddComponent<MeshFilter>().Mesh = b.ToMesh(go.Name);
            go.AddComponent<MeshRenderer>().SharedMaterial = Material;
            // nearer the camera than the route (0) and the start mark (−1); the player's above the rivals'
            dots.Add((racer.Transform, go.Transform, player ? -4f : -3f));
        }
    }
}
