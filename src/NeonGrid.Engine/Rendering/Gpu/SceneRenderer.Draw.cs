/*
 * Turns each draw item of the current camera into GL calls. Draw picks a program by material kind,
 * features and light count, sets blending and culling, then sends uniforms at three rates: camera
 * values once per program and camera, lights when the item's mask differs, material values for
 * each item. The geometry goes out as a world-space batch, a merged batch, chosen cells of a
 * sub-mesh or a whole sub-mesh. RenderCamera must first have raised cameraStamp and filled
 * viewProjection, eye, fog and List. The static arrays are scratch space, overwritten by each call
 * that fills them.
 */
using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

internal static partial class SceneRenderer
{
    private static void Draw(in DrawItem item)
    {
        Material m = item.Material;
        ShaderKind kind = ShaderSelection.KindOf(m);
        // The light count is part of the program's identity, so only lit materials ask for one;
        // two items with the same material but different masks may use different programs.
        int lights = kind == ShaderKind.Lit ? ShaderSelection.LightsOf(item.LightMask) : 0;
        GpuProgram? program = ProgramFor(kind, ShaderSelection.FeaturesOf(m, kind), lights);
        // ProgramFor falls back to the plain lit program, so null means that even this one is not
        // there, and the item is skipped.
        if (program == null)
            return;
        // state first: a blend change flushes raylib's batch, which unbinds the current program
        switch (m.Blend)
        {
            case BlendMode.Additive:
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Additive);
                break;
            // Opaque and cutout materials blend too, but SetMaterialUniforms makes their shader
            // write an alpha of 1, so they still replace what is behind them.
            default:
                Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
                break;
        }
        if (m.DoubleSided || item.Batch != null)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();

        program.Use();
        // Uniform values stay with a program between draws, so camera values are sent only on its
        // first use under each camera. Resetting the mask to -1 makes the lights go up again as
        // well: the list is rebuilt per camera, and the same bits may then stand for other lights.
        if (program.CameraStamp != cameraStamp)
        {
            SetCameraUniforms(program);
            program.CameraStamp = cameraStamp;
            program.LightMask = -1;
        }
        // A program without point lights, including the plain lit fallback, has no light arrays to
        // fill.
        if (program.Lights > 0 && program.LightMask != item.LightMask)
        {
            SetLights(program, item.LightMask);
            program.LightMask = item.LightMask;
        }
        SetMaterialUniforms(program, kind, m);

