namespace NeonGrid.Assets.Cars;

/// <summary>Mesh-builder buckets of a car; each becomes one material slot.</summary>
internal static class CarSlots
{
    public const int Paint = 0;
    public const int KitTrim = 1;
    public const int Trim = 10;
    public const int Chrome = 11;
    public const int Interior = 12;
    public const int Glass = 13;
    public const int HeadLamp = 14;
    public const int RearGlass = 15;
    public const int Single = 20;

    /// <summary>The details mesh slot order with the rear-light glass at the given slot (0 … 5).</summary>
    public static int[] DetailsOrder(int rearGlassSlot)
    {
        var order = new List<int> { Trim, Chrome, Interior, Glass, HeadLamp };
        order.Insert(Math.Clamp(rearGlassSlot, 0, order.Count), RearGlass);
        return order.ToArray();
    }
}
