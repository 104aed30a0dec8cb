using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

/// <summary>
/// The game is left-handed; OpenGL keeps counter-clockwise triangles. These follow a face from the mesh through
/// the upload and the camera's clip matrix to the screen, as the GPU will see it.
/// </summary>
public sealed class HandednessTests
{
    [Theory]
    [InlineData(0f, true)]     // the face looks at the camera: kept
    [InlineData(180f, false)]  // turned away: culled as a back face
    public void Faces_towards_the_camera_reach_opengl_counter_clockwise(float turnDegrees, bool front)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(0f, 0f, 5f), Quat.Rotate(Quat.Euler(0f, turnDegrees, 0f), Vec3.Back), Vec3.Up, 1f, 1f, new Color32(255, 255, 255, 255));
        Mesh mesh = b.ToMesh();

        MeshUpload.Chunk chunk = Assert.Single(MeshUpload.BuildSubMesh(mesh, 0));

        for (int t = 0; t < chunk.Indices.Length; t += 3)
        {
            Vector2 a = Ndc(cam, chunk.Vertices[chunk.Indices[t]].Position);
            Vector2 c1 = Ndc(cam, chunk.Vertices[chunk.Indices[t + 1]].Position);
            Vector2 c2 = Ndc(cam, chunk.Vertices[chunk.Indices[t + 2]].Position);
            float signedArea = (c1.X - a.X) * (c2.Y - a.Y) - (c2.X - a.X) * (c1.Y - a.Y);
            Assert.Equal(front, signedArea > 0f);
        }
    }

    [Fact]
    public void Builder_faces_and_recomputed_normals_agree_on_outside()
    {
        Mesh box = RenderTestScene.UnitBox();
        Vector3[] built = box.Normals;

        box.RecalculateNormals();

        // every face normal from the winding points the way the builder said (away from the centre)
        for (int i = 0; i < built.Length; i++)
        {
            Assert.True(Vector3.Dot(built[i], box.Vertices[i]) > 0f);
            Assert.True(Vector3.Dot(built[i], box.Normals[i]) > 0.5f);
        }
    }

    [Fact]
    public void Big_sub_meshes_split_into_16_bit_chunks_without_losing_triangles()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3000; i++)
            b.AddBox(new Vector3(i, 0f, 0f), Vector3.One, new Color32(255, 255, 255, 255));
        Mesh mesh = b.ToMesh();

        List<MeshUpload.Chunk> chunks = MeshUpload.BuildSubMesh(mesh, 0, maxVertices: 10_000);

        Assert.True(chunks.Count > 1);
        Assert.All(chunks, c => Assert.True(c.Vertices.Length <= 10_000));
        Assert.Equal(mesh.TriangleCount * 3, chunks.Sum(c => c.Indices.Length));
    }

    [Fact]
    public void The_streaming_path_draws_the_same_triangles_as_the_chunked_one()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, new Color32(255, 255, 255, 255), subMesh: 1);
        Mesh mesh = b.ToMesh();
        RenderVertex[] vertices = [];
        ushort[] indices = [];

        Assert.True(MeshUpload.TryBuildDirect(mesh, 1, ref vertices, ref indices, out int vertexCount, out int indexCount));
        MeshUpload.Chunk chunk = Assert.Single(MeshUpload.BuildSubMesh(mesh, 1));

        Assert.Equal(mesh.Vertices.Length, vertexCount);
        Assert.Equal(chunk.Indices.Select(i => chunk.Vertices[i].Position), indices.Take(indexCount).Select(i => vertices[i].Position));
    }

    private static Vector2 Ndc(Camera cam, Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewProjectionMatrix);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }
}
