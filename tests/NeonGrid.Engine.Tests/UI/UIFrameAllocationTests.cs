/*
 * Guards the rule that a running menu creates no garbage for each frame. The test routes drawing
 * to NullDraw, builds twenty buttons and a radial bar, and hands a Frame callback to
 * Allocations.SteadyBytes, which measures repeated calls. Each call moves the pointer, changes the
 * fill, sets a label and steps the world, which also draws.
 */
using System.Numerics;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.UI;

public sealed class UIFrameAllocationTests
{
    private sealed class NullDraw : IUIDrawBackend
    {
        /// <summary>
        /// Counting shows that drawing really took place; without it, a menu that drew nothing
        /// would pass as well.
        /// </summary>
        public int Meshes;
        public int Texts;

        public void Begin()
        {
        }

        public void End()
        {
        }

        public void DrawMesh(UIMesh mesh, Texture2D? texture) => Meshes++;

        public void DrawText(Font font, byte[] utf8, Vector2 topLeft, float fontSize, Color color) => Texts++;
    }

    [Fact]
    public void Hovering_and_drawing_a_menu_allocates_nothing_once_warm()
    {
        var ui = new UITestWorld();
        var draw = new NullDraw();
        UIRenderer.Backend = draw;
        try
        {
            for (int i = 0; i < 20; i++)
            {
                Button b = UIObjects.CreateButton("Button" + i, ui.Canvas, "Кнопка " + i, new Vector2(300f, 80f), Color.White, Color.Black);
                b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, i * 40f - 400f);
            }
            Image bar = ui.Box("Bar", new Vector2(960f, 100f), new Vector2(800f, 40f));
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Radial360;
            // Hooks drawing into World.Step, so each measured frame includes the rendering.
            World.Render = UIRenderer.Draw;

            // the pointer sweeps over the buttons, the bar fills, a label is set to the same text every frame
            Label label = ui.Canvas.GetComponentInChildren<Label>()!;
            // The pointer climbs one unit a frame from y 140 to 939, and the fill runs from 0 to
            // 0.99, so 100 frames cover a full fill cycle.
            void Frame(int f)
            {
                ui.Input.MovePointer(ui.Pixels(new Vector2(960f, 140f + f % 800)));
                bar.FillAmount = f % 100 / 100f;
                label.Text = "Кнопка 0";
                World.Step(1f / 60f);
            }
            Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 100));
            Assert.True(draw.Texts > 0 && draw.Meshes > 0);
        }
        finally
        {
            UIRenderer.Backend = null;
        }
    }
}
