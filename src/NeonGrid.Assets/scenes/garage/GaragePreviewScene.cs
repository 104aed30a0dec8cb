using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes.Garage;

/// <summary>
/// The garage on its own, for pictures and measurements: an owned, tuned car on the stand (a career held in memory,
/// nothing is written to disk), the garage contributor's stand, cameras and screens, and a bare stand-in menu.
/// Build it into the world outside the race scenes (as the turntable is), so the car is dressed for the stand. The view
/// opens after the first frame.
/// </summary>
public sealed class GaragePreviewScene(GaragePreviewScene.View view, string car = "Bandit") : ISceneBuilder
{
    public enum View
    {
        Stand,
        Entry,
        BodyKits,
        Spoilers,
        Neon,
        Disks,
        Suspension,
        Paint,
    }

    public string Name => "GaragePreview";

    public IEnumerable<float> Build()
    {
        Prefs.Use(new KeyValueStore());
        SeedCareer(car);
        MiddleSceneData.Reset();
        UIObjects.CreateEventSystem();
        Canvas canvas = UIObjects.CreateCanvas("Canvas");
        RectTransform layer = UIObjects.CreateRect("Screens", canvas);
        layer.Stretch();
        GameController game = GameCoreBuilder.BuildMenuCore();
        var menu = new GaragePreviewMenu(layer);
        game.UIControl = menu;
        var context = new MenuSceneContext(game, canvas, layer, new NullGarageCarLoader());
        new GarageSceneContributor().Build(context);
        game.CarsLoader = context.CarLoader;
        menu.Screens = context.GarageScreens;
        if (view != View.Stand)
            game.DelaySmth(() => Open(context), 0.02f);
        yield return 1f;
    }

    private void Open(MenuSceneContext context)
    {
        ((LoadCarsMMController)context.CarLoader).OpenPaintPanel();
        if (view != View.Entry && context.GarageScreens is GarageScreens screens)
            screens.EnterVisTunUIC.ChooseVisTunTypeHandler(view - View.BodyKits);
    }

    private static void SeedCareer(string car)
    {
        DataController data = new GameObject("seed").AddComponent<DataController>();
        data.Init(null);
        data.RacesCount = 6;
        data.StartWindowClosed = true;
        data.RacesToRateWindow = -1;
        data.CurrentCar = car;
        data.CurrentMoney = new SecFloat(150f, 12);
        CarVisTunData look = CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(car)!, new Color(0.9f, 0.12f, 0.35f));
        look.SpoilerID = 10;
        look.SpoilerLength = look.SpoilerHeight = 1f;
        look.NeonType = NeonTypeE.Simple;
        look.NeonColor = new Color(0.1f, 0.9f, 1f);
        data.BuyedCars = [new CarLoadInfo(car, 0, [2, 1, 1, 0, 0, 0], HeadlessCarLoader.NoBodyColor, look)];
        data.Save();
        EngineObject.DestroyImmediate(data.GameObject);
    }
}
