/*
 * Checks that a component whose Requires attribute names a sibling missing from its object is
 * removed before any of its calls run. Add turns short part names into components, and both a
 * spawned template and a loaded scene are built from them. The nested types form a small chain of
 * needs: motors need fuel, wheels need a motor, axles need fuel and a wheel. The tests compare the
 * error log with the exact expected lines, then use the journal to see which parts ran.
 */
using System.Numerics;
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

/// <summary>A component whose declared siblings are missing is left out with one line; the rest of the object runs.</summary>
public class RequiredSiblingsTests
{
    private readonly TestWorld test = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Each row holds the parts in the order they are added and the error lines in the order they
    /// are logged. Order of adding does not matter to the check: turbo before fuel passes, because
    /// siblings are looked at once the builder is done.
    /// </summary>
    public static TheoryData<string[], string[]> Cases => new()
    {
        { ["fuel", "motor", "wheel"], [] },
        { ["motor"], ["car: Motor needs IFuel on the same object; it is left out."] },
        // The wheel needs the motor, which goes first for want of fuel.
        { ["wheel", "motor"], ["car: Motor needs IFuel on the same object; it is left out.", "car: Wheel needs Motor on the same object; it is left out."] },
        // A subclass satisfies a requirement on its base and inherits the base's own.
        { ["fuel", "turbo", "wheel"], [] },
        { ["turbo", "fuel"], [] },
        { ["turbo"], ["car: TurboMotor needs IFuel on the same object; it is left out."] },
        { ["axle"], ["car: Axle needs IFuel and Wheel on the same object; it is left out."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SpawningChecksEveryComponentsSiblings(string[] parts, string[] expectedErrors)
    {
        var template = new Template("car", root =>
        {
            foreach (var part in parts)
            {
                Add(root, part);
            }
        });

        var car = test.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        test.Step(3);

        Assert.Equal(expectedErrors, test.Log.Messages(LogSeverity.Error));
        // Fuel is skipped because it records nothing. The space before the name in the search
        // keeps " Motor needs" from matching a line about TurboMotor.
        foreach (var part in parts.Where(p => p != "fuel"))
        {
            // A part left out never ran at all; the others ran as usual.
            var leftOut = expectedErrors.Any(line => line.Contains($" {Component(part)} needs", StringComparison.Ordinal));
            Assert.Equal(!leftOut, journal.Contains($"{part}:create"));
            Assert.Equal(!leftOut, journal.Contains($"{part}:frame"));
        }

        // One line is logged per component removed, so wheel and motor without fuel give 2 - 2 = 0
        // components left.
        Assert.Equal(parts.Length - expectedErrors.Length, car.Components.Count);
    }

    [Fact]
    public void ASceneBuiltWithAnUnmetComponentLeavesItOutBeforeItIsCreatedAndGoesOn()
    {
        test.World.Scenes.Register(new SceneDefinition("garage", world =>
        {
            var garage = world.CreateObject("garage");
            Add(world.CreateObject("car", garage.Transform), "motor");
            // This name matches no case in Add, so it yields a plain recorder with no
            // requirements, which shows that the rest of the scene carries on.
            Add(garage, "wheel-less");
        }));

        test.World.Scenes.Load("garage");
        test.Step(3);

        // The object is named by its path from the root, "garage/car", where a spawned root shows
        // just its own name.
        Assert.Equal(["garage/car: Motor needs IFuel on the same object; it is left out."], test.Log.Messages(LogSeverity.Error));
        Assert.DoesNotContain("motor:create", journal);
        Assert.DoesNotContain("motor:frame", journal);
        Assert.Contains("wheel-less:frame", journal);
    }

    /// <summary>
    /// The part name doubles as the recorder's label, so journal entries such as "motor:create" can
    /// be looked up by part.
    /// </summary>
    private void Add(SceneObject sceneObject, string part)
    {
        switch (part)
        {
            case "fuel": sceneObject.AddComponent<Fuel>(); break;
            case "motor": sceneObject.AddComponent(new Motor { Journal = journal, Label = part }); break;
            case "turbo": sceneObject.AddComponent(new TurboMotor { Journal = journal, Label = part }); break;
            case "wheel": sceneObject.AddComponent(new Wheel { Journal = journal, Label = part }); break;
            case "axle": sceneObject.AddComponent(new Axle { Journal = journal, Label = part }); break;
            default: sceneObject.AddComponent(new CallRecorder { Journal = journal, Label = part }); break;
        }
    }

    private static string Component(string part) => part switch
    {
        "motor" => nameof(Motor),
        "turbo" => nameof(TurboMotor),
        "wheel" => nameof(Wheel),
        "axle" => nameof(Axle),
        _ => nameof(Fuel),
    };

    internal interface IFuel;

    private sealed class Fuel : Component, IFuel;

    /// <summary>
    /// The requirement names an interface, so any component implementing it on the same object will
    /// do.
    /// </summary>
    [Requires(typeof(IFuel))]
    private class Motor : CallRecorder;

    private sealed class TurboMotor : Motor;

    [Requires(typeof(Motor))]
    private sealed class Wheel : CallRecorder;

    /// <summary>
    /// Two needs in one attribute must both be met; when both are missing they are reported
    /// together in a single line.
    /// </summary>
    [Requires(typeof(IFuel), typeof(Wheel))]
    private sealed class Axle : CallRecorder;
}
