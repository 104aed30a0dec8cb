/*
 * Fits a nitro flame to each exhaust outlet of the car's current body kit and turns those flames
 * on and off together. InitializeExhausts runs whenever ShowBodyKit shows a kit in race mode: it
 * settles on one exhaust group, records its outlets and refills NitroParticles.
 * SwitchNitroParticles then works from that array alone, so it does nothing until flames have been
 * fitted.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Car;

public sealed partial class InitializeVisualTuning
{
    public Transform? ExhaustsParent;

    public int ExhaustsCount;

    public Vector3[] ExhaustsPositions = [];

    /// <summary>
    /// Entry i belongs to outlet i; it stays null when the flame prefab or its ParticleSystem is
    /// missing.
    /// </summary>
    public ParticleSystem?[] NitroParticles = [];

    /// <summary>Picks the exhaust group of the current kit (a kit without its own uses the standard one) and puts a nitro flame on every outlet.</summary>
    public void InitializeExhausts()
    {
        foreach (ParticleSystem? old in NitroParticles)
            Discard(old?.GameObject);
        NitroParticles = [];
        ExhaustsParent = RecursiveFindTransform("exhausts");
        for (int n = 1; n <= KitCount; n++)
        {
            Transform? group = RecursiveFindTransform("exhausts_kit0" + n);
            if (group == null)
                continue;
            // With CurrentKit 2, exhausts_kit02 takes the place of the standard group, and the
            // groups of the other kits are dropped.
            if (n == CurrentKit)
            {
                Discard(ExhaustsParent?.GameObject);
                ExhaustsParent = group;
            }
            else
            {
                Discard(group.GameObject);
            }
        }
        if (ExhaustsParent == null)
        {
            ExhaustsCount = 0;
            ExhaustsPositions = [];
            return;
        }
        ExhaustsCount = ExhaustsParent.ChildCount;
        ExhaustsPositions = new Vector3[ExhaustsCount];
        // Outlets are collected before any flame is added, because the flames become children of
        // the same group.
        var outlets = new Transform[ExhaustsCount];
        for (int i = 0; i < ExhaustsCount; i++)
        {
            outlets[i] = ExhaustsParent.GetChild(i);
            ExhaustsPositions[i] = outlets[i].LocalPosition;
        }
        GameObject? flame = Resources.Load<GameObject>("FX/ExhaustNitro");
        NitroParticles = new ParticleSystem?[ExhaustsCount];
        for (int i = 0; flame != null && i < ExhaustsCount; i++)
        {
            GameObject fx = Instantiate(flame, ExhaustsParent);
            fx.Transform.LocalPosition = outlets[i].LocalPosition;
            fx.Transform.LocalRotation = outlets[i].LocalRotation;
            NitroParticles[i] = fx.GetComponent<ParticleSystem>();
        }
        SwitchNitroParticles(false);
    }

    public void SwitchNitroParticles(bool _on)
    {
        foreach (ParticleSystem? ps in NitroParticles)
        {
            if (ps == null)
                continue;
            if (_on)
                ps.Play();
            else
                ps.Stop();
        }
    }
}
