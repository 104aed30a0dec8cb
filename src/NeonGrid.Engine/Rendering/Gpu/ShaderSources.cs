namespace NeonGrid.Engine;

/// <summary>
/// The GLSL 330 programs of the scene renderer. Lighting and fog are computed in the game's world space. The lit
/// and unlit fragment shaders are built per set of <see cref="ShaderFeatures"/> a material uses, and the lit one
/// per number of point lights reaching the object: a software rasteriser runs both sides of every branch and
/// every loop to its bound, so code a material does not need (the picture's sample, highlights, rim light, an
/// emission map, the alpha test, lights that cannot reach it) would cost every one of its pixels, and a shader
/// that may discard even makes it shade each fragment before the depth test instead of skipping what nearer
/// solids already cover. With the light count fixed at compile time the loop unrolls and each light's values are
/// read from fixed places rather than looked up per pixel.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The lit fragment shader with the code of the given features, lit by <paramref name="lights"/> point lights.</summary>
    public static string LitFragment(ShaderFeatures features, int lights) =>
        WithFeatures(LitFragmentSource, features, Math.Clamp(lights, 0, RenderSettings.MaxPointLights));

    /// <summary>The unlit fragment shader with the code of the given features (highlights and rim do not apply).</summary>
    public static string UnlitFragment(ShaderFeatures features) => WithFeatures(UnlitFragmentSource, features & ShaderFeatures.UnlitMask, 0);

    /// <summary>The preprocessor name each feature's code is guarded by.</summary>
    private static readonly (ShaderFeatures Feature, string Define)[] FeatureDefines =
    [
        (ShaderFeatures.Cutout, "CUTOUT"),
        (ShaderFeatures.Specular, "SPECULAR"),
        (ShaderFeatures.Rim, "RIM"),
        (ShaderFeatures.Emission, "EMISSION"),
        (ShaderFeatures.Textured, "TEXTURED"),
        (ShaderFeatures.StreetLamps, "STREET_LAMPS"),
        (ShaderFeatures.SoftDot, "SOFT_DOT"),
        (ShaderFeatures.Blob, "BLOB"),
    ];

    private static string WithFeatures(string source, ShaderFeatures features, int lights)
    {
        const string version = "#version 330\n";
        var defines = new System.Text.StringBuilder(version);
        foreach ((ShaderFeatures feature, string define) in FeatureDefines)
        {
            if ((features & feature) != 0)
                defines.Append("#define ").Append(define).Append('\n');
        }
        if (lights > 0)
            defines.Append("#define LIGHTS ").Append(lights).Append('\n');
        return defines + source[version.Length..];
    }

    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 u_model;
        uniform mat4 u_normalMatrix;
        uniform mat4 u_viewProj;
        out vec3 v_world;
        out vec3 v_normal;
        out vec2 v_uv;
        out vec4 v_color;
        void main()
        {
            vec4 world = u_model * vec4(vertexPosition, 1.0);
            v_world = world.xyz;
            v_normal = mat3(u_normalMatrix) * vertexNormal;
            v_uv = vertexTexCoord;
            v_color = vertexColor;
            gl_Position = u_viewProj * world;
        }
        """;

    private const string FogAndCommon = """
        uniform vec3 u_eye;
        uniform vec4 u_fog;        // start, 1 / (end - start), strength (0 = off)
        uniform vec3 u_fogColor;
        float fogAt(float d)
        {
            return u_fog.z * clamp((d - u_fog.x) * u_fog.y, 0.0, 1.0);
        }
        float fogAmount(vec3 world)
        {
            return fogAt(length(u_eye - world));
        }
        """;

    /// <summary>
    /// The soft dot glows are drawn with (<see cref="BuiltinTextures.SoftDot"/>) and the blob of shadows and light
    /// pools (<see cref="BuiltinTextures.Blob"/>), from the square of the distance to the centre over the radius.
    /// </summary>
    private const string SoftDot = """
        float softDot(float r2)
        {
            return exp(-5.0 * r2) * clamp((1.0 - sqrt(r2)) * 4.0, 0.0, 1.0);
        }
        float blob(float r2)
        {
            float r = sqrt(r2);
            return r >= 1.0 ? 0.0 : 1.0 - smoothstep(0.0, 1.0, (r - 0.25) / 0.75);
        }
        vec2 fromCentre(vec2 uv)
        {
            return uv * 2.0 - 1.0;
        }
        """;

    /// <summary>
    /// The street lamps' pools and streaks at a point of the ground, from the one lamp the point's cell holds (see
    /// <see cref="StreetLampUniforms"/>); the shape is the soft dot additive glows are drawn with.
    /// </summary>
    private const string StreetLamps = """
        #ifdef STREET_LAMPS
        uniform sampler2D _LampCells;
        uniform vec4 u_lampGrid;
        uniform vec4 u_lampPool;
        uniform vec4 u_lampStreak;
        uniform vec4 u_lampWideStreak;
        uniform vec4 u_lampStreakSize;
        vec3 streetLampLight(vec3 world)
        {
            ivec2 cell = clamp(ivec2(floor((world.xz - u_lampGrid.xy) / u_lampGrid.z)), ivec2(0), textureSize(_LampCells, 0) - 1);
            vec4 lamp = texelFetch(_LampCells, cell, 0) * 255.0;
            vec2 d = world.xz - (u_lampGrid.xy + vec2(cell) * u_lampGrid.z + (lamp.rg - 64.0) * u_lampGrid.w);
            float angle = lamp.b * (3.14159265 / 256.0);
            vec2 along = vec2(cos(angle), sin(angle));
            float a = dot(d, along);
            float c = dot(d, vec2(-along.y, along.x)) - (lamp.a > 191.0 ? u_lampStreak.w : -u_lampStreak.w);
            vec2 narrow = vec2(c, a) / u_lampStreakSize.xy;
            vec2 wide = vec2(c, a) / u_lampStreakSize.zw;
            vec3 light = u_lampPool.rgb * softDot(dot(d, d) / (u_lampPool.w * u_lampPool.w))
                + u_lampStreak.rgb * softDot(dot(narrow, narrow)) + u_lampWideStreak.rgb * softDot(dot(wide, wide));
            return lamp.a > 63.0 ? light : vec3(0.0);
        }
        #endif
        """;

    private const string LitFragmentSource = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        out vec4 finalColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _EmissionMap;
        uniform vec4 _Color;
        uniform vec4 _EmissionColor;
        uniform vec4 u_surface;    // emission on, alpha cutoff, highlight exponent, specular strength
        uniform vec4 u_rim;        // rgb colour, strength
        uniform float u_opaque;
        uniform vec3 u_ambient;
        #ifdef LIGHTS
        uniform vec4 u_lightPos[LIGHTS];   // xyz position, w 1 / range
        uniform vec4 u_lightColor[LIGHTS]; // rgb colour x intensity
        uniform vec4 u_lightDir[LIGHTS];   // xyz spot direction, w cosine of the half cone (-3 for a point light)
        #endif
        uniform vec3 u_dirDir;
        uniform vec3 u_dirColor;
        """ + FogAndCommon + "\n" + SoftDot + "\n" + StreetLamps + "\n" + """
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(_MainTex, v_uv) * _Color * v_color;
        #else
            vec4 albedo = _Color * v_color;
        #endif
        #ifdef CUTOUT
            if (albedo.a < u_surface.y) discard;
        #endif
            vec3 n = normalize(v_normal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = u_eye - v_world;
            float eyeDist2 = max(dot(toEye, toEye), 1e-12);
            float invEyeDist = inversesqrt(eyeDist2);
            vec3 v = toEye * invEyeDist;
            vec3 diffuse = u_ambient * (0.7 + 0.3 * n.y);
            vec3 spec = vec3(0.0);
            vec3 l = -u_dirDir;
            float ndl = max(dot(n, l), 0.0);
            diffuse += u_dirColor * ndl;
        #ifdef SPECULAR
            spec += u_dirColor * pow(max(dot(n, normalize(l + v)), 0.0), u_surface.z) * ndl;
        #endif
        #ifdef LIGHTS
            for (int i = 0; i < LIGHTS; i++)
            {
                // beyond its range a light's falloff is exactly zero, so nothing needs skipping
                vec3 d = u_lightPos[i].xyz - v_world;
                float dist2 = max(dot(d, d), 1e-8);
                float invDist = inversesqrt(dist2);
                l = d * invDist;
                float att = clamp(1.0 - dist2 * invDist * u_lightPos[i].w, 0.0, 1.0);
                att *= att;
                float c = dot(-l, u_lightDir[i].xyz);
                att *= smoothstep(u_lightDir[i].w, mix(u_lightDir[i].w, 1.0, 0.35), c);
                ndl = max(dot(n, l), 0.0) * att;
                diffuse += u_lightColor[i].rgb * ndl;
            #ifdef SPECULAR
                spec += u_lightColor[i].rgb * pow(max(dot(n, normalize(l + v)), 0.0), u_surface.z) * ndl;
            #endif
            }
        #endif
            vec3 color = albedo.rgb * diffuse + spec * u_surface.w;
        #ifdef RIM
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * u_rim.w;
            color += u_rim.rgb * rim * (0.25 + diffuse);
        #endif
        #ifdef EMISSION
            color += _EmissionColor.rgb * texture(_EmissionMap, v_uv).rgb;
        #endif
            float fogged = fogAt(eyeDist2 * invEyeDist);
            color = mix(color, u_fogColor, fogged);
        #ifdef STREET_LAMPS
            // light added through fog fades instead of turning fog-coloured, as the additive glows do
            color += streetLampLight(v_world) * (1.0 - fogged);
        #endif
            finalColor = vec4(color, mix(albedo.a, 1.0, u_opaque));
        }
        """;

    private const string UnlitFragmentSource = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        out vec4 finalColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _EmissionMap;
        uniform vec4 _Color;
        uniform vec4 _EmissionColor;
        uniform vec4 u_surface;
        uniform float u_opaque;
        """ + FogAndCommon + "\n" + SoftDot + "\n" + StreetLamps + "\n" + """
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(_MainTex, v_uv) * _Color * v_color;
        #else
            vec4 albedo = _Color * v_color;
        #ifdef BLOB
            vec2 p = fromCentre(v_uv);
            albedo.a *= blob(dot(p, p));
        #endif
        #endif
        #ifdef CUTOUT
            if (albedo.a < u_surface.y) discard;
        #endif
            vec3 color = albedo.rgb;
        #ifdef EMISSION
            color += _EmissionColor.rgb * texture(_EmissionMap, v_uv).rgb;
        #endif
            float fogged = fogAmount(v_world);
            color = mix(color, u_fogColor, fogged);
        #ifdef STREET_LAMPS
            // light added through fog fades instead of turning fog-coloured, as the additive glows do
            color += streetLampLight(v_world) * (1.0 - fogged);
        #endif
            finalColor = vec4(color, mix(albedo.a, 1.0, u_opaque));
        }
        """;

    /// <summary>The additive program: its picture sampled, or the soft dot or the blob computed (<see cref="ShaderFeatures.SoftDot"/>, <see cref="ShaderFeatures.Blob"/>).</summary>
    public static string Additive(ShaderFeatures features) =>
        WithFeatures(AdditiveFragment, features & (ShaderFeatures.Textured | ShaderFeatures.SoftDot | ShaderFeatures.Blob), 0);

    private const string AdditiveFragment = """
        #version 330
        in vec3 v_world;
        in vec3 v_normal;
        in vec2 v_uv;
        in vec4 v_color;
        out vec4 finalColor;
        uniform sampler2D _MainTex;
        uniform vec4 _TintColor;
        uniform float _GlowStrength;
        """ + FogAndCommon + "\n" + SoftDot + "\n" + """
        void main()
        {
        #ifdef TEXTURED
            vec4 c = texture(_MainTex, v_uv) * _TintColor * v_color;
        #else
            vec4 c = _TintColor * v_color;
            vec2 p = fromCentre(v_uv);
        #ifdef SOFT_DOT
            c.a *= softDot(dot(p, p));
        #endif
        #ifdef BLOB
            c.a *= blob(dot(p, p));
        #endif
        #endif
            // light added through fog fades instead of turning fog-coloured
            float keep = 1.0 - fogAmount(v_world);
            finalColor = vec4(c.rgb * _GlowStrength, c.a * keep);
        }
        """;

    /// <summary>
    /// The view ray of each corner of the screen: for a perspective or orthographic camera the ray (far point minus
    /// near point) changes linearly across the screen, so interpolating it is exact and spares every sky pixel two
    /// matrix products.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 u_invViewProj;
        out vec3 v_ray;
        void main()
        {
            vec4 nearP = u_invViewProj * vec4(vertexPosition.xy, -1.0, 1.0);
            vec4 farP = u_invViewProj * vec4(vertexPosition.xy, 1.0, 1.0);
            v_ray = farP.xyz / farP.w - nearP.xyz / nearP.w;
            gl_Position = vec4(vertexPosition.xy, 0.999, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 v_ray;
        out vec4 finalColor;
        uniform vec3 u_skyTop;
        uniform vec3 u_skyHorizon;
        uniform vec3 u_skyGround;
        void main()
        {
            vec3 dir = normalize(v_ray);
            float y = dir.y;
            vec3 color = y >= 0.0
                ? mix(u_skyHorizon, u_skyTop, pow(clamp(y, 0.0, 1.0), 0.55))
                : mix(u_skyHorizon, u_skyGround, clamp(-y * 6.0, 0.0, 1.0));
            // a little noise hides banding in the dark gradient (interleaved gradient noise: no sine per pixel)
            float n = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            color += (n - 0.5) / 255.0;
            finalColor = vec4(color, 1.0);
        }
        """;
}
