using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>A fallen copy lying in the road: it switches itself off when its time is up and waits to fall again.</summary>
public sealed class FallenObstacle : Behaviour
{
    public float TimeLeft;

    protected override void Update()
    {
        TimeLeft -= Time.DeltaTime;
        if (TimeLeft <= 0f)
            GameObject.SetActive(false);
    }
}
