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
    /// that point's, so bodies standing in the grass sink into it. Blades are cones on a fine grid: at height h a
    /// layer holds the points inside a blade taller than h. The ground is mown colour where cut, shaded lawn where
    /// grass stands. Bending bodies (terrain-local x, z and radius) lean the blades near them outwards. The mask
    /// (<see cref="LawnMask"/>) holds the grass colour premultiplied by the stand, the stand already smoothed, so
    /// it is read twice a pixel: at the blades' roots where the ray enters and at the ground, with the stand and
    /// colour taken to change evenly between. Software GL runs every branch of a shader, so the shader keeps its
    /// texture reads out of loops and conditions.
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
        out vec4 finalColor;
        float hash(vec2 p)
        {
            p = fract(p * vec2(123.34, 456.21));
            p += dot(p, p + 45.32);
            return fract(p.x * p.y);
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
        // How far the bending bodies push the tip of a full-height blade growing here.
        vec2 lean(vec2 local)
        {
            vec2 push = vec2(0.0);
            for (int i = 0; i < benderCount; i++)
            {
                vec2 away = local - benders[i].xy;
                float near = inversesqrt(max(dot(away, away), 1e-8));
                push += away * (0.5 * max(benders[i].z * near - 1.0, 0.0));
            }
            return push;
        }
        bool blade(vec2 cell, float h)
        {
            float tall = 0.55 + 0.45 * hash(floor(cell));
            vec2 offset = fract(cell) - 0.5;
            // Inside the cone of radius 0.8 (1 - h / tall), multiplied through by tall.
            float rise = 0.8 * (tall - h);
            return rise >= 0.0 && dot(offset, offset) * tall * tall <= rise * rise;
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
            float entry = fragLocal.y;
            float entryHeight = entry / grassHeight;
            float layer = grassHeight / float(shells);
            vec2 ground = fragLocal.xz + slope * entry;
            vec2 leanEntry = lean(fragLocal.xz);
            vec2 leanGround = lean(ground);
            vec2 swayUv = vec2(sway, sway * 0.6);
            vec4 upper = texture(texture0, maskUv(fragLocal.xz - leanEntry * entryHeight) + swayUv * entryHeight * entryHeight);
            vec4 lower = texture(texture0, maskUv(ground));
            // The top layer holds no blade (none is taller than 1).
            int k = max(upper.a, lower.a) >= 0.5 ? min(shells - 1, int(floor(entry / layer + 0.001))) : 0;
            // Along the ray the blade grid's cell, leaned and swayed, is a quadratic in the layer k and the stand a
            // line, so the loop holds no division and no texture read. The ray is over the lawn from layer kMin up.
            float perLayer = 1.0 / float(shells);
            float alongPerLayer = layer / entry;
            vec2 flip = bladeGrid / terrainSize * vec2(1.0, -1.0);
            vec2 cell0 = vec2(0.0, bladeGrid.y) + flip * ground;
            vec2 cell1 = -flip * (slope * layer + leanGround * perLayer);
            vec2 cell2 = -flip * (leanEntry - leanGround) * (alongPerLayer * perLayer) + swayUv * bladeGrid * (perLayer * perLayer);
            float standPerLayer = (upper.a - lower.a) * alongPerLayer;
            vec2 room = mix(fragLocal.xz, terrainSize - fragLocal.xz, step(0.0, slope));
            vec2 reach = room / max(abs(slope), vec2(1e-6));
            float kMin = (entry - min(reach.x, reach.y)) / layer;
            for (; k > 0; k--)
            {
                float f = float(k);
                if (lower.a + f * standPerLayer >= 0.5 && f >= kMin && blade(cell0 + f * (cell1 + f * cell2), f * perLayer))
                {
                    break;
                }
            }
            if (k > 0)
            {
                float f = float(k);
                vec4 cell = mix(lower, upper, f * alongPerLayer);
                vec2 local = ground - slope * (f * layer);
                finalColor = vec4(min(cell.rgb / cell.a * (0.62 + 0.5 * f * perLayer), vec3(1.0)), 1.0);
                writeDepth(vec3(local.x, f * layer, local.y));
                return;
            }
            if (!inside(ground)) discard;
            vec3 grass = lower.rgb / max(lower.a, 0.004);
            vec3 mown = groundColor.rgb * (0.95 + 0.05 * hash(floor(cell0)));
            finalColor = vec4(mix(mown, grass * 0.62, smoothstep(0.46, 0.54, lower.a)), 1.0);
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
