/*
 * Keeps the car models within limits of cost, fit and looks. Tests of the finished car get it from
 * Assemble, which dresses a fresh prefab through InitializeVisualTuning, and then add up the
 * meshes and materials on show. The fit and identity tests read CarDesigns and BodyProfile
 * directly and build no objects, while others check the resource paths and the disk and spoiler
 * catalogues. The last test times the whole assembly.
 */
using System.Diagnostics;
using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Tests.Cars;

public class CarModelLookTests
{
    public static TheoryData<string> Cars => new(CarDatabase.Catalogue.Select(c => c.Name));

    /// <summary>Assembles a car as the garage does, on its heaviest look: the given kit, the busiest disk, the biggest wing, neon on.</summary>
    private static InitializeVisualTuning Assemble(string name, int kit, int disk = 8, int spoiler = 11)
    {
        // The order counts: the reset drops the previous car, Register makes the resource paths
        // answer, and Init ties the tuning to its car before any look is applied.
        World.ResetForTests();
        CarAssets.Register();
        GameObject car = EngineObject.Instantiate(Resources.Load<GameObject>("ZKPlayerCars/" + name)!);
        var tuning = car.AddComponent<InitializeVisualTuning>();
        tuning.Init(name, null, false);
        CarDBInfo info = CarDatabase.FindInCatalogue(name)!;
        CarVisTunData data = CarVisTunData.CreateStock(info, Color.Red);
        // Kit -1 is the standard body and 0 the first one after it. All the overrides go into the
        // stock data before InitializeVisTun receives it.
        data.BodyKitID = kit;
        data.WheelData.DiskID = disk;
        data.WheelData.TyreType = 0;
        data.SpoilerID = spoiler;
        data.SpoilerLength = data.SpoilerHeight = 1f;
        data.NeonType = NeonTypeE.Simple;
        tuning.InitializeVisTun(data);
        return tuning;
    }

