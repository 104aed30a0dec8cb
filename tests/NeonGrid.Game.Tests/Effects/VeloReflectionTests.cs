/*
 * Checks the car's real-time cube reflection with and without a renderer behind it. The renderer
 * is a static slot on VeloReflection, so each test sets it before adding the component, and the
 * second clears it again when done. FakeCubes stands in for the drawing: it records the face masks
 * it is asked for and counts releases.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Effects;

namespace NeonGrid.Game.Tests.Effects;

public class VeloReflectionTests
{
    private sealed class FakeCubes : ICubemapRenderer
    {
        public readonly List<int> Masks = [];
        public int Released;
        private readonly Texture2D texture = new(1, 1, "cube");

        /// <summary>
        /// Returns the same texture each time, so the material gets a map without any drawing.
        /// </summary>
        public Texture? RenderFaces(VeloReflection _owner, Vector3 _position, int _size, int _face_mask, int _layer_mask, float _far_clip)
        {
            Masks.Add(_face_mask);
            return texture;
        }

        public void Release(VeloReflection _owner) => Released++;
    }

    [Fact]
    public void Without_a_cube_renderer_the_reflection_switches_itself_off_and_the_material_keeps_its_map()
    {
        VeloReflection.CubemapRenderer = null;
        var go = new GameObject("car");
        var own = new Texture2D(1, 1, "own");
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        go.GetComponent<MeshRenderer>()!.Material!.SetTexture("_Cube", own);
        var refl = go.AddComponent<VeloReflection>();
        World.StepFrames(3);
        // -1 marks the cube as unavailable; the other test expects 1 when a renderer is present.
        Assert.Equal(-1, refl.RenderCubeAvailable);
        Assert.False(refl.Enabled);
        Assert.Null(refl.CubemapCamera);
        Assert.Same(own, go.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Cube"));
    }

    [Fact]
    public void One_face_per_frame_refreshes_the_six_faces_in_turn_and_disabling_frees_everything()
    {
        var cubes = new FakeCubes();
        VeloReflection.CubemapRenderer = cubes;
        try
        {
            var go = new GameObject("car");
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material();
            var refl = go.AddComponent<VeloReflection>();
            refl.OneFacePerFrame = true;
            // Start-up frames may ask for faces in their own way, so they run first and their
            // masks are cleared before the six frames that count.
            World.StepFrames(2);
            Assert.Equal(1, refl.RenderCubeAvailable);
            Assert.NotNull(go.GetComponent<MeshRenderer>()!.Material!.GetTexture("_Cube"));
            cubes.Masks.Clear();
            World.StepFrames(6);
            // A mask with one bit set becomes a face number: 8 is bit 3, so face 3.
            int[] faces = cubes.Masks.Select(m => System.Numerics.BitOperations.TrailingZeroCount(m)).ToArray();
            Assert.Equal(6, faces.Length);
            Assert.Equal(6, faces.Distinct().Count());
            // The cycle may start at any face, so only the step is checked, with 5 followed by 0.
            for (int i = 1; i < 6; i++)
                Assert.Equal((faces[i - 1] + 1) % 6, faces[i]);
            refl.Enabled = false;
            // No world step comes between: disabling drops the camera and releases the cube at
            // once.
            Assert.Null(refl.CubemapCamera);
            Assert.Equal(1, cubes.Released);
        }
        finally
        {
            VeloReflection.CubemapRenderer = null;
        }
    }
}
