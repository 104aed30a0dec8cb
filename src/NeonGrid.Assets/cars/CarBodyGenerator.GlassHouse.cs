/*
 * Builds the cabin as one grid of cross sections and chooses glass, paint or black trim for each
 * cell. CabinStations picks the z positions, CabinSection gives half a section at each, and
 * GlassHouse mirrors these into full rings. CabinSlot then judges a cell by its middle, so
 * material borders can fall only on stations; a new border needs a station of its own.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

internal sealed partial class CarBodyGenerator
{
    /// <summary>
    /// The cabin on top of the belt line: side glass, roof rails (the pillars), the roof, the windscreen and
    /// the rear window. Paint faces go to the body, glass to the details slot, the door pillar is black.
    /// </summary>
    private void GlassHouse(MeshBuilder mb)
    {
        float[] zs = CabinStations(out float bPillarFront, out float bPillarRear, out float rearPillarZ);
        const int half = 5;
        // Nine points per ring: both halves share the roof centre, so k = 4 writes the same place
        // twice.
        int ringCount = half * 2 - 1;
        var grid = new Vector3[zs.Length, ringCount];
        var centres = new Vector3[zs.Length];
        for (int i = 0; i < zs.Length; i++)
        {
            Vector2[] ring = CabinSection(zs[i]);
            for (int k = 0; k < half; k++)
            {
                grid[i, k] = new Vector3(-ring[k].X, ring[k].Y, zs[i]);
                grid[i, ringCount - 1 - k] = new Vector3(ring[k].X, ring[k].Y, zs[i]);
            }
            centres[i] = new Vector3(0, p.Top(zs[i]) - 0.2f, zs[i]);
        }
        // The slot is looked up again for the colour, so that only the door pillar is black.
        mb.Grid(grid, (r, c) => CabinSlot(r, c, zs, ringCount, bPillarFront, bPillarRear, rearPillarZ),
            (r, c) => CabinSlot(r, c, zs, ringCount, bPillarFront, bPillarRear, rearPillarZ) == CarSlots.KitTrim ? Black : White, r => centres[r]);
    }

    private int CabinSlot(int row, int col, float[] zs, int ringCount, float bFront, float bRear, float rearPillarZ)
    {
        float z = (zs[row] + zs[row + 1]) * 0.5f;
        // A ring has eight cells, and this folds the right side onto the left: column 7 gives 0,
        // column 6 gives 1.
        int band = Math.Min(col, ringCount - 2 - col); // 0 = side glass, 1 = rail, 2-3 = roof
        bool windscreen = z > D.RoofStartZ;
        bool rearWindow = z < D.RoofEndZ;
        if (band == 0)
        {
            if (z < bFront && z > bRear)
                return CarSlots.KitTrim;
            if (z < rearPillarZ)
                return CarSlots.Paint;
            return CarSlots.Glass;
        }
        if (band == 1)
            return CarSlots.Paint;
        // A pickup keeps paint behind the roof's end, where the other styles have a rear window.
        if (windscreen || (rearWindow && D.Roof != RoofStyle.Pickup))
            return CarSlots.Glass;
        return CarSlots.Paint;
    }

    private float[] CabinStations(out float bFront, out float bRear, out float rearPillarZ)
    {
        float bz = D.RoofStartZ - D.RoofLength * (D.FourDoors ? 0.42f : 0.7f);
        bFront = bz + 0.035f;
        bRear = bz - 0.035f;
        // Where the side glass ends. With the roof ending at −0.6 and the rear base at −1.4, a
        // fastback gives −0.8, a notchback −0.68 and the last case −1.28.
        rearPillarZ = D.Roof switch
        {
            RoofStyle.Fastback => D.RoofEndZ - (D.RoofEndZ - D.RearBaseZ) * 0.25f,
            RoofStyle.Notchback => D.RoofEndZ - (D.RoofEndZ - D.RearBaseZ) * 0.1f,
            RoofStyle.Pickup => D.RoofEndZ + 0.06f,
            _ => D.RearBaseZ + 0.12f,
        };
        var zs = new List<float> { D.CowlZ, D.RoofStartZ, D.RoofEndZ, D.RearBaseZ, bFront, bRear, rearPillarZ };
        for (int k = 1; k < 4; k++)
            zs.Add(D.CowlZ - D.WindscreenRun * k / 4f);
        for (float z = D.RoofStartZ - 0.3f; z > D.RoofEndZ + 0.1f; z -= 0.3f)
            zs.Add(z);
        float rearSpan = D.RoofEndZ - D.RearBaseZ;
        // A span of 0.8 gives 4 steps and so 3 inner stations; below 0.36 none is added.
        int rearSteps = Math.Clamp((int)(rearSpan / 0.18f), 1, 6);
        for (int k = 1; k < rearSteps; k++)
            zs.Add(D.RoofEndZ - rearSpan * k / rearSteps);
        zs.Sort((a, b) => b.CompareTo(a));
        var result = new List<float>();
        foreach (float z in zs)
        {
            if (z > D.CowlZ + 1e-4f || z < D.RearBaseZ - 1e-4f)
                continue;
            // Stations closer than 2 cm would make sliver cells. The list runs front to rear here,
            // so the front one of a close pair stays.
            if (result.Count > 0 && result[^1] - z < 0.02f)
                continue;
            result.Add(z);
        }
        // Callers get the stations from rear to front.
        result.Reverse();
        return result.ToArray();
    }

    /// <summary>Half a cabin section: belt, window top, roof edge, roof middle, roof centre.</summary>
    private Vector2[] CabinSection(float z)
    {
        float belt = p.Top(z) - 0.006f;
        float w = p.HalfWidth(z);
        float rt = Math.Min((belt - p.Bottom(z)) * (0.12f + 0.35f * D.Roundness), 0.25f);
        float baseX = w - rt * 1.1f + 0.012f;
        float roof = Math.Max(belt, p.Roof(z));
        // The lower limit prevents a division by zero when the roof is no higher than the belt.
        float fullHeight = Math.Max(0.05f, D.RoofHeight - belt);
        // f is 0 where the roof meets the belt and 1 at full height. At 0 the tumble, rail and
        // crown vanish too, so the section closes flat onto the body.
        float f = Math.Clamp((roof - belt) / fullHeight, 0f, 1f);
        float tumble = p.Tumble * f;
        float rail = Math.Min(0.06f, (roof - belt) * 0.3f);
        float crown = (0.015f + 0.025f * D.Roundness) * f;
        float edgeX = baseX - tumble;
        return
        [
            new(baseX, belt),
            new(baseX - tumble * 0.8f, roof - rail),
            new(edgeX, roof - rail * 0.2f),
            new(edgeX * 0.55f, roof + crown * 0.8f),
            new(0, roof + crown),
        ];
    }
}
