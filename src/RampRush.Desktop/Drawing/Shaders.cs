namespace RampRush.Desktop.Drawing;

/// <summary>The GLSL programs of the 3D view. Attribute and uniform names are raylib's defaults, so DrawMesh binds them.</summary>
public static class Shaders
{
    /// <summary>
    /// One sun and ambient light, worked out per vertex (every triangle has its own flat normal, so
    /// this is what each of its pixels would get): mode 0 is lit; 1 is emissive (full brightness);
    /// 2 is a shadow (black). Only the fog, which changes across a triangle, is left to the pixels.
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
        out vec3 worldPosition;
        out vec4 shadedColor;
        void main()
        {
            vec4 color = vertexColor * colDiffuse;
            if (mode == 0)
            {
                vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                color.rgb *= ambientColor + sunColor * max(dot(normal, -sunDirection), 0.0);
            }
            else if (mode == 2)
            {
                color.rgb = vec3(0.0);
            }
            shadedColor = color;
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Linear distance fog: <c>fogUse.x</c> is how far it tints the colour (1 lit, ½ emissive, 0 a
    /// shadow), <c>fogUse.y</c> how far it fades the alpha (a shadow fades into the fog).
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec4 shadedColor;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 eyePosition;
        uniform vec2 fogUse;
        out vec4 finalColor;
        void main()
        {
            float distance = length(worldPosition - eyePosition);
            float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(shadedColor.rgb, fogColor, fog * fogUse.x), shadedColor.a * (1.0 - fog * fogUse.y));
        }
        """;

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
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        out vec4 finalColor;
        void main()
        {
            float height = normalize(direction).y;
            float t = smoothstep(0.0, 0.65, height);
            finalColor = vec4(mix(skyHorizon, skyTop, t), 1.0);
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
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 eyePosition;
        uniform int additive;
        out vec4 finalColor;
        void main()
        {
            vec4 color = texture(texture0, uv) * tint;
            float distance = length(worldPosition - eyePosition);
            float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            if (additive == 1)
            {
                finalColor = vec4(color.rgb * (1.0 - fog), color.a);
                return;
            }
            finalColor = vec4(mix(color.rgb * lightColor, fogColor, fog), color.a);
        }
        """;
}
