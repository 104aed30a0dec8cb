using System.Numerics;
using NeonGrid.Assets.Music;
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.UI;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>A steady menu frame, drawn, allocates nothing: with and without the music playing.</summary>
public sealed class MenuFrameTests : IDisposable
{
    private sealed class CountingDraw : IUIDrawBackend
    {
        public int Texts;

        public void Begin()
        {
        }

        public void End()
        {
        }

        public void DrawMesh(UIMesh mesh, Texture2D? texture)
        {
        }

        public void DrawText(Font font, byte[] utf8, Vector2 topLeft, float fontSize, Color color) => Texts++;
    }

    private readonly MenuWorld world = new();

    private string? dataDir;

    public void Dispose()
    {
        UIRenderer.Backend = null;
        world.Dispose();
        if (dataDir != null)
            Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData("")]
    [InlineData("LootboxButton")]
    [InlineData("RaceButton")]
    public void A_steady_menu_frame_allocates_nothing(string opened)
    {
        MenuWorld.StoredCareer(tickets: 2);
        world.Open();
        if (opened.Length > 0)
            world.Click(opened);
        var draw = new CountingDraw();
        UIRenderer.Backend = draw;
        World.Render = UIRenderer.Draw;
        NeonGrid.Game.UI.FpsDisplay.Shown = true;
        void Frame(int f)
        {
            // the pointer wanders over the buttons
            world.Keys.MovePointer(new Vector2(200f + f * 7 % 900, 100f + f * 3 % 500));
            World.Step(1f / 60f);
        }
        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 120));
        Assert.True(draw.Texts > 10);
    }

    [Fact]
    public void A_steady_menu_frame_with_the_music_playing_allocates_nothing()
    {
        dataDir = Directory.CreateTempSubdirectory("neongrid-menu-music-").FullName;
        Application.DataPath = dataDir;
        BuiltInMusic.Register();
        AudioSceneHooks.Register();
        MenuWorld.StoredCareer();
        world.Open();
        MusicController player = MusicController.Instance!;
        // the menu registers its panel a moment after start-up; the folder is scanned on a worker
        bool Playing() => player.InterfaceControl != null && !player.LoadState && player.AudioS is { Enabled: true, Clip: not null };
        for (int f = 0; f < 600 && !Playing(); f++)
            World.Step(1f / 60f);
        Assert.True(Playing(), $"scanning {player.Scanning}, loading {player.LoadState}, track \"{player.CurrentTrackName}\"");
        UIMusicController panel = player.InterfaceControl!;
        UIRenderer.Backend = new CountingDraw();
        World.Render = UIRenderer.Draw;
        string shownBefore = panel.TrackDurationLabel.Text;

        // each window of 120 frames crosses whole seconds, so the panel's clock is rewritten in every window;
        // the full form folds into the short one after 5 s, and both forms are measured
        Assert.Equal(0, Allocations.SteadyBytes(_ => World.Step(1f / 60f), framesPerWindow: 120));
        Assert.NotEqual(shownBefore, panel.TrackDurationLabel.Text);
    }
}
