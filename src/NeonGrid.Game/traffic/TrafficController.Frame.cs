/*
 * Runs the traffic each frame as seen from the player: Update drives the cars near enough to
 * matter, picks their detail level and recycles those that have crashed or reached the lane's end.
 * Recycling takes a car out of Traffics, parks it and, if the lane's start is out of view, puts a
 * car back there through Reuse. PointInFOV guards both ends of that move, so cars neither vanish
 * nor appear on screen, and its short-lived cache is aged once at the end of each frame.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Traffic;

public sealed partial class TrafficController
{
    /// <summary>The ground layer (roads, kerbs, pavements): touching it is no crash.</summary>
    public const int RoadLayer = 10;

    /// <summary>Traffic cars collide on this layer.</summary>
    public const int TrafficLayer = 14;

    private const int RoadLayerMask = 1 << RoadLayer;
    private const float CacheSeconds = 0.5f;

    protected override void Update()
    {
        if (UserTF == null)
            return;
        Vector3 v = UserTF.Position;
        Vector3 f = UserTF.Forward;
        float dt = Time.DeltaTime;
        for (int i = 0; i < Traffics.Count; i++)
        {
            TrafficRealtimeInfo c = Traffics[i];
            if (!EngineObject.IsAlive(c.TF))
            {
                Traffics.RemoveAt(i);
                continue;
            }
            Vector3 p = c.TF.Position;
            float d = Vector3.Distance(p, v);
            // Compares the distances to points just before and just behind the player: a car 5 m
            // straight in front is 4 m from one and 6 m from the other, so it is ahead. A tie
            // counts as behind.
            bool ahead = Vector3.Distance(p, v + f) < Vector3.Distance(p, v - f);
            bool recyclable = Vector3.Distance(p, c.EndPoint) <= 10f || c.Crash;

            // Cars far ahead, or more than a few metres behind, stand still until the player's
            // position brings them back into range.
            if (!recyclable && (ahead ? d < 200f : d < 10f))
                Drive(c, p, dt);

            ShowLevel(c, DetailLevel(d, ahead));

            // The cheap distance test comes first, so the camera is asked only about cars that
            // could really go.
            if (recyclable && d > 30f && !PointInFOV(p))
            {
                Traffics.RemoveAt(i);
                // Parked before the respawn, so this same car can be the one taken for the lane
                // again.
                Park(c);
                if (!PointInFOV(c.StartPoint))
                    Respawn(c);
            }
        }
        AgeCache(dt);
    }

    /// <summary>0 (finest) … 3 by distance; 4 hides the car (far away, or behind and not right beside).</summary>
    internal static int DetailLevel(float d, bool ahead)
    {
        // Tested first because it overrides the distance steps: 180 m ahead gives 2, but 30 m
        // behind gives 4.
        if (d >= 250f || (d > 20f && !ahead))
            return 4;
        if (d >= 200f)
            return 3;
        if (d >= 150f)
            return 2;
        if (d >= 100f)
            return 1;
        return 0;
    }

    private static void Drive(TrafficRealtimeInfo c, Vector3 p, float dt)
    {
        Vector3 next = Vec3.MoveTowards(p, c.EndPoint, c.Speed * dt);
        Quaternion facing = FacingRotation(next, c.EndPoint);
        if (c.RB != null)
        {
            c.RB.MovePosition(next);
            c.RB.MoveRotation(facing);
        }
        else
        {
            c.TF.SetPositionAndRotation(next, facing);
        }
    }

    private static void ShowLevel(TrafficRealtimeInfo c, int level)
    {
        // Objects are switched only when the level changes, not every frame.
        if (level == c.ShownLevel)
            return;
        c.ShownLevel = level;
        GameObject car = c.TF.GameObject;
        if (level >= LodCount)
        {
            car.SetActive(false);
            return;
        }
        if (!car.ActiveSelf)
            car.SetActive(true);
        for (int k = 0; k < c.LODs.Length; k++)
            c.LODs[k]?.SetActive(k == level);
    }

    private void Respawn(TrafficRealtimeInfo old)
    {
        GameObject? model = ChooseReplacementModel();
        if (model == null)
            return;
        Vector3 at = Vec3.MoveTowards(old.StartPoint, old.EndPoint, 5f);
        Traffics.Add(Reuse(model, at, CarSpeed, old.StartPoint, old.EndPoint, old.Line));
    }

    /// <summary>Whether the player camera sees <paramref name="p"/>; a seen point is remembered for half a second.</summary>
    public bool PointInFOV(Vector3 p)
    {
        for (int i = 0; i < PIV_Cache.Count; i++)
        {
            // Only an identical point matches, which suits fixed lane starts better than moving
            // cars. A hit holds even if the camera has since turned away.
            if (PIV_Cache[i].Point == p)
                return true;
        }
        if (PlayerCamera == null)
            return false;
        Vector3 vp = PlayerCamera.WorldToViewportPoint(p);
        // Depth must be positive as well, since a point behind the camera can still project inside
        // the 0 to 1 square.
        bool inView = vp.Y > 0f && vp.Y < 1f && vp.X > 0f && vp.X < 1f && vp.Z > 0f;
        if (inView)
            PIV_Cache.Add(new PIV_Cache_Element(p, true, CacheSeconds));
        return inView;
    }

    /// <summary>Ages the cache in order; the first expired answer is dropped and ageing stops for this frame.</summary>
    private void AgeCache(float dt)
    {
        for (int i = 0; i < PIV_Cache.Count; i++)
        {
            PIV_Cache_Element e = PIV_Cache[i];
            e.Timer -= dt;
            if (e.Timer <= 0f)
            {
                PIV_Cache.RemoveAt(i);
                return;
            }
            // The element is a struct, so the aged copy must be written back.
            PIV_Cache[i] = e;
        }
    }
}
