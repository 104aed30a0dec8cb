/*
 * Changes body colours in two stages: MultipleRendersColor works out three blended steps per
 * material slot and queues them, and Update counts the queue down and applies each step when it
 * falls due. Init has to run first, since it collects the renderers; without it the list is empty
 * and nothing changes. The first colour seen when a slot is darkened is remembered, and that is
 * what a later call with 1 returns to.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>
/// Darkens a car's body colours (for shadowed stretches of track) and restores them, each change spread over three
/// frames. Only the renderers of the car root's direct children take part.
/// </summary>
public sealed class CarShadowReflectionControl : Behaviour
{
    public List<MeshRenderer> Renders = [];

    public List<MemoryColor> MemoryColors = [];

    public List<DelayedColor> DelayedColors = [];

    /// <summary>
    /// Also drops queued steps and remembered colours, so the next darkening records whatever
    /// colour a slot has then; call it while the car is undarkened.
    /// </summary>
    public void Init()
    {
        Renders = [];
        MemoryColors = [];
        DelayedColors = [];
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>() is MeshRenderer r)
                Renders.Add(r);
        }
    }

    /// <summary>Fades every colour slot to its undarkened colour × <paramref name="_value"/>; 1 restores the undarkened colour.</summary>
    public void MultipleRendersColor(float _value)
    {
        foreach (MeshRenderer r in Renders)
        {
            Material[] mats = r.Materials;
            for (int m = 0; m < mats.Length; m++)
            {
                // Slots whose material has no such property are left out entirely, with no memory
                // and no queued steps.
                if (!mats[m].HasProperty("_Color"))
                    continue;
                Color c = mats[m].Color;
                Color target;
                if (_value != 1f)
                {
                    target = new Color(c.R * _value, c.G * _value, c.B * _value, c.A);
                    // Recorded once per slot, so darkening again before a restore cannot replace
                    // the remembered colour with a darkened one.
                    if (FindMemory(r, m) == null)
                        MemoryColors.Add(new MemoryColor(r, m, c));
                }
                else if (FindMemory(r, m) is MemoryColor memory)
                {
                    target = memory.Color;
                }
                else
                {
                    // A slot that was never darkened has nothing to return to, so no steps are
                    // queued.
                    continue;
                }
                // The steps lie a quarter, half and all of the way to the target. With a channel
                // at 0.8 and a factor of 0.5 the target is 0.4, and the next three updates set
                // 0.7, 0.6 and 0.4. Alpha stays as it was throughout.
                DelayedColors.Add(new DelayedColor(r, m, WithAlpha((c * 3f + target) * 0.25f, c.A), 1));
                DelayedColors.Add(new DelayedColor(r, m, WithAlpha((c + target) * 0.5f, c.A), 2));
                DelayedColors.Add(new DelayedColor(r, m, WithAlpha(target, c.A), 3));
            }
        }
    }

    protected override void Update()
    {
        // Entries still waiting are moved down over the finished ones in the same pass. Their
        // order is kept, so when two steps for one slot fall due together, the one queued later
        // wins.
        int keep = 0;
        for (int i = 0; i < DelayedColors.Count; i++)
        {
            DelayedColor d = DelayedColors[i];
            d.FrameCount--;
            if (d.FrameCount == 0)
            {
                Material[] mats = d.Render.Materials;
                // The renderer may have fewer materials now than when the step was queued; such a
                // step is dropped.
                if (d.MaterialIndex < mats.Length)
                    mats[d.MaterialIndex].Color = d.Color;
                continue;
            }
            DelayedColors[keep++] = d;
        }
        if (keep < DelayedColors.Count)
            DelayedColors.RemoveRange(keep, DelayedColors.Count - keep);
    }

    private MemoryColor? FindMemory(MeshRenderer r, int m)
    {
        foreach (MemoryColor mc in MemoryColors)
        {
            if (mc.Render == r && mc.MaterialIndex == m)
                return mc;
        }
        return null;
    }

    private static Color WithAlpha(Color c, float a) => new(c.R, c.G, c.B, a);
}
