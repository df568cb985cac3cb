/*
 * Draws single shapes through Raylib, one or more mesh calls per shape. The constructor uploads
 * unit-sized meshes and a shader, so a Raylib window must already be open. Draw picks a mesh by
 * the shape's kind and passes it with a world matrix to the private DrawMesh, which sets the
 * colour on the one shared material and converts the matrix to Raylib's handedness. Capsules take
 * a longer path because they are assembled from three meshes. Calls belong inside a 3D mode block,
 * whose camera supplies the view, and Dispose must run before the window closes.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;

namespace Holdout.Desktop.Drawing;

/// <summary>
/// Unit meshes for the engine's primitives and one material with simple shading: a sun from above one
/// shoulder plus sky and ground light, so shapes read as solid without textures.
/// </summary>
internal sealed unsafe class LitShapes : IDisposable
{
    /// <summary>
    /// Raylib finds these attributes and uniforms by name, so renaming one leaves it unset. Normals
    /// go through matNormal rather than the model matrix, which would tilt them on unevenly scaled
    /// shapes.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light is a constant 0.30, plus sky by how far the normal points up, plus sun. A face
    /// pointing straight down gets only the 0.30; one pointing straight up gets all the sky and
    /// about 0.87 of the sun, so its red factor is 0.30 + 0.22 + 0.62 * 0.87, about 1.06.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 light = vec3(0.30) + vec3(0.22, 0.24, 0.28) * sky + vec3(0.62, 0.58, 0.50) * sun;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly Mesh box;
    private readonly Mesh sphere;
    private readonly Mesh cylinder;
    private readonly Mesh plane;
    private readonly Shader shader;
    /// <summary>
    /// Not readonly, because the constructor assigns its shader after loading the default material.
    /// </summary>
    private Material material;

    public LitShapes()
    {
        box = GenMeshCube(1f, 1f, 1f);
        sphere = GenMeshSphere(0.5f, 16, 24);
        cylinder = GenMeshCylinder(0.5f, 1f, 24);
        plane = GenMeshPlane(1f, 1f, 1, 1);
        shader = LoadShaderFromMemory(VertexShader, FragmentShader);
        material = LoadMaterialDefault();
        material.Shader = shader;
        // The direction is the way the light travels, hence the minus sign in the shader. It is
        // converted like any point, since the shader's normals are in Raylib's space.
        var sun = WorldSpace.ToRaylib(Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)));
        SetShaderValue(shader, GetShaderLocation(shader, "sunDirection"), sun, ShaderUniformDataType.Vec3);
    }

    public void Draw(ShapeRenderer shape)
    {
        var color = WorldSpace.ToRaylib(shape.Color);
        var model = shape.ShapeMatrix;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                DrawMesh(box, model, color);
                break;
            case ShapeKind.Sphere:
                DrawMesh(sphere, model, color);
                break;
            case ShapeKind.Cylinder:
                // Raylib's cylinder stands on its base; ours is centred.
                DrawMesh(cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * model, color);
                break;
            case ShapeKind.Plane:
                DrawMesh(plane, model, color);
                break;
            case ShapeKind.Capsule:
                DrawCapsule(shape, color);
                break;
        }
    }

    public void Dispose()
    {
        UnloadMesh(box);
        UnloadMesh(sphere);
        UnloadMesh(cylinder);
        UnloadMesh(plane);
        UnloadShader(shader);
    }

    /// <summary>A capsule of the shape's size: a cylinder with a half sphere at each end, radius from x and z.</summary>
    private void DrawCapsule(ShapeRenderer shape, Color color)
    {
        // Size (1, 3, 1) gives diameter 1 and body 2: sphere centres at +1 and -1, and a total
        // height of 3. When y is no more than the diameter, body is 0 and both spheres meet at the
        // centre.
        var size = shape.Size;
        var diameter = MathF.Max(size.X, size.Z);
        var body = MathF.Max(0f, size.Y - diameter);
        var frame = Matrix4x4.CreateTranslation(shape.Offset) * shape.Transform.LocalToWorldMatrix;
        // The ends are scaled evenly by the diameter so they stay round; only the cylinder
        // stretches with the body. In these products the leftmost matrix applies first.
        var ends = Matrix4x4.CreateScale(diameter);
        DrawMesh(cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f) * Matrix4x4.CreateScale(diameter, body, diameter) * frame, color);
        DrawMesh(sphere, ends * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * frame, color);
        DrawMesh(sphere, ends * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * frame, color);
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 model, Color color)
    {
        // Raylib reads this colour during the draw call, so it must be set before each one.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(mesh, material, WorldSpace.ToRaylib(model));
    }
}
