namespace Longshot.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Lighting and fog happen in the engine's world space (left-handed);
/// only the view matrix carries the switch to OpenGL's right-handed eye space.
/// </summary>
internal static class ShaderSources
{
    /// <summary>One mesh per draw: raylib supplies mvp, matModel and matNormal (column vectors).</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec4 texTransform;
        uniform vec3 cameraPosition;
        uniform float billboardOn;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        """ + BillboardFunction + """

        void main()
        {
            if (billboardOn > 0.5)
            {
                vec3 origin = matModel[3].xyz;
                vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
                fragWorld = billboard(origin, scale, fragNormal);
                gl_Position = matProjection * matView * vec4(fragWorld, 1.0);
            }
            else
            {
                fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
                fragNormal = mat3(matNormal) * vertexNormal;
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
        }
        """;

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

    /// <summary>
    /// Many placements per draw. The instance matrices arrive as the engine stores them
    /// (row vectors), so they multiply from the left side of the vector.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 texTransform;
        uniform vec3 cameraPosition;
        uniform float billboardOn;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragUv;
        out vec4 fragColor;
        """ + BillboardFunction + """

        void main()
        {
            if (billboardOn > 0.5)
            {
                vec3 origin = (vec4(0.0, 0.0, 0.0, 1.0) * instanceTransform).xyz;
                vec3 scale = vec3(length((vec4(1.0, 0.0, 0.0, 0.0) * instanceTransform).xyz),
                    length((vec4(0.0, 1.0, 0.0, 0.0) * instanceTransform).xyz),
                    length((vec4(0.0, 0.0, 1.0, 0.0) * instanceTransform).xyz));
                fragWorld = billboard(origin, scale, fragNormal);
            }
            else
            {
                fragWorld = (vec4(vertexPosition, 1.0) * instanceTransform).xyz;
                fragNormal = (vec4(vertexNormal, 0.0) * instanceTransform).xyz;
            }
            fragUv = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(fragWorld, 1.0);
        }
        """;

    private const string LightingFunctions = """
        uniform vec3 cameraPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];

        vec3 lightSurface(vec3 albedo, vec3 n)
        {
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            light += sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i].xyz - fragWorld;
                float d = length(toLight);
                float fade = clamp(1.0 - d / pointPositions[i].w, 0.0, 1.0);
                light += pointColors[i] * max(dot(n, toLight / max(d, 1e-4)), 0.0) * fade * fade;
            }
            return albedo * light;
        }

        vec3 applyFog(vec3 color)
        {
            if (fogParams.x < 0.5) return color;
            float d = distance(fragWorld, cameraPosition);
            float f;
            if (fogParams.x < 1.5) f = clamp((d - fogParams.z) / max(fogParams.w - fogParams.z, 1e-3), 0.0, 1.0);
            else if (fogParams.x < 2.5) f = 1.0 - exp(-fogParams.y * d);
            else { float k = fogParams.y * d; f = 1.0 - exp(-k * k); }
            return mix(color, fogColor.rgb, f);
        }
        """;

    /// <summary>Vertex colour × material colour × texture, lit by sun, ambient and point lights, plus emission, then fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec4 shading;
        out vec4 finalColor;
        """ + LightingFunctions + """

        void main()
        {
            vec4 albedo = texture(texture0, fragUv) * baseColor * fragColor;
            if (albedo.a < shading.y) discard;
            vec3 color;
            if (shading.x > 0.5) color = albedo.rgb;
            else
            {
                vec3 n = normalize(fragNormal);
                if (shading.z > 0.5 && dot(n, cameraPosition - fragWorld) < 0.0) n = -n;
                color = lightSurface(albedo.rgb, n);
            }
            color += emission;
            if (shading.w < 0.5) color = applyFog(color);
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>
    /// Terrain: up to four ground layers blended by the weights in the vertex colour. Texture
    /// coordinates are terrain-local x and z in world units; each layer tiles by its own size.
    /// Texture detail fades into each layer's mean colour between detailFade.x and .y metres from
    /// the camera; chunks beyond that use <see cref="TerrainFarFragment"/>, which samples no texture,
    /// so the hand-over is seamless and distant ground costs little to fill.
    /// </summary>
    public const string TerrainNearFragment = TerrainHeader + """
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform sampler2D texture3;
        uniform vec4 layerTiles[4];
        uniform vec4 layerTints[4];
        uniform vec2 detailFade;

        vec3 layer(sampler2D tex, int i)
        {
            return texture(tex, (fragUv + layerTiles[i].zw) / layerTiles[i].xy).rgb * layerTints[i].rgb;
        }

        void main()
        {
            vec4 w = fragColor / max(fragColor.r + fragColor.g + fragColor.b + fragColor.a, 1e-4);
            vec3 albedo = meanAlbedo(w);
            float fade = smoothstep(detailFade.x, detailFade.y, distance(fragWorld, cameraPosition));
            if (fade < 0.999)
            {
                vec3 detail = layer(texture0, 0) * w.r;
                if (w.g > 0.004) detail += layer(texture1, 1) * w.g;
                if (w.b > 0.004) detail += layer(texture2, 2) * w.b;
                if (w.a > 0.004) detail += layer(texture3, 3) * w.a;
                albedo = mix(detail, albedo, fade);
            }
            finalColor = vec4(applyFog(lightSurface(albedo, normalize(fragNormal))), 1.0);
        }
        """;

    /// <summary>Distant terrain: each layer's mean colour blended by the vertex weights, no texture reads.</summary>
    public const string TerrainFarFragment = TerrainHeader + """
        void main()
        {
            vec4 w = fragColor / max(fragColor.r + fragColor.g + fragColor.b + fragColor.a, 1e-4);
            finalColor = vec4(applyFog(lightSurface(meanAlbedo(w), normalize(fragNormal))), 1.0);
        }
        """;

    private const string TerrainHeader = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragUv;
        in vec4 fragColor;
        uniform vec4 layerMeans[4];
        out vec4 finalColor;
        """ + LightingFunctions + """

        vec3 meanAlbedo(vec4 w)
        {
            return layerMeans[0].rgb * w.r + layerMeans[1].rgb * w.g + layerMeans[2].rgb * w.b + layerMeans[3].rgb * w.a;
        }
        """;
}
