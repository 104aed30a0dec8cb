using NeonGrid.Engine;

namespace NeonGrid.Game.Content;

/// <summary>
/// The economy of car performance: what each of the six upgrades adds and costs, what an engine swap costs, what
/// a car's upgrade history is worth in torque, what visual tuning costs and the base race reward per car level.
/// Every money result is in thousands.
/// </summary>
[ProcessWide("tables filled from the balance data, the same every run")]
public static class BalanceDB
{
    /// <summary>Each engine swap already done raises upgrade prices by 30 %.</summary>
    public const float INCREASE_PU_PRICE_BY_SWAP_K = 0.3f;

    /// <summary>The second level of an upgrade is worth and costs 1.1 times the first.</summary>
    public const float REDUCE_PU_VALUE_BY_UPGRADE_LEVEL = 1.1f;

    public const int UpgradeCount = 6;

    /// <summary>The highest level of an upgrade.</summary>
    public const int MaxUpgradeLevel = 2;

    /// <summary>More engine swaps than any career reaches; a stored count beyond it is a damaged save.</summary>
    public const int MaxSwapCount = 100;

    /// <summary>Weight of each upgrade (sum 1).</summary>
    public static float[] UpgradesK = [];

    /// <summary>Base upgrade price for car levels 1–10.</summary>
    public static int[] PowerUnitPriceByCarLevel = [];

    /// <summary>First-place money base (units) for car levels 1–12.</summary>
    public static int[] RaceRewardsByCarLevel = [];

    static BalanceDB() => Init();

    /// <summary>The value of a fully upgraded set: Σ (K + 1.1 K) = 2.1.</summary>
    private static float FullSet => UpgradesK.Sum(k => k + k * REDUCE_PU_VALUE_BY_UPGRADE_LEVEL);

    public static void Init()
    {
        UpgradesK = [0.25f, 0.2f, 0.15f, 0.2f, 0.1f, 0.1f];
        PowerUnitPriceByCarLevel = [200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100];
        RaceRewardsByCarLevel = [2500, 4150, 5625, 7000, 8300, 9600, 11000, 12200, 13500, 14700, 15900, 17500];
    }

    /// <summary>The first-place reward (units) of a car level; levels beyond the table get its last entry.</summary>
    public static float RaceRewardForCarLevel(int _car_level) => RaceRewardsByCarLevel[Math.Clamp(_car_level - 1, 0, RaceRewardsByCarLevel.Length - 1)];

    private static int PriceIndex(int _car_level) => Math.Clamp(_car_level - 1, 0, PowerUnitPriceByCarLevel.Length - 1);

    /// <summary>
    /// Gain of the next level of each upgrade, in shown-power units when <paramref name="_correction_k"/> is the
    /// car's VisPower / MaxSpeed. The swap count and base power do not enter.
    /// </summary>
    public static float[] CalculateUpgradesDiff(int _swap_count, int[] _upgrades_level, float _base_power, float _correction_k)
    {
        float s = FullSet;
        var gain = new float[UpgradeCount];
        for (int i = 0; i < UpgradeCount; i++)
        {
            float a = _upgrades_level[i] >= 1 ? REDUCE_PU_VALUE_BY_UPGRADE_LEVEL : 1f;
            gain[i] = a * UpgradesK[i] * 100f / s * _correction_k;
        }
        return gain;
    }

    /// <summary>Price (thousands) of the next level of each upgrade.</summary>
    public static float[] CalculatePricesForUpgrade(int _car_level, int _swap_count, int[] _upgrades_level)
    {
        float s = FullSet;
        int unit = PowerUnitPriceByCarLevel[PriceIndex(_car_level)];
        var price = new float[UpgradeCount];
        for (int j = 0; j < UpgradeCount; j++)
        {
            float a = _upgrades_level[j] == 1 ? REDUCE_PU_VALUE_BY_UPGRADE_LEVEL : 1f;
            price[j] = (_swap_count * INCREASE_PU_PRICE_BY_SWAP_K + 1f) * (a * UpgradesK[j] * 100f / s * unit) / 1000f;
        }
        return price;
    }

    /// <summary>Price (thousands) of an engine swap.</summary>
    public static float CalculatePriceForSwap(int _car_level) => PowerUnitPriceByCarLevel[PriceIndex(_car_level)] * 5f / 1000f;

    /// <summary>
    /// The torque factor of a car's history: each swap already done adds 1, the current upgrades between 0 and 1.
    /// Internal torque = MaxSpeed + 100 × factor.
    /// </summary>
    public static float CalculateTotalTorqueK(int _swap_count, int[] _upgrades_level)
    {
        if (_swap_count < 0)
            return 0f;
        _swap_count = Math.Min(_swap_count, MaxSwapCount); // the loop never runs on an unchecked count
        float total = 0f;
        for (int g = 0; g <= _swap_count; g++)
        {
            for (int k = 0; k < UpgradeCount; k++)
            {
                int levels = g < _swap_count ? MaxUpgradeLevel : Math.Clamp(_upgrades_level[k], 0, MaxUpgradeLevel);
                if (levels >= 1)
                    total += UpgradesK[k];
                if (levels >= 2)
                    total += UpgradesK[k] * REDUCE_PU_VALUE_BY_UPGRADE_LEVEL;
            }
        }
        return total / FullSet;
    }

    /// <summary>
    /// Price (thousands) of a visual tuning choice: a share of the car's price by section and option number, at
    /// least one unit of money when not free.
    /// </summary>
    public static float CalculatePriceForVisualTuning(float _car_price, VisTunSectionE _section, int _set)
    {
        float factor;
        bool computed = false;
        switch (_section)
        {
            case VisTunSectionE.BodyKits:
                factor = _set * 0.15f;
                computed = true;
                break;
            case VisTunSectionE.Spoilers:
                factor = (_set - 1) * 0.05f + 0.1f;
                computed = true;
                break;
            case VisTunSectionE.Neon:
                factor = _set switch
                {
                    1 => 0.1f,
                    2 => 0.15f,
                    _ => 0f,
                };
                if (factor == 0f)
                    return 0f;
                break;
            case VisTunSectionE.Disks:
                factor = (_set - 1) * 0.04f + 0.05f;
                computed = true;
                break;
            case VisTunSectionE.Suspension:
                factor = 0.05f;
                break;
            case VisTunSectionE.Paint:
                factor = 0.01f;
                break;
            default:
                return 0f;
        }
        if (computed && factor == 0f)
            return 0f;
        return Math.Max(factor * _car_price, 0.001f);
    }
}
