/*
 * Counts frame time down in Update and, at each expiry, sets "_GlowStrength" to 0 on the current
 * material and 2 on the next.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>A three-lamp light bar: one lamp glows at a time, each for 0.15 s, in the order 1, 2, 0, 1 …</summary>
public sealed class UserPoliceFlashLights : Behaviour
{
    public const float TurnPeriod = 0.15f;

    public float TurnTime;

    /// <summary>
    /// Index of the glowing material, 0 to 2; Start lights nothing, so material 1 is lit first.
    /// </summary>
    public int TurnCount;

    private MeshRenderer? render;

    protected override void Start()
    {
        TurnTime = TurnPeriod;
        TurnCount = 0;
        render = GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        TurnTime -= Time.DeltaTime;
        if (TurnTime > 0f)
            return;
        Material[]? mats = render?.Materials;
        if (mats != null && TurnCount < mats.Length)
            mats[TurnCount].SetFloat("_GlowStrength", 0f);
        // Advances even without a matching material: with two materials, turn 2 passes dark.
        TurnCount = (TurnCount + 1) % 3;
        if (mats != null && TurnCount < mats.Length)
            mats[TurnCount].SetFloat("_GlowStrength", 2f);
        // Any overshoot is dropped, so a long frame still advances one lamp.
        TurnTime = TurnPeriod;
    }
}
