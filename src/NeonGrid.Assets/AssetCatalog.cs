using NeonGrid.Engine;

namespace NeonGrid.Assets;

/// <summary>Registers every generated resource provider and scene builder with the engine, once per boot.</summary>
public static class AssetCatalog
{
    public static void RegisterAll()
    {
        // each content area registers its own providers; one line each
        TableProvider.Register();
        Scenes.RenderDemoScene.Register();
        Scenes.MenuScene.Register();
        Scenes.LoadingScene.Register();
        Scenes.RaceSceneBuilder.Register();
        Sound.Engines.EngineSoundAssets.Register();
        Sound.Race.RaceSoundAssets.Register();
        Cars.CarAssets.Register();
        City.CityAssets.Register();
        Music.BuiltInMusic.Register();
        Sound.UI.InterfaceSounds.Register(prepareInBackground: !Application.IsHeadless);
        Sound.UI.LoadingAmbience.Register();
        Music.AudioSceneHooks.Register();
        Music.MusicPanelDemoScene.Register();
        // with a window the pictures are cached on disk and prepared on a worker, so no screen waits for them
        Art.ArtAssets.Register(Application.IsHeadless ? null : Path.Combine(Application.DataPath, "cache", "art"));
        if (!Application.IsHeadless)
            _ = Art.ArtAssets.WarmUpInBackground();
        Scenes.Garage.GarageSceneContributor.Register();
    }
}
