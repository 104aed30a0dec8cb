/*
 * Adds one lens-flare node per lamp under "LensLights" on the body, placed from the generator's
 * flare points and lit by front or rear position.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal static partial class CarModelBuilder
{
    /// <summary>
    /// Index order is front pair, then rear pair; LensLights takes i &lt; 2 as front, so
    /// gen.FlarePoints must keep this order.
    /// </summary>
    private static readonly string[] FlareNames = ["LeftFrontLight", "RightFrontLight", "LeftRearLight", "RightRearLight"];

    /// <summary>The four lens flares at the lamp centres: cold white at the front, red at the back.</summary>
    private static void LensLights(GameObject body, CarBodyGenerator gen)
    {
        GameObject group = Child(body, "LensLights");
        for (int i = 0; i < 4; i++)
        {
            GameObject node = Child(group, FlareNames[i]);
            node.Transform.LocalPosition = gen.FlarePoints[i];
            var flare = node.AddComponent<LensFlare>();
            bool front = i < 2;
            flare.Brightness = 0.4f;
            flare.Color = front ? new Color(0.85f, 0.92f, 1f) : new Color(1f, 0.12f, 0.08f);
            flare.Size = front ? 1.4f : 0.9f;
        }
    }
}
