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

    /// <summary>Soft sun light: a wide ambient floor so shadowed sides stay colourful, as a casual game looks.</summary>
    private const string SunLight = """
        uniform vec3 lightDir;
        vec3 sunlit(vec3 base, vec3 n)
        {
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            return min(base * (0.42 + 0.18 * sky + 0.5 * sun), vec3(1.0));
        }

        """;

    /// <summary>
    /// Lit parts that may be textured or see-through, lit per pixel; fully clear pixels are dropped. Dropping pixels
    /// costs software GL its early depth writes, so opaque parts use <see cref="LitOpaqueVertex"/> instead.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + SunLight + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.02) discard;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(sunlit(base.rgb, n), base.a);
        }
        """;

    /// <summary>
    /// Opaque, untextured parts, lit per vertex with <see cref="VertexColorFragment"/>: software GL sets up every
    /// value passed to the pixels for each triangle, and hay bales are many small triangles. The faces of a part are
    /// flat or gently curved, so the light looks the same as per pixel; their back faces are culled.
    /// </summary>
    public const string LitOpaqueVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 fragColor;

        """ + SunLight + """
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vec4(sunlit(base.rgb, n), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string VertexColorFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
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
    /// x, z and radius) lean the blades near them outwards. Near an edge the stand is read through a cubic B-spline
    /// (four bilinear taps) rather than the cells' bilinear steps, so mown lanes have smooth edges on diagonals too;
    /// away from edges one tap decides.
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
        uniform vec2 maskSize;
        out vec4 finalColor;
        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
        }
        vec4 bspline(float v)
        {
            vec4 n = vec4(1.0, 2.0, 3.0, 4.0) - v;
            vec4 c = n * n * n;
            float x = c.x;
            float y = c.y - 4.0 * c.x;
            float z = c.z - 4.0 * c.y + 6.0 * c.x;
            return vec4(x, y, z, 6.0 - x - y - z) * (1.0 / 6.0);
        }
        float smoothStand(vec2 uv)
        {
            vec2 t = uv * maskSize - 0.5;
            vec2 f = fract(t);
            t -= f;
            vec4 wx = bspline(f.x);
            vec4 wy = bspline(f.y);
            vec4 c = t.xxyy + vec2(-0.5, 1.5).xyxy;
            vec4 s = vec4(wx.xz + wx.yw, wy.xz + wy.yw);
            vec4 o = (c + vec4(wx.yw, wy.yw) / s) / maskSize.xxyy;
            float a0 = texture(texture0, o.xz).a;
            float a1 = texture(texture0, o.yz).a;
            float a2 = texture(texture0, o.xw).a;
            float a3 = texture(texture0, o.yw).a;
            float sx = s.x / (s.x + s.y);
            float sy = s.z / (s.z + s.w);
            return mix(mix(a3, a2, sx), mix(a1, a0, sx), sy);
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
            // Most of a blade shell is gaps between blades: settle those before reading the mask.
            if (shellHeight > 0.0)
            {
                vec2 blade = uv * bladeGrid;
                float tall = 0.55 + 0.45 * hash(floor(blade));
                if (shellHeight > tall) discard;
                vec2 offset = fract(blade) - 0.5;
                float radius = 0.8 * (1.0 - shellHeight / tall);
                if (dot(offset, offset) > radius * radius) discard;
            }
            vec4 cell = texture(texture0, uv);
            float stand = cell.a;
            if (stand > 0.001 && stand < 0.999)
            {
                stand = smoothStand(uv);
            }
            // Cells without grass hold black, so the filtered colour is divided back by the filtered stand.
            vec3 grass = cell.rgb / max(cell.a, 0.004);
            if (shellHeight <= 0.0)
            {
                vec3 mown = groundColor.rgb * (0.95 + 0.05 * hash(floor(fragTexCoord * bladeGrid)));
                finalColor = vec4(mix(mown, grass * 0.62, smoothstep(0.46, 0.54, stand)), 1.0);
                return;
            }
            if (stand < 0.5) discard;
            float shade = 0.62 + 0.5 * shellHeight;
            finalColor = vec4(min(grass * shade, vec3(1.0)), 1.0);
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