    /// <summary>
    /// Materials are told apart by name, so copies that share a name count once however many parts
    /// use them.
    /// </summary>
    private static (int Triangles, int Materials) Cost(GameObject car)
    {
        int tris = 0;
        var materials = new HashSet<string>();
        foreach (MeshRenderer r in car.GetComponentsInChildren<MeshRenderer>())
        {
            // Parts that are switched off or have no mesh are left out, so the sum stands for the
            // kit on show and not for all kits together.
            if (!r.GameObject.ActiveInHierarchy || r.GameObject.GetComponent<MeshFilter>()?.Mesh is not Mesh m)
                continue;
            tris += m.TriangleCount;
            foreach (Material mat in r.SharedMaterials)
                materials.Add(mat.Name);
        }
        return (tris, materials.Count);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_fully_dressed_car_stays_within_6000_triangles_and_8_materials(string name)
    {
        for (int kit = -1; kit < CarAssets.KitCount(name) - 1; kit++)
        {
            (int tris, int materials) = Cost(Assemble(name, kit).GameObject);
            // The lower bound matters as well: a car that had lost parts would otherwise pass the
            // budget easily.
            Assert.InRange(tris, 1500, 6000);
            Assert.InRange(materials, 1, 8);
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Tyres_sit_inside_their_arches_at_every_ride_height_and_kit(string name)
    {
        CarDesign design = CarDesigns.ByName[name];
        CarDBInfo info = CarDatabase.FindInCatalogue(name)!;
        // The null entry stands for the body without a kit, which has to fit its tyres too.
        foreach (KitDesign? kit in new KitDesign?[] { null }.Concat(design.Kits))
        {
            var p = new BodyProfile(design, kit, info.SuspLimits.MinDistance);
            foreach (float axle in new[] { p.FrontAxleZ, p.RearAxleZ })
            {
                // the arch top over the tyre, with the body at its lowest setting
                float archTop = p.Bottom(axle) + info.SuspLimits.MinDistance;
                // Bottom is measured from the body, so the ride height is added to get the height
                // above the ground. A tyre standing there reaches up to twice its radius, and 1 cm
                // must remain free.
                Assert.True(archTop > BodyProfile.TyreRadius * 2f + 0.01f, $"{name}: tyre touches the arch ({archTop:F3})");
                // and at its highest setting at least 10 cm of tyre still reach up past the sill into the arch
                float sillBeside = p.Bottom(axle - p.ArchRadius - 0.02f) + info.SuspLimits.MaxDistance;
                // Here the highest setting is the worst case, because the sill rises while the
                // tyre stays on the ground. The sample lies 2 cm beyond the arch, where the sill
                // has already begun.
                Assert.True(sillBeside < BodyProfile.TyreRadius * 2f - 0.1f, $"{name}: tyre drops out of the arch ({sillBeside:F3})");
                // Half the track plus half a tyre's width is the tyre's outer face, which may be
                // level with the fender but not beyond it.
                Assert.True(p.HalfTrack(axle) + BodyProfile.TyreHalfWidth <= p.HalfWidth(axle), $"{name}: tyre pokes out of the fender");
                // the body over the arch keeps some thickness all the way round
                for (float dz = -p.ArchRadius; dz <= p.ArchRadius; dz += 0.05f)
                    Assert.True(p.Top(axle + dz) - p.Bottom(axle + dz) >= 0.06f, $"{name}: the arch cuts through the body at {axle + dz:F2}");
                // the sill clears the ground at the lowest setting
                Assert.True(p.Bottom((p.FrontAxleZ + p.RearAxleZ) * 0.5f) + info.SuspLimits.MinDistance > 0.03f, $"{name}: sill scrapes");
            }
        }
    }

    [Fact]
    public void No_two_cars_share_a_body()
    {
        var seen = new Dictionary<string, string>();
        foreach (string name in CarAssets.CarNames)
        {
            CarDesign d = CarDesigns.ByName[name];
            // Two cars clash only when all nine values agree; a different roof height or factory
            // colour alone is enough to tell them apart.
            string key = string.Join("|", d.Length, d.Width, d.Wheelbase, d.RoofHeight, d.CowlFromNose, d.Roof, d.Headlamps, d.TailLamps, d.FactoryColor);
            // The message is built on every pass, even when the check holds, so it uses
            // GetValueOrDefault: an indexer would throw for a key not yet seen.
            Assert.False(seen.ContainsKey(key), $"{name} looks like {seen.GetValueOrDefault(key)}");
            seen[key] = name;
        }
    }

    [Fact]
    public void Every_disk_spoiler_and_tyre_resource_exists_and_unknown_numbers_do_not()
    {
        CarAssets.Register();
        // The name goes through GetCorrectDiskName because it is not simply "Disk" plus the id: id
        // 7 has a model, yet "Disk7" is expected to be missing below.
        for (int id = 1; id <= 28; id++)
            Assert.NotNull(Resources.Load<GameObject>("DisksModels/" + InitializeVisualTuning.GetCorrectDiskName(id))?.GetComponent<MeshFilter>()?.Mesh);
        for (int id = 0; id <= 15; id++)
            Assert.NotNull(Resources.Load<GameObject>("SpoilersModels/sp" + id));
        // Covers numbers past the end and valid numbers in the wrong spelling: sp7 exists, but
        // sp07 must not be read as the same spoiler.
        Assert.Null(Resources.Load<GameObject>("DisksModels/Disk29"));
        Assert.Null(Resources.Load<GameObject>("DisksModels/Disk7"));
        Assert.Null(Resources.Load<GameObject>("SpoilersModels/sp16"));
        Assert.Null(Resources.Load<GameObject>("SpoilersModels/sp07"));
        GameObject tires = Resources.Load<GameObject>("TiresModels")!;
        Assert.Equal(["Tire1", "Tire2", "Tire3"], Enumerable.Range(0, 3).Select(i => tires.Transform.GetChild(i).GameObject.Name));
        foreach (string fx in new[] { "FX/ExhaustNitro", "FX/ShadowProjector", "FX/LightProjector", "CarSHLight", "PlayerCarShadowAndLights/PlayerCarShadowPlane" })
            Assert.NotNull(Resources.Load<GameObject>(fx));
        Assert.NotNull(Resources.Load<Texture2D>("NeonLamps/Lamp1"));
        Assert.NotNull(Resources.Load<Texture2D>("PlayerCarShadowAndLights/Kopeyka/shadow kit 2"));
        Assert.NotNull(Resources.Load<Texture2D>("PlayerCarShadowAndLights/Desyatka/emmision kit 3"));
        Assert.Null(Resources.Load<Texture2D>("PlayerCarShadowAndLights/Kopeyka/shadow kit 9"));
        Assert.Null(Resources.Load<GameObject>("ZKPlayerCars/Nope"));
    }

    [Fact]
    public void The_disk_families_go_from_pressed_steel_to_deep_dish_and_mesh()
    {
        int[] shtamp = [25, 23, 24, 26, 27];
        Assert.All(shtamp, id => Assert.Equal(SpokeStyle.Stamped, DiskCatalogue.ById[id].Style));
        // The second argument of Range is a count: the disks run from 1 to 28 and the spoilers
        // from 0 to 15, without gaps.
        Assert.Equal(Enumerable.Range(1, 28), DiskCatalogue.ById.Keys.Order());
        Assert.Equal(Enumerable.Range(0, 16), SpoilerCatalogue.ById.Keys.Order());
        Assert.Equal(SpoilerKind.Lip, SpoilerCatalogue.ById[4].Kind);
        // Assemble uses spoiler 11 as its biggest wing, so the cost limits mean less if this one
        // shrinks.
        Assert.True(SpoilerCatalogue.ById[11].Height > 0.4f);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Seen_from_far_away_a_car_keeps_its_outline_paint_lamps_and_neon_on_at_most_half_the_triangles(string name)
    {
        InitializeVisualTuning tuning = Assemble(name, 0);
        int full = 0, far = 0;
        foreach (MeshRenderer r in tuning.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.GameObject.ActiveInHierarchy || r.GameObject.GetComponent<MeshFilter>()?.Mesh is not Mesh m)
                continue;
            full += m.TriangleCount;
            // A mesh without a coarse version is drawn in full at any distance, so it adds the
            // same count to both sums.
            far += (m.Coarse ?? m).TriangleCount;
            // A coarse mesh with no triangles means the part disappears far away, so there are no
            // slots to compare.
            if (m.Coarse is not Mesh coarse || coarse.TriangleCount == 0)
                continue;
            // Materials are matched to submeshes by index, so the coarse mesh keeps every slot,
            // even an empty one; dropping one would shift the paint onto another part.
            Assert.Equal(m.SubMeshCount, coarse.SubMeshCount);
            for (int slot = 0; slot < Math.Min(m.SubMeshCount, r.SharedMaterials.Length); slot++)
            {
                // the paint and every lamp that glows are still there, drawn with the part's own (tuned) materials
                Material mat = r.SharedMaterials[slot];
                bool shows = mat.Shader == ShaderNames.GlossyPaint || mat.IsKeywordEnabled("_EMISSION");
                if (shows && m.GetTriangles(slot).Length > 0)
                    Assert.True(coarse.GetTriangles(slot).Length > 0, $"{r.GameObject.Name}: slot {slot} ({mat.Name}) is empty far away");
            }
            // the painted body keeps its outline (small parts inside it, a brake rotor behind the disk, may go)
            if (r.SharedMaterials[0].Shader == ShaderNames.GlossyPaint)
            {
                // Opposite corners of the two bounding boxes may each move by less than 2 cm, so
                // the silhouette does not jump when the versions are swapped.
                Assert.True(Vector3.Distance(m.Bounds.Min, coarse.Bounds.Min) < 0.02f && Vector3.Distance(m.Bounds.Max, coarse.Bounds.Max) < 0.02f,
                    $"{r.GameObject.Name}: the outline moves ({m.Bounds} against {coarse.Bounds})");
            }
        }
        // The limit applies to the car as a whole: with 5000 triangles in full, 2500 may remain,
        // and parts that have no coarse version must be made up for by the others.
        Assert.True(far * 2 <= full, $"{far} triangles far away of {full}");
        MeshRenderer[] neon = tuning.GameObject.Transform.Find("NeonParent")!.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(neon);
        // Neon keeps its full mesh at every distance. The NotEmpty check comes first because
        // Assert.All would accept an empty array.
        Assert.All(neon, r => Assert.Null(r.GameObject.GetComponent<MeshFilter>()?.Mesh?.Coarse));
    }

    [Fact]
    public void Building_and_assembling_a_car_takes_at_most_30_ms_on_average()
    {
        // An untimed first car takes the one-off costs, such as compiling the methods, out of the
        // measurement.
        Assemble("Kopeyka", -1);
        var sw = Stopwatch.StartNew();
        foreach (string name in CarAssets.CarNames)
            Assemble(name, 0);
        // An average over all cars, each including the world reset and registration in Assemble:
        // ten cars in 300 ms would just pass, even if one of them took longer than 30 ms.
        double perCar = sw.Elapsed.TotalMilliseconds / CarAssets.CarNames.Count();
        Assert.True(perCar <= 30.0, $"{perCar:F1} ms per car");
    }
}
