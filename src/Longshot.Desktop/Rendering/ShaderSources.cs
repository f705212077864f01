using Longshot.Engine.Rendering;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Lighting and fog happen in the engine's world space (left-handed);
/// only the view matrix carries the switch to OpenGL's right-handed eye space.
/// </summary>
/// <remarks>
/// Light and fog are worked out per vertex and interpolated. The content is low-poly with flat
/// or smooth diffuse faces and no highlights, so this looks the same as per-pixel lighting,
/// while the software renderer interpolates fewer values per triangle and runs a short
/// fragment shader per pixel. Fragment variants leave out what a material does not need
/// (the texture read, the alpha cut-out); a shader without <c>discard</c> also lets the
/// rasteriser reject hidden pixels before shading them, which the near-first draw order uses.
/// The software renderer runs both sides of every branch for a batch of vertices, so what is
/// fixed for a whole draw (camera-facing cards, the fog formula) is chosen when the variant is
/// compiled, and the per-material flags pick between values instead of skipping work.
/// </remarks>
internal static class ShaderSources
{
    /// <summary>Fog formulas, as <see cref="FrameLighting.FogParams"/> numbers them: off, linear, exponential, squared exponential.</summary>
    public const int FogModeCount = 4;

    /// <summary>
    /// The lit vertex shader: <paramref name="instanced"/> takes placements from the instance attribute
    /// instead of raylib's model matrix, <paramref name="billboard"/> turns the mesh to face the camera,
    /// <paramref name="sway"/> moves vertices with the wind by the weights in the second texture
    /// coordinate (not with <paramref name="billboard"/>), <paramref name="fogMode"/> picks the fog formula.
    /// </summary>
    public static string LitVertex(bool instanced, bool billboard, bool sway, int fogMode)
        => Header(fogMode) + (instanced ? "#define INSTANCED\n" : "") + (billboard ? "#define BILLBOARD\n" : "")
           + (sway && !billboard ? "#define SWAY\n" + SwayFunction : "") + LitVertexBody;

    /// <summary>The lit fragment shader: <paramref name="textured"/> reads the main texture, <paramref name="cutout"/> drops pixels below the alpha cut-off.</summary>
    public static string LitFragment(bool textured, bool cutout)
        => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + (cutout ? "#define CUTOUT\n" : "") + LitFragmentBody;

    private static string Header(int fogMode) => "#version 330\n#define FOG_MODE " + Math.Clamp(fogMode, 0, FogModeCount - 1) + "\n";

    /// <summary>
    /// One mesh per draw: raylib supplies mvp, matModel and matNormal (column vectors). Instanced:
    /// the instance matrices arrive as the engine stores them (row vectors), so they multiply
    /// from the left side of the vector.
    /// </summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        #endif
        uniform mat4 mvp;
        uniform vec4 texTransform;
        uniform vec4 baseColor;
        uniform vec4 shading;
        out vec4 fragTint;
        out float fragFog;
        out vec2 fragUv;
        """ + VertexLighting + BillboardFunction + """

