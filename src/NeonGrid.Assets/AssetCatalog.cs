namespace NeonGrid.Assets;

/// <summary>Registers every generated resource provider and scene builder with the engine, once per boot.</summary>
public static class AssetCatalog
{
    public static void RegisterAll()
    {
        // each content area registers its own providers; one line each
        TableProvider.Register();
        Scenes.RenderDemoScene.Register();
        Scenes.RaceSceneBuilder.Register();
        Scenes.PlaceholderScenes.Register();
        Sound.Engines.EngineSoundAssets.Register();
        Sound.Race.RaceSoundAssets.Register();
        Cars.CarAssets.Register();
        City.CityAssets.Register();
    }
}
