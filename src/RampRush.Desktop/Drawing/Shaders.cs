namespace RampRush.Desktop.Drawing;

/// <summary>The GLSL programs of the 3D view. Attribute and uniform names are raylib's defaults, so DrawMesh binds them.</summary>
public static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 baseColor;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            baseColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One sun, ambient light and linear distance fog. Mode 0 is lit; 1 is emissive (full
    /// brightness, half the fog); 2 is a shadow (black, its alpha fading with the fog).
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 baseColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 eyePosition;
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            vec4 color = baseColor * colDiffuse;
            float distance = length(worldPosition - eyePosition);
            float fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            if (mode == 2)
            {
                finalColor = vec4(0.0, 0.0, 0.0, color.a * (1.0 - fog));
                return;
            }
            vec3 rgb = color.rgb;
            if (mode == 1)
            {
                fog *= 0.5;
            }
            else
            {
                vec3 normal = normalize(worldNormal);
                float sun = max(dot(normal, -sunDirection), 0.0);
                rgb *= ambientColor + sunColor * sun;
            }
            finalColor = vec4(mix(rgb, fogColor, fog), color.a);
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
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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
