namespace RampRush.Desktop.Drawing;

/// <summary>The GLSL programs of the 3D view. Attribute and uniform names are raylib's defaults, so DrawMesh binds them.</summary>
public static class Shaders
{
    /// <summary>
    /// The sky's colour in a view direction, from the horizon colour at and below the horizon to the
    /// top colour overhead; the sky itself and the haze the far end of a short draw distance fades into.
    /// </summary>
    private const string SkyColour = """
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        vec3 skyColour(vec3 direction)
        {
            float t = smoothstep(0.0, 0.65, normalize(direction).y);
            return mix(skyHorizon, skyTop, t);
        }
        """;

    /// <summary>
    /// The colour far things fade into, and how far: the fog, turning into the sky behind it from
    /// <c>skyFrom</c> on so that everything is sky at the fog's end, where a short draw distance ends
    /// the world (beyond the fog's end when the world goes on).
    /// </summary>
    private const string Haze = SkyColour + """

        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float skyFrom;
        uniform vec3 eyePosition;
        float fogAt(float distance)
        {
            return clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
        }
        float skyAt(float distance)
        {
            return clamp((distance - skyFrom) / max(fogEnd - skyFrom, 0.001), 0.0, 1.0);
        }
        // The same way for every pixel of a view, so the usual fog costs no more than a test.
        bool skyFades()
        {
            return skyFrom < fogEnd;
        }
        vec3 hazeColour(vec3 offset, float sky)
        {
            return mix(fogColor, skyColour(offset), sky);
        }
        """;

    /// <summary>
    /// A lit surface's colour seen from <c>offset</c> away through linear distance fog: <c>fogUse.x</c>
    /// is how far the fog tints the colour (1 lit, ½ emissive, 0 a shadow), <c>fogUse.y</c> how far it
    /// fades the alpha (a shadow fades into the fog). Where the haze turns into the sky (compiled with
    /// <c>SKY_FADE</c>, for a short draw distance) it takes every surface, glowing ones too. Built in
    /// variants rather than branching on a uniform: a software renderer shades both sides of a branch.
    /// </summary>
    private const string Hazed = Haze + """

        uniform vec2 fogUse;
        vec3 hazedBy(vec3 color, vec3 offset, float use)
        {
            float distance = length(offset);
            float fog = fogAt(distance);
            #ifdef SKY_FADE
            float sky = skyAt(distance);
            return mix(color, hazeColour(offset, sky), max(fog * use, sky));
            #else
            return mix(color, fogColor, fog * use);
            #endif
        }
        vec4 hazed(vec4 color, vec3 offset)
        {
            return vec4(hazedBy(color.rgb, offset, fogUse.x), color.a * (1.0 - fogAt(length(offset)) * fogUse.y));
        }
        """;

    /// <summary>
    /// One sun and ambient light, worked out per vertex (every triangle has its own flat normal, so
    /// this is what each of its pixels would get): mode 0 is lit; 1 is emissive (full brightness);
    /// 2 is a shadow (black). Compiled with <c>VERTEX_FOG</c> the fog is worked out per vertex too and
    /// blended across the triangle, which is exact enough where triangles are small beside the fog's
    /// depth and saves the pixels a distance each; otherwise the pixels work it out. A tower face with
    /// lit floors (<c>LIT_FLOORS</c>) is a lit wall whose vertex alpha is the share of a floor its
    /// band of windows takes; the windows glow in the draw's tint.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int mode;
        out vec4 shadedColor;
        #ifdef VERTEX_FOG
        """ + "\n" + Hazed + "\n" + """