        void main()
        {
            vec3 world;
            vec3 normal;
        #if defined(INSTANCED) && defined(BILLBOARD)
            vec3 origin = (vec4(0.0, 0.0, 0.0, 1.0) * instanceTransform).xyz;
            vec3 scale = vec3(length((vec4(1.0, 0.0, 0.0, 0.0) * instanceTransform).xyz),
                length((vec4(0.0, 1.0, 0.0, 0.0) * instanceTransform).xyz),
                length((vec4(0.0, 0.0, 1.0, 0.0) * instanceTransform).xyz));
            world = billboard(origin, scale, normal);
            gl_Position = mvp * vec4(world, 1.0);
        #elif defined(INSTANCED)
            world = (vec4(vertexPosition, 1.0) * instanceTransform).xyz;
            normal = (vec4(vertexNormal, 0.0) * instanceTransform).xyz;
        #ifdef SWAY
            world += swayOffset(world);
        #endif
            gl_Position = mvp * vec4(world, 1.0);
        #elif defined(BILLBOARD)
            vec3 origin = matModel[3].xyz;
            vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
            world = billboard(origin, scale, normal);
            gl_Position = matProjection * matView * vec4(world, 1.0);
        #else
            world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = mat3(matNormal) * vertexNormal;
        #ifdef SWAY
            world += swayOffset(world);
            gl_Position = matProjection * matView * vec4(world, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        #endif
            // shading: x unlit, y alpha cut-off, z double-sided, w no fog.
            vec4 tint = baseColor * vertexColor;
            vec3 n = normalize(normal);
            n *= shading.z > 0.5 && dot(n, cameraPosition - world) < 0.0 ? -1.0 : 1.0;
            vec3 light = shading.x > 0.5 ? vec3(1.0) : lightAt(world, n);
            fragTint = vec4(tint.rgb * light, tint.a);
            fragFog = shading.w > 0.5 ? 0.0 : fogAt(world);
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
        }
        """;

    /// <summary>
    /// The wind's push on a vertex, as <see cref="WindSway.Offset"/> works it out: wind.xyz is the air's
    /// motion (m/s), wind.w the time (s); the weight's x is the bend, y the rate. Calm air gives a zero
    /// direction and so no offset, without a branch.
    /// </summary>
    private static readonly string SwayFunction = $$"""
        in vec2 vertexTexCoord2;
        uniform vec4 wind;

        vec3 swayOffset(vec3 world)
        {
            vec2 air = wind.xz;
            float speed = length(air);
            vec2 along = air / max(speed, 1e-4);
            float phase = 6.2831853 * (vertexTexCoord2.y * wind.w - dot(world.xz, along) / {{Glsl(WindSway.Wavelength)}});
            float lean = vertexTexCoord2.x * speed;
            float push = lean * ({{Glsl(WindSway.SteadyShare)}} + {{Glsl(1f - WindSway.SteadyShare)}} * sin(phase));
            float side = push * {{Glsl(WindSway.FlutterShare)}} * sin(phase * 2.3 + 1.1);
            return vec3(along.x * push - along.y * side, 0.0, along.y * push + along.x * side);
        }

        """;

    private static string Glsl(float value) => value.ToString("0.0######", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Places a vertex of a camera-facing card: x across the view, y up, -z toward the camera.</summary>
    private const string BillboardFunction = """

        vec3 billboard(vec3 origin, vec3 scale, out vec3 normal)
        {
            vec3 toCamera = cameraPosition - origin;
            toCamera.y = 0.0;
            vec3 facing = length(toCamera) > 1e-4 ? normalize(toCamera) : vec3(0.0, 0.0, -1.0);
            vec3 away = -facing;
            vec3 across = cross(vec3(0.0, 1.0, 0.0), away);
            normal = facing;
            return origin + across * vertexPosition.x * scale.x + vec3(0.0, vertexPosition.y * scale.y, 0.0) + away * vertexPosition.z * scale.z;
        }
        """;

    /// <summary>Sun, hemispheric ambient and up to four point lights; fog by distance in the formula FOG_MODE names.</summary>
    private const string VertexLighting = """

        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 fogParams;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];

