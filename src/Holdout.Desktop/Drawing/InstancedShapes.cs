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
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.30) + vec3(0.22, 0.24, 0.28) * sky + vec3(0.62, 0.58, 0.50) * sun;
            finalColor = vec4(fragTint.rgb * light, fragTint.a);
        }
        """;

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

    private readonly Mesh[] meshes;
    private readonly Mesh shadowPlane;
    private readonly Shader litShader;
    private readonly Shader shadowShader;
    private Material lit;
    private Material shadow;

    public InstancedShapes()
    {
        meshes = new Mesh[Enum.GetValues<MeshKind>().Length];
        meshes[(int)MeshKind.Box] = GenMeshCube(1f, 1f, 1f);
        meshes[(int)MeshKind.Sphere] = GenMeshSphere(0.5f, 12, 16);
        meshes[(int)MeshKind.Cylinder] = GenMeshCylinder(0.5f, 1f, 16);
        meshes[(int)MeshKind.Plane] = GenMeshPlane(1f, 1f, 1, 1);
        meshes[(int)MeshKind.CoarseSphere] = GenMeshSphere(0.5f, 6, 8);
        meshes[(int)MeshKind.CoarseCylinder] = GenMeshCylinder(0.5f, 1f, 10);
        shadowPlane = GenMeshPlane(1f, 1f, 1, 1);
        litShader = InstancingShader(LitFragment);
        shadowShader = InstancingShader(ShadowFragment);
        var sun = WorldSpace.ToRaylib(Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)));
        SetShaderValue(litShader, GetShaderLocation(litShader, "sunDirection"), sun, ShaderUniformDataType.Vec3);
        lit = LoadMaterialDefault();
        lit.Shader = litShader;
        shadow = LoadMaterialDefault();
        shadow.Shader = shadowShader;
    }

    public void DrawOpaque(DrawList list)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            Draw(meshes[i], lit, list.Opaque((MeshKind)i));
        }
    }

    public void DrawTranslucent(DrawList list)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            Draw(meshes[i], lit, list.Translucent((MeshKind)i));
        }
    }

    public void DrawShadows(DrawList list) => Draw(shadowPlane, shadow, list.Shadows);

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            UnloadMesh(mesh);
        }

        UnloadMesh(shadowPlane);
        UnloadShader(litShader);
        UnloadShader(shadowShader);
    }

    private static void Draw(Mesh mesh, Material material, InstanceBatch batch)
    {
        if (batch.Count > 0)
        {
            DrawMeshInstanced(mesh, material, batch.Instances, batch.Count);
        }
    }

    private static Shader InstancingShader(string fragment)
    {
        var shader = LoadShaderFromMemory(InstanceHeader, fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(shader, "mvp");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