        #else
        out vec3 worldPosition;
        #endif
        #ifdef LIT_FLOORS
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        out vec3 glowColor;
        out float across;
        out float floorCoord;
        flat out float bandShare;
        flat out vec2 litFloors;
        #endif
        void main()
        {
            #ifdef LIT_FLOORS
            bandShare = vertexColor.a;
            across = vertexTexCoord.x;
            floorCoord = vertexTexCoord.y;
            litFloors = vertexTexCoord2;
            vec4 color = vec4(vertexColor.rgb, 1.0);
            #else
            vec4 color = vertexColor * colDiffuse;
            #endif
            if (mode == 0)
            {
                vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                color.rgb *= ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            }
            else if (mode == 2)
            {
                color.rgb = vec3(0.0);
            }
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            #ifdef VERTEX_FOG
            shadedColor = hazed(color, world - eyePosition);
            #ifdef LIT_FLOORS
            glowColor = hazedBy(colDiffuse.rgb, world - eyePosition, 0.5);
            #endif
            #else
            shadedColor = color;
            worldPosition = world;
            #ifdef LIT_FLOORS
            glowColor = colDiffuse.rgb;
            #endif
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit colour, through the fog unless the vertices did that already; on a tower face, its glowing bands of lit floors.</summary>
    public const string LitFragment = """
        #version 330
        in vec4 shadedColor;
        #ifndef VERTEX_FOG
        in vec3 worldPosition;
        """ + "\n" + Hazed + "\n" + """
        #endif
        #ifdef LIT_FLOORS
        in vec3 glowColor;
        in float across;
        in float floorCoord;
        flat in float bandShare;
        flat in vec2 litFloors;
        #endif
        out vec4 finalColor;
        void main()
        {
            #ifdef LIT_FLOORS
            // Which floor this pixel is on, whether that floor is lit, and whether the pixel is
            // inside the floor's band of windows. The masks are whole numbers below 2^24, exact in a float.
            float floorIndex = floor(floorCoord);
            float word = floorIndex < 24.0 ? litFloors.x : litFloors.y;
            float lit = mod(floor(word / exp2(mod(floorIndex, 24.0))), 2.0);
            bool window = floorIndex >= 0.0 && floorIndex <= 47.0 && lit > 0.5 && fract(floorCoord) <= bandShare && abs(across) <= 1.0;
            #ifdef VERTEX_FOG
            finalColor = window ? vec4(glowColor, 1.0) : shadedColor;
            #else
            vec3 offset = worldPosition - eyePosition;
            finalColor = window ? vec4(hazedBy(glowColor, offset, 0.5), 1.0) : hazed(shadedColor, offset);
            #endif
            #else
            #ifdef VERTEX_FOG
            finalColor = shadedColor;
            #else
            finalColor = hazed(shadedColor, worldPosition - eyePosition);
            #endif
            #endif
        }
        """;

    /// <summary>Paints a tower face's lit floors over its wall (<see cref="SurfaceStyle.LitFloors"/>).</summary>
    public const string LitFloors = "LIT_FLOORS";
    /// <summary>Fades the haze into the sky towards a far plane nearer than the fog's end.</summary>
    public const string SkyFade = "SKY_FADE";
    /// <summary>Works the fog out per vertex instead of per pixel.</summary>
    public const string VertexFog = "VERTEX_FOG";

    /// <summary>A variant of <paramref name="source"/> compiled with the given defines.</summary>
    public static string With(string source, bool litFloors, bool skyFade, bool vertexFog)
    {
        // The defines go straight after the version line, which must come first.
        int afterVersion = source.IndexOf('\n') + 1;
        return source[..afterVersion] + Define(litFloors, LitFloors) + Define(skyFade, SkyFade) + Define(vertexFog, VertexFog) + source[afterVersion..];
    }

    private static string Define(bool on, string name) => on ? $"#define {name}\n" : "";

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // Depth 1 everywhere: the far plane, which passes only where nothing has been drawn.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>The sky by the height of the view direction: horizon colour at and below the horizon, top colour overhead.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        out vec4 finalColor;
        """ + SkyColour + """

        void main()
        {
            finalColor = vec4(skyColour(direction), 1.0);
        }
        """;

    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            // The batch holds world positions: particles are drawn with no model transform.
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Particles from the soft-shape atlas. Blended ones (dust, confetti) take the scene's light and
    /// fade into the fog; additive ones (flames) glow at full brightness and fade to nothing in the fog.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec3 lightColor;
        uniform int additive;
        out vec4 finalColor;
        """ + Haze + """

        void main()
        {
            vec4 color = texture(texture0, uv) * tint;
            vec3 offset = worldPosition - eyePosition;
            float distance = length(offset);
            float fog = fogAt(distance);
            if (additive == 1)
            {
                finalColor = vec4(color.rgb * (1.0 - fog), color.a);
                return;
            }
            vec3 haze = skyFades() ? hazeColour(offset, skyAt(distance)) : fogColor;
            finalColor = vec4(mix(color.rgb * lightColor, haze, fog), color.a);
        }
        """;
}
