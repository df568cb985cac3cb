/*
 * Checks three small global map components, each alone on objects made in a bare test world: a
 * marker that moves over several frames, a state area that hands its settings to a text and a
 * mesh, and a loader asked for a scene that was never registered.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Rendering;
using Holdout.Game.Camp.GlobalMap;
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Tests.Camp;

/// <summary>The global map's marker, states and loader.</summary>
public class GlobalMapTests
{
    private readonly GameTestWorld test = new();

    /// <summary>
    /// At speed 5 the 10 units take 2 seconds. Fifty steps bring the marker to about 5, and 110
    /// steps run past the arrival, so the exact 10 and the single callback show that it stops on
    /// the target and reports once.
    /// </summary>
    [Fact]
    public void TheMarkerGlidesAtItsSpeedAndCallsBackOnArrival()
    {
        var marker = test.World.CreateObject("marker").AddComponent(new GlobalMapPlayer { speed = 5f });
        var arrived = 0;

        marker.Move(new Vector3(10f, 0f, 0f), () => arrived++);
        test.Step(50);
        var halfway = marker.Transform.Position.X;
        test.Step(60);

        Assert.InRange(halfway, 4.5f, 5.5f);
        Assert.Equal((10f, 1), (marker.Transform.Position.X, arrived));
    }

    [Fact]
    public void AStateShowsItsNameAndColour()
    {
        // The text and the mesh are added first because the state area receives them as
        // references. No frame is stepped before the checks, so the name and colour must be
        // applied as the component is added.
        var area = test.World.CreateObject("state");
        var text = area.AddComponent<WorldText>();
        var mesh = area.AddComponent<ShapeRenderer>();
        area.AddComponent(new StateArea
        {
            stateText = text,
            meshRenderer = mesh,
            stateAreaSettings = new StateAreaSettings { stateName = "Riverlands", stateColor = Color.FromBytes(200, 40, 40) },
        });

        Assert.Equal("Riverlands", text.Text);
        Assert.Equal(Color.FromBytes(200, 40, 40), mesh.GetColor(StateArea.ColorProperty));
    }

    [Fact]
    public void AStateWithoutItsSceneIsRefusedWithALine()
    {
        var loader = test.World.CreateObject("loader").AddComponent<StatesLoader>();

        loader.LoadState(new SceneReference("nowhere"));
        test.Step(2);

        Assert.Contains(test.Log.Entries, entry => entry.Severity == LogSeverity.Warning && entry.Message.Contains("nowhere", StringComparison.Ordinal));
    }
}
