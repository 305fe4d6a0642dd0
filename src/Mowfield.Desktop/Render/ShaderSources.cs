namespace Mowfield.Desktop.Render;

/// <summary>GLSL 3.30 sources of the renderer's shaders.</summary>
public static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            // Two matrix-vector products rather than a matrix-matrix one per vertex.
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>Soft sun light: a wide ambient floor so shadowed sides stay colourful, as a casual game looks.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.02) discard;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = base.rgb * (0.42 + 0.18 * sky + 0.5 * sun);
            finalColor = vec4(min(lit, vec3(1.0)), base.a);
        }
        """;

    public const string GrassVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec2 fragLocal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragLocal = vertexPosition.xz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One shell of the lawn. The mask holds per cell the grass colour and, in alpha, whether grass stands.
    /// Blades are cones on a fine grid: a shell at height h keeps the pixels inside a blade taller than h.
    /// Shell 0 is the ground: mown colour where cut, shaded lawn where grass stands. Bending bodies (terrain-local
    /// x, z and radius) lean the blades near them outwards.
    /// </summary>
    public const string GrassFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec2 fragLocal;
        uniform sampler2D texture0;
        uniform float shellHeight;
        uniform vec2 bladeGrid;
        uniform vec2 terrainSize;
        uniform vec4 groundColor;
        uniform float sway;
        uniform vec3 benders[4];
        uniform int benderCount;
        out vec4 finalColor;
        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }
        void main()
        {
            vec2 uv = fragTexCoord + vec2(sway, sway * 0.6) * shellHeight * shellHeight;
            for (int i = 0; i < benderCount; i++)
            {
                vec2 away = fragLocal - benders[i].xy;
                float reach = benders[i].z;
                float d = length(away);
                if (d < reach && d > 1e-4)
                {
                    // A blade seen here grows from a root nearer the body, leaning out by up to half the reach.
                    float lean = (1.0 - d / reach) * 0.5 * reach * shellHeight;
                    uv = vec2(uv.x, uv.y) - (away / d) * lean * vec2(1.0, -1.0) / terrainSize;
                }
            }
            vec4 cell = texture(texture0, uv);
            if (shellHeight <= 0.0)
            {
                vec3 mown = groundColor.rgb * (0.95 + 0.05 * hash(floor(fragTexCoord * bladeGrid)));
                finalColor = vec4(mix(mown, cell.rgb * 0.62, step(0.5, cell.a)), 1.0);
                return;
            }
            if (cell.a < 0.5) discard;
            vec2 blade = uv * bladeGrid;
            vec2 id = floor(blade);
            float tall = 0.55 + 0.45 * hash(id);
            if (shellHeight > tall) discard;
            vec2 offset = fract(blade) - 0.5;
            float radius = 0.8 * (1.0 - shellHeight / tall);
            if (dot(offset, offset) > radius * radius) discard;
            float shade = 0.62 + 0.5 * shellHeight;
            finalColor = vec4(min(cell.rgb * shade, vec3(1.0)), 1.0);
        }
        """;

    /// <summary>Particles and billboards: texture times vertex colour, no light.</summary>
    public const string UnlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}
