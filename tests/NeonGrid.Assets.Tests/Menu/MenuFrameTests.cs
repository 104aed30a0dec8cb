using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Tests;

namespace NeonGrid.Assets.Tests.Menu;

/// <summary>A steady menu frame, drawn, allocates nothing.</summary>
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

    public void Dispose()
    {
        UIRenderer.Backend = null;
        world.Dispose();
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
}
