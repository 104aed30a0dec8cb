/*
 * Holds the generated car models to the node names, child order and components that the game's
 * code looks up. Load gives each test a fresh world with a live copy of the prefab; the first
 * tests inspect its hierarchy directly, while the later ones add InitializeVisualTuning and step
 * through the body kits. The theories run once per catalogue car, so a new car is covered as soon
 * as it is in the catalogue.
 */
using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Tests.Cars;

public class CarModelContractTests
{
    public static TheoryData<string> Cars => new(CarDatabase.Catalogue.Select(c => c.Name));

    private static readonly string[] Wheels = ["FL", "FR", "RL", "RR"];

    /// <summary>
    /// The reset comes first so that nothing of an earlier car is found, and Register must precede
    /// the load, which goes through the resource path. The result is a copy, so a test can change
    /// it without touching the prefab.
    /// </summary>
    private static GameObject Load(string name)
    {
        World.ResetForTests();
        CarAssets.Register();
        GameObject? prefab = Resources.Load<GameObject>("ZKPlayerCars/" + name);
        Assert.NotNull(prefab);
        return EngineObject.Instantiate(prefab);
    }

    [Fact]
    public void Every_catalogue_car_has_a_model_and_no_model_lacks_a_catalogue_entry()
    {
        // Both lists are sorted and compared item by item, so a missing, surplus or doubled name
        // on either side fails.
        Assert.Equal(CarDatabase.Catalogue.Select(c => c.Name).Order(), CarAssets.CarNames.Order());
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_model_carries_every_node_the_game_looks_for(string name)
    {
        Transform root = Load(name).Transform;
        Transform body = Need(root, "Body");
        Transform std = Need(body, "kit_standart");
        Assert.NotNull(Need(std, "body").GameObject.GetComponent<MeshRenderer>());
        // The count includes the standard body, so the numbered kits end one below it: with 3,
        // kit01 and kit02 must exist and kit03 must not.
        int kits = CarAssets.KitCount(name);
        Assert.InRange(kits, 2, 5);
        for (int k = 1; k < kits; k++)
            Assert.NotNull(Need(Need(body, "kit0" + k), "kit0" + k + "_body").GameObject.GetComponent<MeshRenderer>());
        Assert.Null(body.Find("kit0" + kits));

        Transform lens = Need(body, "LensLights");
        foreach (string lamp in new[] { "LeftFrontLight", "RightFrontLight", "LeftRearLight", "RightRearLight" })
            Assert.NotNull(Need(lens, lamp).GameObject.GetComponent<LensFlare>());
        Assert.NotNull(root.FindDeep("driver"));
        Assert.NotNull(root.FindDeep("spoiler_position"));
        Assert.True(root.FindDeep("exhausts")!.ChildCount > 0);

        // The anchors are read by index, so their order is part of the contract: FL, FR, RL, RR.
        Transform anchors = root.FindDeep("wheels_kit_standart")!;
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("wheel" + Wheels[i], anchors.GetChild(i).GameObject.Name);
            Transform tire = Need(anchors.GetChild(i), "Tire" + Wheels[i]);
            Assert.NotNull(tire.GameObject.GetComponent<MeshFilter>()!.Mesh);
            Assert.NotNull(tire.Find("Brake"));
            // The visible wheel and its collider hang under different parents, so their local
            // positions must agree or the tyre is drawn away from where it rolls.
            Assert.Equal(anchors.GetChild(i).LocalPosition, Need(root, "WheelColliders/WC_" + Wheels[i]).LocalPosition);
        }

        Transform neon = Need(root, "NeonParent");
        // The first four children are taken by position and must each have a renderer; the rear
        // plane is looked up by name.
        Assert.True(neon.ChildCount >= 5);
        for (int i = 0; i < 4; i++)
            Assert.NotNull(neon.GetChild(i).GameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(Need(neon, "neon_plane_rear").GameObject.GetComponent<MeshRenderer>());
        Need(root, "COG");
        Need(root, "Audio/Engine");
        Need(root, "Suspensions");
        Need(root, "shadow");
    }

    private static Transform Need(Transform parent, string path)
    {
        // Asserting here makes a failure name the path and the parent, instead of ending in a null
        // reference at the caller.
        Transform? t = parent.Find(path);
        Assert.True(t != null, $"missing \"{path}\" under \"{parent.GameObject.Name}\"");
        return t!;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_kit_lights_its_rear_glass_in_the_garage_and_has_outlets_for_nitro_in_a_race(string name)
    {
        GameObject car = Load(name);
        var tuning = car.AddComponent<InitializeVisualTuning>();
        tuning.Init(name, null, false);
        // Kit ids start at -1 for the standard body, so a car with 3 kits runs through -1, 0 and
        // 1.
        for (int kit = -1; kit < tuning.KitCount - 1; kit++)
        {
            // Cleared each time so that the glass found for the previous kit cannot pass for this
            // one's.
            tuning.RearLightsRender = null;
            tuning.ShowBodyKit(kit);
            Assert.True(tuning.RearLightsRender != null, $"kit {kit + 1} has no rear-light glass");
            Material glass = tuning.RearLightsRender!.Materials[tuning.RearLightsIndex];
            Assert.Equal("car_rear_lights", glass.Name);
            Assert.NotNull(glass.GetTexture("_EmissionMap"));
            Assert.True(tuning.RearLightsRender.GameObject.ActiveInHierarchy);
            Assert.NotNull(tuning.CurrentShadow!.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        }
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_race_car_gets_nitro_flames_on_the_outlets_of_every_kit(string name)
    {
        for (int kit = -1; kit < CarAssets.KitCount(name) - 1; kit++)
        {
            // Load matters here for its reset and registration; the car under test is instantiated
            // below, once the race scene is current.
            GameObject car = Load(name);
            // any scene after the menu is a race scene; a spare index keeps the game's own scenes untouched
            SceneManager.Register(RaceSceneIndex, new RaceScene());
            SceneManager.LoadSceneNow(RaceSceneIndex);
            car = EngineObject.Instantiate(Resources.Load<GameObject>("ZKPlayerCars/" + name)!);
            var tuning = car.AddComponent<InitializeVisualTuning>();
            tuning.Init(name, null, true);
            tuning.ShowBodyKit(kit);
            // Assert.All passes on an empty collection, so the outlets are counted first.
            Assert.True(tuning.ExhaustsCount > 0);
            Assert.All(tuning.NitroParticles, p => Assert.NotNull(p));
        }
    }

    private const int RaceSceneIndex = 37;

    private sealed class RaceScene : ISceneBuilder
    {
        public string Name => "race";

        /// <summary>
        /// One step and no objects: the test needs only a current scene with another index than the
        /// menu's.
        /// </summary>
        public IEnumerable<float> Build()
        {
            yield return 1f;
        }
    }
}
