namespace Engine.Raylib.Rendering;

/// <summary>GLSL 330 sources of the renderer's shaders (they compile on software GL too).</summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform mat4 lightVP; uniform vec4 uvTransform;
        out vec2 uv; out vec4 col; out vec3 normal; out vec3 worldPos; out vec4 lightPos;
        void main() {
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            col = vertexColor;
            normal = normalize(mat3(matNormal) * vertexNormal);
            vec4 wp = matModel * vec4(vertexPosition, 1.0);
            worldPos = wp.xyz;
            lightPos = lightVP * wp;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef SUN_PER_VERTEX
            sunPerVertex(vertexColor, normal);
        #endif
        }
        """;

    /// <summary>
    /// The lit vertex stage for instanced draws: each instance brings its model matrix as an attribute,
    /// and <c>mvp</c> holds only view and projection. The matrix sits at a fixed slot above raylib's own
    /// attributes: raylib points the slot at each call's instance buffer on the shape's shared vertex
    /// array, so a slot the linker chose freely could land on texture coordinates or normals and spoil
    /// every later plain draw of that shape.
    /// </summary>
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp; uniform mat4 lightVP; uniform vec4 uvTransform;
        out vec2 uv; out vec4 col; out vec3 normal; out vec3 worldPos; out vec4 lightPos;
        void main() {
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            col = vertexColor;
            // For rotation times scale, the inverse transpose is the matrix over each axis's squared scale.
            mat3 m = mat3(instanceTransform);
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            normal = normalize(m * (vertexNormal / scale2));
            vec4 wp = instanceTransform * vec4(vertexPosition, 1.0);
            worldPos = wp.xyz;
            lightPos = lightVP * wp;
            gl_Position = mvp * wp;
        #ifdef SUN_PER_VERTEX
            sunPerVertex(vertexColor, normal);
        #endif
        }
        """;

    /// <summary>Instanced shapes into the sun's shadow map, where only depth counts.</summary>
    public const string DepthInstancedVertex = """
        #version 330
        in vec3 vertexPosition; layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The lit fragment stage, with the sun's shadow-map lookups only when <paramref name="sunShadows"/>, and the
    /// point-light loop unrolled for exactly <paramref name="pointLights"/> lights (none: no loop at all).
    /// Software GL runs both sides of a branch for a block of pixels, so a switched-off lookup would still cost
    /// four texture reads a pixel; a loop over a count set at run time cost about a light's work a pixel even
    /// with no light (an eighth of a Low frame). With <paramref name="sunPerVertex"/> (the vertex stage made by
    /// <see cref="LitVertexFor"/> with the same flag) the sun, the ambient light and the colours come lit from
    /// the vertices, leaving the texture, the point lights and the fog to each pixel.
    /// </summary>
    public static string LitFragment(bool sunShadows, int pointLights, bool sunPerVertex = false) =>
        LitFragmentSource.Replace("#version 330", "#version 330\n#define POINT_LIGHTS " + pointLights
            + (sunShadows ? "\n#define SUN_SHADOWS" : "") + (sunPerVertex ? "\n#define SUN_PER_VERTEX" : ""));

    /// <summary>A lit vertex stage (<see cref="LitVertex"/> or <see cref="LitInstancedVertex"/>), lighting the sun per vertex when asked.</summary>
    public static string LitVertexFor(string vertex, bool sunPerVertex) =>
        sunPerVertex ? vertex.Replace("#version 330", "#version 330\n#define SUN_PER_VERTEX\n" + SunPerVertexStage) : vertex;

    /// <summary>
    /// What both lit vertex stages add to light the sun per vertex: the sun, the ambient light and the colours,
    /// and the tint the fragment stage gives the point lights.
    /// </summary>
    private const string SunPerVertexStage = """
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambient; uniform vec4 colDiffuse; uniform float unlit;
        out vec4 litColor; out vec3 pointTint;
        void sunPerVertex(vec4 vertexColour, vec3 n) {
            vec4 c = vertexColour * colDiffuse;
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDir), 0.0);
            litColor = vec4(mix(c.rgb * light, c.rgb, unlit), c.a);
            pointTint = c.rgb * (1.0 - unlit);
        }
        """;

    private const string LitFragmentSource = """
        #version 330
        in vec2 uv; in vec4 col; in vec3 normal; in vec3 worldPos; in vec4 lightPos;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambient;
        uniform vec3 fogColor; uniform vec2 fogRange; uniform vec3 viewPos;
        uniform float unlit;
        uniform vec4 pointPos[8]; uniform vec4 pointColor[8];
        out vec4 finalColor;
        #ifdef SUN_PER_VERTEX
        in vec4 litColor; in vec3 pointTint;
        #endif
        #ifdef SUN_SHADOWS
        uniform sampler2D shadowMap; uniform float shadowOn; uniform float shadowTexel;
        float sunVisible(float facing) {
            vec3 p = lightPos.xyz / lightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = mix(0.0025, 0.0006, facing);
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
                for (int y = 0; y < 2; y++)
                    lit += (p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * shadowTexel).r) ? 0.0 : 1.0;
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit * 0.25, fade);
        }
        #endif
        #if POINT_LIGHTS > 0
        // Branch-free: beyond its range a light's window is zero.
        vec3 pointLight(vec3 n) {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < POINT_LIGHTS; i++) {
                vec3 d = pointPos[i].xyz - worldPos;
                float dist = length(d);
                float x = dist / pointPos[i].w;
                float window = max(1.0 - x * x, 0.0);
                float fall = window * window / (1.0 + 6.0 * x * x);
                float facing = max(dot(n, d / max(dist, 0.0001)), 0.0);
                sum += pointColor[i].rgb * fall * (0.1 + 0.9 * facing);
            }
            return sum;
        }
        #endif
        float fogFactor() {
            float dist = length(worldPos - viewPos);
            return fogRange.y > fogRange.x ? clamp((fogRange.y - dist) / (fogRange.y - fogRange.x), 0.0, 1.0) : 1.0;
        }
        void main() {
        #ifdef SUN_PER_VERTEX
            vec4 tex = texture(texture0, uv);
            vec3 lit = tex.rgb * litColor.rgb;
        #if POINT_LIGHTS > 0
            lit += tex.rgb * pointTint * pointLight(normalize(normal));
        #endif
            finalColor = vec4(mix(fogColor, lit, fogFactor()), tex.a * litColor.a);
        #else
            vec4 base = texture(texture0, uv) * colDiffuse * col;
            vec3 n = normalize(normal);
            float facing = max(dot(n, -sunDir), 0.0);
            float sun = facing;
        #ifdef SUN_SHADOWS
            if (shadowOn > 0.5 && facing > 0.0) sun *= sunVisible(facing);
        #endif
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * sun;
        #if POINT_LIGHTS > 0
            light += pointLight(n);
        #endif
            vec3 rgb = mix(base.rgb * light, base.rgb, unlit);
            finalColor = vec4(mix(fogColor, rgb, fogFactor()), base.a);
        #endif
        }
        """;

    /// <summary>For sprites, text and lines drawn in batches: texture × colour, faded by fog (to black for additive light).</summary>
    public const string SpriteVertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv; out vec4 col; out float eyeDist;
        void main() {
            uv = vertexTexCoord; col = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            eyeDist = gl_Position.w;
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec2 uv; in vec4 col; in float eyeDist;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 fogColor; uniform vec2 fogRange; uniform float additive;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, uv) * colDiffuse * col;
            float f = fogRange.y > fogRange.x ? clamp((fogRange.y - eyeDist) / (fogRange.y - fogRange.x), 0.0, 1.0) : 1.0;
            if (additive > 0.5) c.rgb *= f; else c.rgb = mix(fogColor, c.rgb, f);
            if (c.a < 0.004) discard;
            finalColor = c;
        }
        """;

    /// <summary>
    /// The edge filter over a 3D view drawn below the window's size: where the brightness of the four diagonal
    /// neighbours says there is an edge, it blends along the edge's direction instead of across it, so a
    /// staircase becomes a slope. Flat areas keep the plain texel. The texel and its neighbours are fetched
    /// unfiltered (clamped to the picture's border); only the four reads along an edge are filtered.
    /// <para>
    /// One source, three programs: the <c>#version</c> line and one define are put before it.
    /// <c>EDGE_MASK</c> copies each texel and writes whether it is on an edge as its depth (1 on an edge, 0
    /// elsewhere); <c>AT_SOURCE_SIZE</c> filters, drawn over that copy with the depth test so it runs only on
    /// the edges (software GL runs both sides of a branch for every block of pixels, but skips a block whose
    /// pixels all fail an early depth test); <c>WHILE_STRETCHING</c> filters each window pixel while stretching,
    /// keeping the smooth read of a plain stretch in flat areas.
    /// </para>
    /// </summary>
    public const string EdgeFilterFragment = """
        in vec2 fragTexCoord; in vec4 fragColor;
        uniform sampler2D texture0; uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main() {
            ivec2 last = textureSize(texture0, 0) - 1;
        #ifdef WHILE_STRETCHING
            vec2 uv = fragTexCoord;
            ivec2 p = clamp(ivec2(uv / texel), ivec2(0), last);
            vec3 m = texture(texture0, uv).rgb;
        #else
            vec2 uv = gl_FragCoord.xy * texel;
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
        #endif
            ivec2 lo = max(p - 1, ivec2(0)), hi = min(p + 1, last);
            float lNW = dot(texelFetch(texture0, ivec2(lo.x, lo.y), 0).rgb, toLuma);
            float lNE = dot(texelFetch(texture0, ivec2(hi.x, lo.y), 0).rgb, toLuma);
            float lSW = dot(texelFetch(texture0, ivec2(lo.x, hi.y), 0).rgb, toLuma);
            float lSE = dot(texelFetch(texture0, ivec2(hi.x, hi.y), 0).rgb, toLuma);
            float lM = dot(m, toLuma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            bool edge = lMax - lMin >= max(0.0625, lMax * 0.166);
        #ifdef EDGE_MASK
            finalColor = vec4(m, 1.0);
            gl_FragDepth = edge ? 1.0 : 0.0;
        #else
            if (!edge) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = dot(b, toLuma);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        #endif
        }
        """;
}
