/*
 * Wraps a linked shader program together with the locations of its uniforms, so that drawing code
 * does no lookups by name. Create is the way in: it compiles the sources and hands out an instance
 * only when that worked. Use must come before the setters, because OpenGL writes uniforms to the
 * program that is bound, and the static setters cannot tell which one that is. The camera, light
 * and material properties are notes kept by the caller about what this program was last given;
 * nothing here updates them.
 */
using System.Numerics;
using Raylib_cs;

namespace NeonGrid.Engine;

/// <summary>A compiled shader program with its uniform locations looked up once.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Shader shader;

    /// <summary>
    /// The shader field has to be assigned first, because Loc reads it. A uniform that a program
    /// does not declare, or that the GLSL compiler dropped as unused, gets location -1, so one list
    /// of names serves different shaders.
    /// </summary>
    private GpuProgram(Shader shader, string name, int lights)
    {
        this.shader = shader;
        Name = name;
        Lights = lights;
        Model = Loc("u_model");
        NormalMatrix = Loc("u_normalMatrix");
        ViewProj = Loc("u_viewProj");
        Eye = Loc("u_eye");
        Fog = Loc("u_fog");
        FogColor = Loc("u_fogColor");
        MainTex = Loc("_MainTex");
        EmissionMap = Loc("_EmissionMap");
        Color = Loc("_Color");
        EmissionColor = Loc("_EmissionColor");
        TintColor = Loc("_TintColor");
        GlowStrength = Loc("_GlowStrength");
        Surface = Loc("u_surface");
        Rim = Loc("u_rim");
        Opaque = Loc("u_opaque");
        Ambient = Loc("u_ambient");
        DirDir = Loc("u_dirDir");
        DirColor = Loc("u_dirColor");
        LightPos = Loc("u_lightPos");
        LightColor = Loc("u_lightColor");
        LightDir = Loc("u_lightDir");
        InvViewProj = Loc("u_invViewProj");
        SkyTop = Loc("u_skyTop");
        SkyHorizon = Loc("u_skyHorizon");
        SkyGround = Loc("u_skyGround");
        LampCells = Loc(StreetLampUniforms.Cells);
        LampGrid = Loc("u_lampGrid");
        LampPool = Loc("u_lampPool");
        LampStreak = Loc("u_lampStreak");
        LampWideStreak = Loc("u_lampWideStreak");
        LampStreakSize = Loc("u_lampStreakSize");
    }

    public string Name { get; }

    /// <summary>The point lights the program is compiled for (0: it takes none).</summary>
    public int Lights { get; }

    public uint Id => shader.Id;

    /// <summary>The camera whose uniforms were set last (camera uniforms are set once per camera and program).</summary>
    public int CameraStamp { get; set; } = -1;

    /// <summary>The light mask whose lights were uploaded last (-1: none yet for this camera).</summary>
    public int LightMask { get; set; } = -1;

    /// <summary>The material and version whose uniforms were set last.</summary>
    public Material? LastMaterial { get; set; }

    /// <summary>
    /// Compared together with LastMaterial: the same material object can carry changed values,
    /// which the reference alone would not show.
    /// </summary>
    public int LastMaterialVersion { get; set; } = -1;

    /// <summary>
    /// Locations belong to this program alone; passing one to a setter while another program is
    /// bound would write to whatever uniform has that number there.
    /// </summary>
    public int Model { get; }
    public int NormalMatrix { get; }
    public int ViewProj { get; }
    public int Eye { get; }
    public int Fog { get; }
    public int FogColor { get; }
    public int MainTex { get; }
    public int EmissionMap { get; }
    public int Color { get; }
    public int EmissionColor { get; }
    public int TintColor { get; }
    public int GlowStrength { get; }
    public int Surface { get; }
    public int Rim { get; }
    public int Opaque { get; }
    public int Ambient { get; }
    public int DirDir { get; }
    public int DirColor { get; }
    public int LightPos { get; }
    public int LightColor { get; }
    public int LightDir { get; }
    public int InvViewProj { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyGround { get; }
    public int LampCells { get; }
    public int LampGrid { get; }
    public int LampPool { get; }
    public int LampStreak { get; }
    public int LampWideStreak { get; }
    public int LampStreakSize { get; }

    /// <summary>Compiles a program; null (with a log line) when the driver rejects it.</summary>
    public static GpuProgram? Create(string name, string vertex, string fragment, int lights = 0)
    {
        Shader s = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib can answer a failed compile with its own default program, which passes the
        // validity test, so the id is compared as well.
        if (!Raylib.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The {name} shader did not compile; that material kind draws with the fallback.");
            return null;
        }
        return new GpuProgram(s, name, lights);
    }

    /// <summary>
    /// Returns -1 for an unknown name, the value that the setters' loc &gt;= 0 tests skip.
    /// </summary>
    private int Loc(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>
    /// The id stays in the field afterwards, so the instance must not be used again; a replacement
    /// comes from Create.
    /// </summary>
    public void Unload() => Raylib.UnloadShader(shader);

    /// <summary>
    /// A translation by (5, 0, 0) has its 5 in M41, the bottom row; transposed it stands in M14,
    /// the last column, where M * p picks it up.
    /// </summary>
    public static void SetMatrix(int loc, in Matrix4x4 rowVectorMatrix)
    {
        // System.Numerics uses row vectors (p * M); GLSL multiplies column vectors (M * p): hand over the transpose
        if (loc >= 0)
            Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(rowVectorMatrix));
    }

    /// <summary>
    /// The parameter is a by-value copy on the stack, so its address can be taken without pinning.
    /// The same holds for the int and vector setters below.
    /// </summary>
    public static void SetFloat(int loc, float value)
    {
        if (loc >= 0)
            Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void SetInt(int loc, int value)
    {
        if (loc >= 0)
            Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public static void SetVec3(int loc, Vector3 value)
    {
        if (loc >= 0)
            Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVec4(int loc, Vector4 value)
    {
        if (loc >= 0)
            Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>
    /// Channels go over as floats without clamping or rounding to bytes, so an intensity above 1
    /// reaches the shader intact.
    /// </summary>
    public static void SetColor(int loc, Engine.Color c) => SetVec4(loc, new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>
    /// Uploads the first count elements, starting at the array's location. The pointer carries no
    /// length, so count must not exceed values.Length. Elements past count keep what an earlier
    /// call gave them, and a count of 0 changes nothing.
    /// </summary>
    public static void SetVec4Array(int loc, Vector4[] values, int count)
    {
        if (loc < 0 || count <= 0)
            return;
        // Pinned for the length of the call, since the collector could otherwise move the array
        // while native code reads it.
        fixed (Vector4* p = values)
            Rlgl.SetUniform(loc, p, (int)ShaderUniformDataType.Vec4, count);
    }
}
