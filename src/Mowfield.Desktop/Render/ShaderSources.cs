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
        uniform mat4 mvp;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lawn in one pass over the box its blades fill. The view ray enters the box and steps down through
    /// <c>shells</c> layers of blades to the ground, stopping at the first blade it meets; the depth written is
    /// that point's, so bodies standing in the grass sink into it. The mask holds per cell the grass colour and,
    /// in alpha, whether grass stands. Blades are cones on a fine grid: at height h a layer holds the points inside
    /// a blade taller than h. The ground is mown colour where cut, shaded lawn where grass stands. Bending bodies
    /// (terrain-local x, z and radius) lean the blades near them outwards. Near an edge the stand is read through a
    /// cubic B-spline (four bilinear taps) rather than the cells' bilinear steps, so mown lanes have smooth edges on
    /// diagonals too; away from edges one tap decides.
    /// </summary>
    public const string GrassFragment = """
        #version 330
        in vec3 fragLocal;
        uniform sampler2D texture0;
        uniform mat4 mvp;
        uniform vec3 eye;
        uniform float grassHeight;
        uniform int shells;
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
        // Mask rows run from the far edge.
        vec2 maskUv(vec2 local)
        {
            return vec2(local.x, terrainSize.y - local.y) / terrainSize;
        }
        bool inside(vec2 local)
        {
            return all(greaterThanEqual(local, vec2(0.0))) && all(lessThanEqual(local, terrainSize));
        }
        // Where the blade seen at this point and height grows: bending bodies push it out, the wind sways it.
        vec2 rootUv(vec2 local, float h, bool bent)
        {
            if (bent)
            {
                vec2 lean = vec2(0.0);
                for (int i = 0; i < benderCount; i++)
                {
                    vec2 away = local - benders[i].xy;
                    float reach = benders[i].z;
                    float d = length(away);
                    if (d < reach && d > 1e-4)
                    {
                        lean += (away / d) * (1.0 - d / reach) * 0.5 * reach;
                    }
                }
                local -= lean * h;
            }
            return maskUv(local) + vec2(sway, sway * 0.6) * h * h;
        }
        bool blade(vec2 uv, float h)
        {
            vec2 cell = uv * bladeGrid;
            float tall = 0.55 + 0.45 * hash(floor(cell));
            vec2 offset = fract(cell) - 0.5;
            // Inside the cone of radius 0.8 (1 - h / tall), multiplied through by tall.
            float rise = 0.8 * (tall - h);
            return rise >= 0.0 && dot(offset, offset) * tall * tall <= rise * rise;
        }
        float standIn(vec4 cell, vec2 uv, out vec3 grass)
        {
            float stand = cell.a;
            if (stand > 0.001 && stand < 0.999)
            {
                stand = smoothStand(uv);
            }
            // Cells without grass hold black, so the filtered colour is divided back by the filtered stand.
            grass = cell.rgb / max(cell.a, 0.004);
            return stand;
        }
        bool nearBender(vec2 from, vec2 to)
        {
            vec2 middle = 0.5 * (from + to);
            float spread = 0.5 * length(to - from);
            for (int i = 0; i < benderCount; i++)
            {
                if (length(middle - benders[i].xy) < benders[i].z + spread)
                {
                    return true;
                }
            }
            return false;
        }
        void writeDepth(vec3 local)
        {
            vec4 clip = mvp * vec4(local, 1.0);
            gl_FragDepth = 0.5 + 0.5 * clip.z / clip.w;
        }
        void main()
        {
            vec3 ray = fragLocal - eye;
            if (ray.y > -1e-5) discard;
            vec2 slope = ray.xz / -ray.y;
            float layer = grassHeight / float(shells);
            vec2 ground = fragLocal.xz + slope * fragLocal.y;
            bool bent = nearBender(fragLocal.xz, ground);
            // A ray that starts and ends on mown ground meets no blades (a lane is wider than its reach).
            vec2 groundUv = maskUv(ground);
            vec4 groundCell = texture(texture0, groundUv);
            float standing = texture(texture0, maskUv(fragLocal.xz)).a + groundCell.a;
            // The top layer holds no blade (none is taller than 1).
            int k = standing > 0.0 || bent ? min(shells - 1, int(floor(fragLocal.y / layer + 0.001))) : 0;
            vec3 grass;
            // Blade shapes first and the mask only at a blade: a texture read inside the loop would run at every
            // step for some pixel of the group.
            for (; k > 0; k--)
            {
                vec2 local = fragLocal.xz + slope * (fragLocal.y - float(k) * layer);
                if (inside(local) && blade(rootUv(local, float(k) / float(shells), bent), float(k) / float(shells)))
                {
                    break;
                }
            }
            for (; k > 0; k--)
            {
                float h = float(k) / float(shells);
                vec2 local = fragLocal.xz + slope * (fragLocal.y - float(k) * layer);
                if (!inside(local))
                {
                    continue;
                }
                vec2 uv = rootUv(local, h, bent);
                if (!blade(uv, h) || standIn(texture(texture0, uv), uv, grass) < 0.5)
                {
                    continue;
                }
                finalColor = vec4(min(grass * (0.62 + 0.5 * h), vec3(1.0)), 1.0);
                writeDepth(vec3(local.x, float(k) * layer, local.y));
                return;
            }
            if (!inside(ground)) discard;
            float stand = standIn(groundCell, groundUv, grass);
            vec3 mown = groundColor.rgb * (0.95 + 0.05 * hash(floor(groundUv * bladeGrid)));
            finalColor = vec4(mix(mown, grass * 0.62, smoothstep(0.46, 0.54, stand)), 1.0);
            writeDepth(vec3(ground.x, 0.0, ground.y));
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
