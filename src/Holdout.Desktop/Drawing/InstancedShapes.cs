/*
 * Uploads a set of unit meshes and three shader programs to the GPU once, then turns a frame's
 * finished batches into instanced draw calls. The constructor ties each shader to a material; the
 * draw methods pair a mesh and a material with a batch and hand them to Draw. DrawList.Build has
 * to fill the batches first, since culling, scaling and the choice of mesh happen there. Meshes
 * and batches share the MeshKind number as their index, and the vertex shader relies on the matrix
 * layout InstanceBatch writes, so these change together. Raylib's window must be open from
 * construction through Dispose.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Draws a <see cref="DrawList"/>: each batch in one instanced call. Shapes get simple shading (a sun from above one
/// shoulder plus sky and ground light, so they read as solid without textures); shadows are unit planes whose
/// darkness fades from the centre to nothing at the rim. Each instance's colour rides in its matrix's bottom row.
/// </summary>
internal sealed unsafe class InstancedShapes : IDisposable
{
    /// <summary>
    /// The tint must be read before the bottom row is put back to (0, 0, 0, 1), and the row put
    /// back before the matrix is used: left in place, the colour would leak into the position's w
    /// and distort the shape. The mvp uniform holds only the camera's part, because the instance
    /// matrix does the placing. The vertex attributes carry Raylib's default names, which is how
    /// the mesh data finds them.
    /// </summary>
    private const string InstanceHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        out vec3 fragWorld;
        void main()
        {
            mat4 model = instanceTransform;
            fragTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // Our shapes are scaled along their own axes, where the model matrix keeps face normals pointing true.
            fragNormal = normalize(mat3(model) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Shared start of the fragment shaders that take light. A face turned straight down gets only
    /// the constant 0.30 of its colour; one turned straight up gets all the sky light and about
    /// 0.87 of the sun, in red 0.30 + 0.22 + 0.62 * 0.87 = 1.06, so tops come out at about full
    /// colour. The literal ends without a line break, so whatever is appended continues on the line
    /// of its last brace; a line comment there would swallow it.
    /// </summary>
    private const string Lighting = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in vec3 fragWorld;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        vec3 lit(vec3 albedo, vec3 n)
        {
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            return albedo * (vec3(0.30) + vec3(0.22, 0.24, 0.28) * sky + vec3(0.62, 0.58, 0.50) * sun);
        }
        """;

    /// <summary>
    /// Passes the alpha through unchanged, so one program serves both opaque and translucent
    /// batches. The normal is normalised again because interpolation across a triangle can shorten
    /// it.
    /// </summary>
    private const string LitFragment = Lighting + """
        void main()
        {
            finalColor = vec4(lit(fragTint.rgb, normalize(fragNormal)), fragTint.a);
        }
        """;

    // The pattern's number rides in the alpha; every pattern is worked out from the world position, in metres.
    private const string PatternFragment = Lighting + """
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        // Distance to the nearest grid line of cells of the given size, 0 on the line.
        vec2 seam(vec2 p, vec2 cell) { vec2 f = fract(p / cell); return min(f, 1.0 - f) * cell; }
        vec3 pattern(int kind, vec3 base, vec3 n)
        {
            bool wall = abs(n.y) < 0.5;
            vec2 w = vec2(abs(n.x) > 0.5 ? fragWorld.z : fragWorld.x, fragWorld.y);
            vec2 p = wall ? w : fragWorld.xz;
            float grain = hash(floor(p * 9.0));
            if (kind == 1)
            {
                // Asphalt: fine grain, worn patches, a dark stain here and there.
                float wear = noise(p * 0.25);
                float stain = smoothstep(0.72, 0.9, noise((p * 0.6) + 11.0));
                return base * (0.93 + 0.08 * grain + 0.1 * (wear - 0.5)) * (1.0 - 0.1 * stain);
            }
            if (kind == 2)
            {
                float clumps = noise(p * 0.9);
                vec3 tone = mix(base * vec3(0.82, 0.9, 0.78), base * vec3(1.12, 1.12, 0.9), clumps);
                return tone * (0.88 + 0.2 * hash(floor(p * 12.0))) * (0.92 + 0.16 * noise(p * 0.15));
            }
            if (kind == 3)
            {
                float pebble = step(0.96, hash(floor(p * 7.0)));
                return base * (0.86 + 0.22 * noise(p * 0.7) + 0.06 * grain) + vec3(0.05) * pebble;
            }
            if (kind == 4)
            {
                // Paving slabs two metres a side, each a little lighter or darker.
                vec2 d = seam(p, vec2(2.0));
                float joint = smoothstep(0.05, 0.0, min(d.x, d.y));
                return base * (0.92 + 0.1 * hash(floor(p / 2.0)) + 0.05 * grain) * (1.0 - 0.3 * joint);
            }
            if (kind == 5)
            {
                vec2 d = seam(p, vec2(1.5, 6.0));
                float joint = smoothstep(0.04, 0.0, min(d.x, d.y));
                return base * (0.9 + 0.14 * grain + 0.1 * noise(p * 0.5)) * (1.0 - 0.25 * joint);
            }
            if (kind == 6)
            {
                // Planks 0.3 wide along x, each its own shade.
                vec2 q = wall ? w.yx : p.yx;
                float plank = floor(q.x / 0.3);
                float edge = smoothstep(0.025, 0.0, seam(q, vec2(0.3)).x);
                return base * (0.85 + 0.25 * hash(vec2(plank, floor(q.y / 2.5 + hash(vec2(plank, 1.0)))))) * (1.0 - 0.35 * edge);
            }
            if (kind == 7 && wall)
            {
                // Brick courses a quarter metre high, every other one shifted by half a brick.
                float row = floor(w.y / 0.25);
                vec2 b = vec2(w.x + mod(row, 2.0) * 0.25, w.y);
                vec2 d = seam(b, vec2(0.5, 0.25));
                float mortar = smoothstep(0.03, 0.0, min(d.x, d.y));
                vec3 brick = base * (0.85 + 0.25 * hash(floor(b / vec2(0.5, 0.25))));
                return mix(brick, vec3(0.72, 0.7, 0.66), mortar * 0.8);
            }
            if (kind == 8 && wall)
            {
                float stain = noise(w * vec2(0.6, 0.9));
                // Plaster, stained, grimier by the ground.
                return base * (0.9 + 0.12 * stain + 0.04 * hash(floor(w * 10.0))) * mix(0.8, 1.0, smoothstep(0.0, 0.7, w.y));
            }
            if (kind == 9 && wall)
            {
                // Corrugated sheet: a rib every 0.3 along the wall.
                return base * (0.82 + 0.18 * smoothstep(0.35, 0.5, abs(fract(w.x / 0.3) - 0.5) * 2.0 - 0.2)) * (0.95 + 0.08 * noise(w * 0.8));
            }
            return base * (0.94 + 0.08 * noise(p * 0.8));
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            finalColor = vec4(lit(pattern(int(fragTint.a + 0.5), fragTint.rgb, n), n), 1.0);
        }
        """;

    /// <summary>
    /// Measures from the middle of the plane's texture coordinates: 0 at the centre, 1 at the
    /// middle of a side, about 1.41 in a corner, where max keeps the alpha at 0 and so makes the
    /// square a disc. Halfway out, a shadow of opacity 0.4 is drawn at 0.2.
    /// </summary>
    private const string ShadowFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        out vec4 finalColor;
        void main()
        {
            float rim = length(fragTexCoord - vec2(0.5)) * 2.0;
            finalColor = vec4(0.0, 0.0, 0.0, fragTint.a * max(1.0 - rim, 0.0));
        }
        """;

    /// <summary>
    /// Indexed by MeshKind, as the batches in DrawList are. A new kind needs its mesh made in the
    /// constructor, or its slot stays an empty Mesh.
    /// </summary>
    private readonly Mesh[] meshes;
    private readonly Mesh shadowPlane;
    private readonly Shader litShader;
    private readonly Shader shadowShader;
    private readonly Shader patternShader;
    /// <summary>
    /// The materials hold copies of the shader handles; the shader fields above are the ones
    /// Dispose frees.
    /// </summary>
    private Material lit;
    private Material patterned;
    private Material shadow;

    public InstancedShapes()
    {
        meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
        meshes[(int)MeshKind.Box] = GenMeshCube(1f, 1f, 1f);
        // Radius 0.5 makes the sphere one unit across, so an instance's scale is directly its size
        // in the world.
        meshes[(int)MeshKind.Sphere] = GenMeshSphere(0.5f, 12, 16);
        // Raylib stands this mesh on y = 0 rather than centring it; DrawList's CylinderBase lowers
        // it by half a unit to make up for that.
        meshes[(int)MeshKind.Cylinder] = GenMeshCylinder(0.5f, 1f, 16);
        meshes[(int)MeshKind.Plane] = GenMeshPlane(1f, 1f, 1, 1);
        // The coarse meshes keep the same unit size as the fine ones, so DrawList can swap them
        // without touching the instance's matrix.
        meshes[(int)MeshKind.CoarseSphere] = GenMeshSphere(0.5f, 6, 8);
        meshes[(int)MeshKind.CoarseCylinder] = GenMeshCylinder(0.5f, 1f, 10);
        shadowPlane = GenMeshPlane(1f, 1f, 1, 1);
        litShader = InstancingShader(LitFragment);
        shadowShader = InstancingShader(ShadowFragment);
        patternShader = InstancingShader(PatternFragment);
        // The direction the light travels, which is why the shader negates it. It is normalised so
        // that the dot product is a plain cosine, and converted because InstanceBatch has already
        // mirrored the instances on z into Raylib's space.
        var sun = WorldSpace.ToRaylib(Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)));
        // A uniform belongs to its program and keeps its value, so setting it once for each lit
        // shader is enough.
        SetShaderValue(litShader, GetShaderLocation(litShader, "sunDirection"), sun, ShaderUniformDataType.Vec3);
        SetShaderValue(patternShader, GetShaderLocation(patternShader, "sunDirection"), sun, ShaderUniformDataType.Vec3);
        lit = LoadMaterialDefault();
        lit.Shader = litShader;
        patterned = LoadMaterialDefault();
        patterned.Shader = patternShader;
        shadow = LoadMaterialDefault();
        shadow.Shader = shadowShader;
    }

    public void DrawOpaque(DrawList list)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            Draw(meshes[i], lit, list.Opaque((MeshKind)i));
            // Alpha here is a pattern number, not an opacity, so these batches need the pattern
            // shader, which rounds it to a whole number and writes an alpha of 1.
            Draw(meshes[i], patterned, list.Patterned((MeshKind)i));
        }
    }

    /// <summary>
    /// Call after DrawOpaque, so that there is something behind these shapes to blend with. They go
    /// out by mesh kind and then in the order they were added, not by distance.
    /// </summary>
    public void DrawTranslucent(DrawList list)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            Draw(meshes[i], lit, list.Translucent((MeshKind)i));
        }
    }

    /// <summary>
    /// The instances are already scaled to the shadow's diameter, so the fade ends at its radius.
    /// Draw the ground first, since the discs darken what is already there.
    /// </summary>
    public void DrawShadows(DrawList list) => Draw(shadowPlane, shadow, list.Shadows);

    /// <summary>
    /// Call once, while the window is still open: the handles are not cleared afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            UnloadMesh(mesh);
        }

        UnloadMesh(shadowPlane);
        UnloadShader(litShader);
        UnloadShader(shadowShader);
        UnloadShader(patternShader);
    }

    private static void Draw(Mesh mesh, Material material, InstanceBatch batch)
    {
        if (batch.Count > 0)
        {
            // Instances is the whole backing array, with room to spare and leftovers from fuller
            // frames past Count, so the count has to be passed and not the array's length.
            DrawMeshInstanced(mesh, material, batch.Instances, batch.Count);
        }
    }

    private static Shader InstancingShader(string fragment)
    {
        var shader = LoadShaderFromMemory(InstanceHeader, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
        // Raylib's instanced draw feeds the matrices through the model matrix slot, so the slot
        // must hold the location of a vertex attribute, not of a uniform.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
