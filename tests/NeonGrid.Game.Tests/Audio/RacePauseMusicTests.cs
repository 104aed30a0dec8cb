/*
 * Follows the music player from the menu into a race scene and checks the panel that appears in
 * the pause window. The player is started first with a menu panel; then a minimal race scene,
 * offering only a UIWrapController and an empty slot, is registered and loaded. After two frames
 * the wrap controller must hold a panel, which its VisibleMusicPanel call shows and hides.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.Audio;

public sealed class RacePauseMusicTests : IDisposable
{
    private readonly MusicWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>A race scene holding only the race screen's pause-window slot.</summary>
    private sealed class RaceWithPauseSlot : ISceneBuilder
    {
        public string Name => "race";

        public IEnumerable<float> Build()
        {
            Canvas canvas = UIObjects.CreateCanvas("RaceCanvas");
            UIWrapController wrap = canvas.GameObject.AddComponent<UIWrapController>();
            RectTransform slot = UIObjects.CreateRect("MusicPanelSlot", canvas);
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 380f));
            // The slot is all that the scene provides; neither it nor the test builds a panel, so
            // a non-null MusicUI proves that the game code filled the slot.
            wrap.MusicPanelSlot = slot;
            yield break;
        }
    }

    [Fact]
    public void The_pause_window_gets_a_hidden_panel_that_shows_the_playing_track_when_paused()
    {
        MusicController player = w.Start(MusicWorld.Panel(garage: true));
        SceneManager.Register(MusicController.RaceScene, new RaceWithPauseSlot());
        SceneManager.LoadSceneNow(MusicController.RaceScene);
        World.StepFrames(2);

        UIWrapController wrap = EngineObject.FindObjectOfType<UIWrapController>()!;
        var panel = Assert.IsType<UIMusicController>(wrap.MusicUI);
        Assert.False(panel.GarageMode);
        Assert.False(panel.FullMusicPanelGO.ActiveSelf);
        Assert.False(panel.ShortMusicPanelGO.ActiveSelf);
        Assert.Same(player, MusicController.Instance); // the player lived through the scene change

        wrap.VisibleMusicPanel(true);
        Assert.True(panel.FullMusicPanelGO.ActiveSelf);
        // The new panel must pick up a track that began before it existed.
        Assert.Equal(player.CurrentTrackName.Split('-')[1], panel.ResTrackNameLabel.Text);
        wrap.VisibleMusicPanel(false);
        Assert.False(panel.FullMusicPanelGO.ActiveSelf);
    }
}