        vec3 lightAt(vec3 world, vec3 n)
        {
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i].xyz - world;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointPositions[i].w, 0.0, 1.0);
                light += pointColors[i] * max(dot(n, toLight / max(d, 1e-4)), 0.0) * fade * fade;
            }
            return light;
        }

        float fogAt(vec3 world)
        {
        #if FOG_MODE == 0
            return 0.0;
        #else
            float d = distance(world, cameraPosition);
        #if FOG_MODE == 1
            return clamp((d - fogParams.z) / max(fogParams.w - fogParams.z, 1e-3), 0.0, 1.0);
        #elif FOG_MODE == 2
            return 1.0 - exp(-fogParams.y * d);
        #else
            float k = fogParams.y * d;
            return 1.0 - exp(-k * k);
        #endif
        #endif
        }
        """;

    /// <summary>Texture × the lit vertex colour, plus emission, then fog.</summary>
    private const string LitFragmentBody = """
        in vec4 fragTint;
        in float fragFog;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec4 fogColor;
        uniform vec4 shading;
        out vec4 finalColor;

        void main()
        {
        #ifdef TEXTURED
            vec4 surface = texture(texture0, fragUv) * fragTint;
        #else
            vec4 surface = fragTint;
        #endif
        #ifdef CUTOUT
            if (surface.a < shading.y) discard;
        #endif
            finalColor = vec4(mix(surface.rgb + emission, fogColor.rgb, fragFog), surface.a);
        }
        """;

    /// <summary>
    /// Terrain: up to four ground layers blended by the weights in the vertex colour. Texture
    /// coordinates are terrain-local x and z in world units; each layer tiles by its own size.
    /// Texture detail fades into each layer's mean colour between detailFade.x and .y metres from
    /// the camera; chunks beyond that use <see cref="TerrainFarFragment"/>, whose colour is
    /// finished per vertex, so the hand-over is seamless and distant ground costs little to fill.
    /// </summary>
    public static string TerrainNearVertex(int fogMode) => Header(fogMode) + "#define NEAR\n" + TerrainVertexBody;

    public static string TerrainFarVertex(int fogMode) => Header(fogMode) + TerrainVertexBody;

    private const string TerrainVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 layerMeans[4];
        uniform vec4 fogColor;
        #ifdef NEAR
        uniform vec2 detailFade;
        out vec4 fragWeights;
        out vec3 fragLight;
        out float fragFog;
        out float fragFade;
        out vec2 fragUv;
        #else
        out vec3 fragColor;
        #endif
        """ + VertexLighting + """

        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 light = lightAt(world, normalize(mat3(matNormal) * vertexNormal));
            vec4 w = vertexColor / max(vertexColor.r + vertexColor.g + vertexColor.b + vertexColor.a, 1e-4);
        #ifdef NEAR
            fragWeights = w;
            fragLight = light;
            fragFog = fogAt(world);
            fragFade = smoothstep(detailFade.x, detailFade.y, distance(world, cameraPosition));
            fragUv = vertexTexCoord;
        #else
            vec3 mean = layerMeans[0].rgb * w.r + layerMeans[1].rgb * w.g + layerMeans[2].rgb * w.b + layerMeans[3].rgb * w.a;
            fragColor = mix(mean * light, fogColor.rgb, fogAt(world));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string TerrainNearFragment = """
        #version 330
        in vec4 fragWeights;
        in vec3 fragLight;
        in float fragFog;
        in float fragFade;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform vec4 layerTiles[4];
        uniform vec4 layerTints[4];
        uniform vec4 layerMeans[4];
        uniform vec4 fogColor;
        out vec4 finalColor;

        vec3 layer(sampler2D tex, int i)
        {
            return texture(tex, (fragUv + layerTiles[i].zw) / layerTiles[i].xy).rgb * layerTints[i].rgb;
        }

        void main()
        {
            vec4 w = fragWeights;
            vec3 albedo = layerMeans[0].rgb * w.r + layerMeans[1].rgb * w.g + layerMeans[2].rgb * w.b + layerMeans[3].rgb * w.a;
            if (fragFade < 0.999)
            {
                vec3 detail = layer(texture0, 0) * w.r;
                if (w.g > 0.004) detail += layer(texture1, 1) * w.g;
                if (w.b > 0.004) detail += layer(texture2, 2) * w.b;
                if (w.a > 0.004) detail += layer(texture3, 3) * w.a;
                albedo = mix(detail, albedo, fragFade);
            }
            finalColor = vec4(mix(albedo * fragLight, fogColor.rgb, fragFog), 1.0);
        }
        """;

    /// <summary>Distant terrain: the colour worked out per vertex, no texture reads.</summary>
    public const string TerrainFarFragment = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(fragColor, 1.0);
        }
        """;
}