        // A batch sets its own identity matrices, so it leaves before the item's world matrix is
        // sent.
        if (item.Batch != null)
        {
            DrawBatch(program, item.Batch);
            return;
        }
        GpuProgram.SetMatrix(program.Model, item.World);
        GpuProgram.SetMatrix(program.NormalMatrix, NormalMatrix(item.World));
        if (item.Merged != null)
        {
            DrawMerged(item.Merged);
            return;
        }
        GpuMeshData data = GpuMeshData.For(item.Mesh!);
        if (item.SubMesh >= data.SubMeshes.Length)
            return;
        // A mask of zero does not mean that nothing is visible: it sends the item on to the loop
        // below, which draws the whole sub-mesh.
        if (item.Cells != 0UL)
        {
            DrawCells(data.SubMeshes[item.SubMesh], item.Mesh!.Clusters!.CellsOf(item.SubMesh), item.Cells);
            return;
        }
        foreach (GpuGeometry g in data.SubMeshes[item.SubMesh])
        {
            g.Draw();
            RenderStats.CountDraw(g.IndexCount / 3);
        }
    }

    /// <summary>One call per run of neighbouring visible cells (cells are stored one after another in the buffer).</summary>
    private static void DrawCells(GpuGeometry[] chunks, ReadOnlySpan<MeshClusters.Cell> cells, ulong visible)
    {
        int c = 0;
        while (c < cells.Length)
        {
            if ((visible & (1UL << c)) == 0)
            {
                c++;
                continue;
            }
            // With ten triangles per cell and the mask 1011 in binary, cells 0 and 1 join into
            // triangles [0, 20) and cell 3 gives [30, 40): two ranges instead of three. Joining
            // relies on the cells lying in order without gaps.
            int first = cells[c].FirstTriangle, end = first;
            while (c < cells.Length && (visible & (1UL << c)) != 0)
                end = cells[c].FirstTriangle + cells[c++].TriangleCount;
            DrawTriangleRange(chunks, first, end);
        }
    }

    /// <summary>Triangles [first, end) of a sub-mesh, which the upload may have split over several vertex arrays.</summary>
    private static void DrawTriangleRange(GpuGeometry[] chunks, int first, int end)
    {
        int chunkStart = 0;
        foreach (GpuGeometry g in chunks)
        {
            // Chunk bounds are counted in triangles of the whole sub-mesh, while a chunk's own
            // indices start at zero. For chunks of 100 and 50 triangles, the range [90, 120) draws
            // 30 indices from index 270 of the first and 60 from index 0 of the second.
            int chunkEnd = chunkStart + g.IndexCount / 3;
            int from = Math.Max(first, chunkStart), to = Math.Min(end, chunkEnd);
            if (from < to)
            {
                g.Draw((from - chunkStart) * 3, (to - from) * 3);
                RenderStats.CountDraw(to - from);
            }
            chunkStart = chunkEnd;
            if (chunkStart >= end)
                break;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, such as one with a zero scale on an axis, is returned as
    /// it is. A scale of 2 along x becomes 0.5 here; the lit fragment shader normalises the result,
    /// so only its direction matters.
    /// </summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        // the inverse transpose keeps normals perpendicular under non-uniform scale
        if (!Matrix4x4.Invert(world, out Matrix4x4 inverse))
            return world;
        Matrix4x4 n = Matrix4x4.Transpose(inverse);
        // Only the 3x3 part turns normals, so the translation left over from the inverse is
        // cleared.
        n.M14 = n.M24 = n.M34 = 0f;
        n.M41 = n.M42 = n.M43 = 0f;
        return n;
    }

    /// <summary>
    /// Holds the 16-bit copy of a batch's indices. One and a half indices per vertex is what quads
    /// need: four vertices, six indices.
    /// </summary>
    private static readonly ushort[] BatchIndices = new ushort[GpuGeometry.MaxVertices * 3 / 2];

    /// <summary>
    /// Batch vertices are already in world space, hence the identity matrices. The geometry object
    /// is made on the first draw and kept on the batch, but its contents are uploaded on every
    /// draw.
    /// </summary>
    private static void DrawBatch(GpuProgram program, GeometryBatch batch)
    {
        GpuProgram.SetMatrix(program.Model, Matrix4x4.Identity);
        GpuProgram.SetMatrix(program.NormalMatrix, Matrix4x4.Identity);
        if (batch.GpuData is not GpuGeometry g)
        {
            g = new GpuGeometry();
            batch.GpuData = g;
        }
        // a batch past the 16-bit index range draws its first 65,535 vertices (some 16,000 particles)
        int vertexCount = Math.Min(batch.VertexCount, GpuGeometry.MaxVertices);
        ReadOnlySpan<int> indices = batch.Indices;
        int n = 0;
        for (int i = 0; i + 2 < indices.Length && n + 3 <= BatchIndices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The first triangle that reaches past the vertex limit ends the copy, so later
            // triangles are dropped too, even those with low indices.
            if (a >= vertexCount || b >= vertexCount || c >= vertexCount)
                break;
            BatchIndices[n++] = (ushort)a;
            BatchIndices[n++] = (ushort)b;
            BatchIndices[n++] = (ushort)c;
        }
        g.Upload(batch.Vertices[..vertexCount], BatchIndices.AsSpan(0, n), true);
        g.Draw();
        RenderStats.CountDraw(n / 3);
    }

    /// <summary>A batch of parts in its root's space: uploaded again only when its geometry changed.</summary>
    private static void DrawMerged(MeshBatch batch)
    {
        // The geometry is kept on the batch between frames; the Dropped callback set in CreateList
        // is told when the batcher lets the batch go.
        if (batch.GpuData is not GpuGeometry g)
        {
            g = new GpuGeometry();
            batch.GpuData = g;
        }
        // The version check alone is not enough: geometry that is new or no longer loaded has to
        // be filled even when the versions match.
        if (batch.UploadedVersion != batch.Version || !g.IsLoaded)
        {
            g.Upload(batch.Vertices, batch.Indices, true);
            batch.UploadedVersion = batch.Version;
        }
        g.Draw();
        RenderStats.CountDraw(batch.IndexCount / 3);
    }

    private static void SetCameraUniforms(GpuProgram p)
    {
        GpuProgram.SetMatrix(p.ViewProj, viewProjection);
        GpuProgram.SetVec3(p.Eye, eye);
        GpuProgram.SetVec4(p.Fog, fog);
        GpuProgram.SetVec3(p.FogColor, Rgb(RenderSettings.FogColor));
        // A negative location means the program has no such uniform. Ambient light stands for the
        // whole lighting block here, so unlit and additive programs stop after the fog.
        if (p.Ambient < 0)
            return;
        GpuProgram.SetVec3(p.Ambient, Rgb(RenderSettings.AmbientLight));
        LightSet lights = List.Lights;
        GpuProgram.SetVec3(p.DirDir, Vec3.Normalized(lights.DirectionalDirection));
        GpuProgram.SetVec3(p.DirColor, lights.DirectionalColor);
    }

    /// <summary>
    /// These three arrays hold the chosen lights packed together, with the same index meaning the
    /// same light in each.
    /// </summary>
    private static readonly Vector4[] MaskedPosition = new Vector4[RenderSettings.MaxPointLights];
    private static readonly Vector4[] MaskedColor = new Vector4[RenderSettings.MaxPointLights];
    private static readonly Vector4[] MaskedDirection = new Vector4[RenderSettings.MaxPointLights];

    /// <summary>
    /// Uploads the lights that reach the object (the program is compiled for that many): each costs a full pass
    /// of shading per pixel. The range goes up as its inverse, which the falloff multiplies by.
    /// </summary>
    private static void SetLights(GpuProgram p, int mask)
    {
        LightSet lights = List.Lights;
        int n = 0;
        for (int i = 0; i < lights.Count && n < p.Lights; i++)
        {
            // Chosen lights move down into the first free slots: mask 101 in binary puts lights 0
            // and 2 in slots 0 and 1. A range of 20 goes up as 0.05, so the shader's falloff
            // reaches zero at distance 20.
            if ((mask & (1 << i)) == 0)
                continue;
            Vector4 positionRange = lights.PositionRange[i];
            MaskedPosition[n] = positionRange with { W = 1f / positionRange.W };
            MaskedColor[n] = lights.ColorKind[i];
            MaskedDirection[n] = lights.DirectionCone[i];
            n++;
        }
        GpuProgram.SetVec4Array(p.LightPos, MaskedPosition, n);
        GpuProgram.SetVec4Array(p.LightColor, MaskedColor, n);
        GpuProgram.SetVec4Array(p.LightDir, MaskedDirection, n);
    }

    /// <summary>
    /// The program must already be in use, as the setters write to the current one. Texture units
    /// are fixed: 0 for the main picture, 1 for emission, 2 for the lamp cells.
    /// </summary>
    private static void SetMaterialUniforms(GpuProgram p, ShaderKind kind, Material m)
    {
        // look both pictures up (uploading binds on the active unit) before binding either
        bool emission = kind != ShaderKind.Additive && m.IsKeywordEnabled("_EMISSION");
        uint mainId = p.MainTex >= 0 ? GpuTextures.IdOf(m.GetAnyTexture("_MainTex")) : 0;
        uint emissionId = p.EmissionMap >= 0 ? GpuTextures.IdOf(emission ? m.GetAnyTexture("_EmissionMap") : null) : 0;
        uint lampCellsId = p.LampCells >= 0 ? GpuTextures.IdOf(m.GetAnyTexture(StreetLampUniforms.Cells)) : 0;
        BindTexture(p.MainTex, 0, mainId);
        // The additive shader has only a tint and a glow strength, so the surface, rim and
        // emission values below do not apply to it.
        if (kind == ShaderKind.Additive)
        {
            GpuProgram.SetColor(p.TintColor, ShaderSelection.TintOf(m));
            GpuProgram.SetFloat(p.GlowStrength, ShaderSelection.GlowOf(m));
            return;
        }
        BindTexture(p.EmissionMap, 1, emissionId);
        GpuProgram.SetColor(p.Color, m.Color);
        GpuProgram.SetColor(p.EmissionColor, emission ? m.GetColor("_EmissionColor") : Engine.Color.Black);
        GpuProgram.SetVec4(p.Surface, new Vector4(emission ? 1f : 0f, ShaderSelection.CutoffOf(m), ShaderSelection.ShininessOf(m), ShaderSelection.SpecularOf(m)));
        Engine.Color rim = ShaderSelection.RimColorOf(m);
        GpuProgram.SetVec4(p.Rim, new Vector4(rim.R, rim.G, rim.B, ShaderSelection.RimOf(m)));
        // At 1 the shader ignores the computed alpha: a cutout pixel that passes the test with
        // alpha 0.6 is still written with alpha 1.
        GpuProgram.SetFloat(p.Opaque, m.Blend is BlendMode.Opaque or BlendMode.Cutout ? 1f : 0f);
        if (p.LampCells >= 0)
            SetStreetLampUniforms(p, m, lampCellsId);
    }

    private static void SetStreetLampUniforms(GpuProgram p, Material m, uint cellsId)
    {
        BindTexture(p.LampCells, 2, cellsId);
        GpuProgram.SetVec4(p.LampGrid, m.GetVector(StreetLampUniforms.Grid));
        GpuProgram.SetVec4(p.LampPool, m.GetVector(StreetLampUniforms.Pool));
        GpuProgram.SetVec4(p.LampStreak, m.GetVector(StreetLampUniforms.Streak));
        GpuProgram.SetVec4(p.LampWideStreak, m.GetVector(StreetLampUniforms.WideStreak));
        GpuProgram.SetVec4(p.LampStreakSize, m.GetVector(StreetLampUniforms.StreakSize));
    }

    /// <summary>
    /// A sampler that the program's variant does not use has a negative location and is skipped.
    /// The chosen slot stays active afterwards, until another bind or RestoreDefaultState changes
    /// it.
    /// </summary>
    private static void BindTexture(int location, int slot, uint id)
    {
        if (location < 0)
            return;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(id);
        GpuProgram.SetInt(location, slot);
    }
}
