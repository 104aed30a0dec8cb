using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class Car_Controller
{
    private bool roleDecided;

    /// <summary>A racer this far below the road has fallen off the world (off the edge of a test track): it goes back at once.</summary>
    public const float FallenOffHeight = -100f;

    protected override void Update()
    {
        if (!roleDecided)
        {
            roleDecided = true;
            AI_or_Player = CompareTag(RaceManager.OpponentTag) ? 1 : CompareTag(RaceManager.PlayerTag) ? 0 : AI_or_Player;
        }

        if (gearRatio.Length == 0)
            gearRatio = GearBox.BuildRatios(topSpeed, numberOfGears);
        currentGear = GearBox.GearIndex(gearRatio, currentSpeed);
        UpdateEngineSound(Time.DeltaTime);

        bool overturned = ReviveTimer.IsOverturned(Transform.LocalEulerAngles.Z);
        bool wrongWay = Stats?.goingWrongway == true;
        if (reviveTimer.Tick(overturned || wrongWay, Time.DeltaTime) || (Stats is not null && Transform.Position.Y < FallenOffHeight))
            Respawn();
    }

    /// <summary>
    /// Puts the car back on the track: levelled, still, 2 m above the last passed race node and facing the next one.
    /// </summary>
    public void Respawn()
    {
        Vector3 flatForward = new(Transform.Forward.X, 0f, Transform.Forward.Z);
        Transform.Rotation = flatForward.LengthSquared() > 1e-6f ? Quat.LookRotation(flatForward) : Quaternion.Identity;
        StopBody();

        Transform? node = Stats?.lastPassedNode;
        if (node is not null)
        {
            Transform.Position = node.Position + new Vector3(0f, 2f, 0f);
            Transform.Rotation = node.Rotation;
        }

        reviveTimer.Elapsed = 0f;
        RespawnCount++;
        SyncBodyPose();
    }

    /// <summary>Loads the clip named by <see cref="engineSoundPath"/> into the engine source.</summary>
    public void LoadEngineSound() => LoadEngineClip();

    partial void LoadEngineClip();

    partial void UpdateEngineSound(float deltaTime);

    partial void StopBody();

    partial void SyncBodyPose();
}
