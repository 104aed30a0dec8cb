using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Drives a demo object along +Z at a steady speed and wraps it back (passing traffic with light trails).</summary>
internal sealed class RenderDemoMover : Behaviour
{
    public float Speed = 18f;
    public float StartZ = -10f;
    public float EndZ = 160f;

    protected override void Update()
    {
        Vector3 p = Transform.Position;
        p.Z += Speed * Time.DeltaTime;
        if (p.Z > EndZ)
            p.Z = StartZ;
        Transform.Position = p;
    }
}
