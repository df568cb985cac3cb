using System.Numerics;
using Holdout.Desktop.Drawing;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Desktop.Tests.Drawing;

/// <summary>The frame's draw list, built without a GPU from a scene of figures in front of a camera at the origin.</summary>
public sealed class DrawListTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(800)]
    public void DrawCallsStayTheSameHoweverManyFiguresStandInView(int figures)
    {
        var (world, camera) = Scene();
        for (var i = 0; i < figures; i++)
        {
            Figure(world, new Vector3((i % 20) - 10f, 0f, 15f + (i / 20)));
        }

        var list = Build(world, camera);

        // Boxes, fine or coarse spheres and cylinders, and the shadows: never more than a handful.
        Assert.InRange(list.DrawCalls, 2, 7);
        Assert.Equal(figures, list.Shadows.Count);
        Assert.Equal(figures, list.Opaque(MeshKind.Box).Count);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]   // behind the camera
    [InlineData(60f, 0f, 10f, false)]   // far off to the side
    [InlineData(0f, 0f, 5000f, false)]  // past the far plane
    public void OnlyWhatTheCameraSeesIsDrawn(float x, float y, float z, bool drawn)
    {
        var (world, camera) = Scene();
        Figure(world, new Vector3(x, y, z));

        var list = Build(world, camera);

        Assert.Equal(drawn ? 1 : 0, list.Shadows.Count);
        Assert.Equal(drawn ? 2 : 0, list.Opaque(MeshKind.Box).Count);
        Assert.Equal(drawn ? 0 : 4, list.Culled);
    }

    [Fact]
    public void SeeThroughShapesGoToTheirOwnPassWithTheirColourInTheMatrix()
    {
        var (world, camera) = Scene();
        var shape = world.CreateObject("glass").AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Color = new Color(0.2f, 0.4f, 0.6f, 0.5f) });
        shape.Transform.Position = new Vector3(1f, 2f, 10f);

        var list = Build(world, camera);

        var batch = list.Translucent(MeshKind.Box);
        Assert.Equal(1, batch.Count);
        Assert.Equal(0, list.Opaque(MeshKind.Box).Count);
        var m = batch.Instances[0];
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), new Vector4(m.M41, m.M42, m.M43, m.M44));
        // Raylib's space mirrors z: the translation column carries (x, y, -z).
        Assert.Equal(new Vector3(1f, 2f, -10f), new Vector3(m.M14, m.M24, m.M34));
    }

    [Fact]
    public void FarFiguresTakeTheCoarseMeshesAndTheirTinyPartsAreDropped()
    {
        var (world, camera) = Scene();
        Figure(world, new Vector3(0f, 0f, 3f));
        Figure(world, new Vector3(0f, 0f, 400f));

        var list = Build(world, camera);

        Assert.Equal(1, list.Opaque(MeshKind.Sphere).Count);
        Assert.Equal(1, list.Opaque(MeshKind.CoarseSphere).Count);
        // The far body box stays, the far badge of two hundredths of a unit does not; the near one shows.
        Assert.Equal(3, list.Opaque(MeshKind.Box).Count);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void AFigureSmallOnScreenLeavesOutItsDetails(float distance, bool detailed)
    {
        var (world, camera) = Scene();
        PosedFigure(world, new Vector3(0f, 0f, distance), Quaternion.Identity, Quaternion.Identity);

        var list = Build(world, camera);

        // Body and arm boxes, and the leg box only up close.
        Assert.Equal(detailed ? 3 : 2, list.Opaque(MeshKind.Box).Count);
        Assert.Equal(detailed ? 1 : 0, list.DetailedFigures);
    }

    [Fact]
    public void TestingAFigureAsAWholeDropsNoneOfItsShapesInView()
    {
        var random = new Random(16);
        var (grouped, camera) = Scene();
        var (loose, looseCamera) = Scene();
        for (var i = 0; i < 400; i++)
        {
            // Strewn round the edges of the view, standing or fallen, a leg swung any way.
            var at = new Vector3(Next(-30f, 30f), Next(-4f, 6f), Next(-3f, 35f));
            var turn = Quaternion.CreateFromYawPitchRoll(Next(0f, MathF.Tau), Next(-1.6f, 0.3f), Next(-0.4f, 0.4f));
            var stride = Quaternion.CreateFromYawPitchRoll(Next(-0.5f, 0.5f), Next(-1.2f, 1.2f), 0f);
            PosedFigure(grouped, at, turn, stride);
            PosedFigure(loose, at, turn, stride, grouped: false);
        }

        var whole = Build(grouped, camera);
        var oneByOne = Build(loose, looseCamera);

        Assert.InRange(whole.Culled, 1, 400 * 4);
        Assert.Equal(oneByOne.Instances, whole.Instances);

        float Next(float min, float max) => min + ((max - min) * random.NextSingle());
    }

    private static (EngineWorld World, Camera Camera) Scene()
    {
        var world = new EngineWorld();
        var camera = world.CreateObject("camera").AddComponent(new Camera { FieldOfView = 60f, Far = 1000f });
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        return (world, camera);
    }

    /// <summary>A head, a body box and a small badge, with a shadow under them.</summary>
    private static SceneObject Figure(EngineWorld world, Vector3 position)
    {
        var root = world.CreateObject("figure");
        root.Transform.Position = position;
        root.AddComponent(new ShadowDisc());
        Part(root, ShapeKind.Sphere, new Vector3(0.8f), new Vector3(0f, 1.6f, 0f));
        Part(root, ShapeKind.Box, new Vector3(0.7f, 1f, 0.5f), new Vector3(0f, 0.7f, 0f));
        Part(root, ShapeKind.Box, new Vector3(0.02f), new Vector3(0.1f, 0.9f, 0.26f)).Color = new Color(1f, 0f, 0f);
        return root;
    }

    /// <summary>
    /// A body box, a head and an arm reaching out on a turned model, and a leg box hung from a hip joint as a
    /// detail; as one figure, or as shapes drawn one by one.
    /// </summary>
    private static void PosedFigure(EngineWorld world, Vector3 position, Quaternion turn, Quaternion stride, bool grouped = true)
    {
        var root = world.CreateObject("figure");
        root.SetActive(false);
        root.Transform.Position = position;
        var model = world.CreateObject("model", root.Transform);
        model.Transform.LocalRotation = turn;
        if (grouped)
        {
            model.AddComponent<ShapeFigure>();
        }

        Part(model, ShapeKind.Box, new Vector3(0.7f, 1f, 0.5f), new Vector3(0f, 0.9f, 0f));
        Part(model, ShapeKind.Sphere, new Vector3(0.4f), new Vector3(0f, 1.6f, 0.1f));
        var arm = Part(model, ShapeKind.Box, new Vector3(0.13f, 0.13f, 0.6f), new Vector3(0.3f, 1.2f, 0.3f));
        arm.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
        var hip = world.CreateObject("hip", model.Transform);
        hip.Transform.LocalPosition = new Vector3(0.15f, 0.5f, 0f);
        hip.Transform.LocalRotation = stride;
        var leg = world.CreateObject("leg", hip.Transform);
        leg.AddComponent(new ShapeRenderer { Kind = ShapeKind.Box, Size = new Vector3(0.2f, 0.5f, 0.2f), Offset = new Vector3(0f, -0.25f, 0f), Detail = true });
        root.SetActive(true);
    }

    private static ShapeRenderer Part(SceneObject root, ShapeKind kind, Vector3 size, Vector3 at)
    {
        var part = root.World.CreateObject(kind.ToString(), root.Transform);
        part.Transform.LocalPosition = at;
        return part.AddComponent(new ShapeRenderer { Kind = kind, Size = size });
    }

    private static DrawList Build(EngineWorld world, Camera camera)
    {
        var contents = new SceneContents();
        contents.Gather(world);
        var list = new DrawList();
        list.Build(contents, camera, Screen);
        return list;
    }
}
