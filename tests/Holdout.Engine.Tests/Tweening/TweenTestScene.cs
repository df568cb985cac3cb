/*
 * Gives tween tests a world, a transform to animate and two recorders, Value for numbers and Calls
 * for callbacks; tests create tweens and then advance time with Seconds.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Engine.Tests.Tweening;

/// <summary>A test world stepping at 50 frames per second, with one object to tween and a float recorder.</summary>
internal sealed class TweenTestScene
{
    public TweenTestScene()
    {
        // Property initializers run before the constructor body, so Test already holds its world
        // here.
        Target = Test.World.CreateObject("target").Transform;
    }

    public TestWorld Test { get; } = new();

    public EngineWorld World => Test.World;

    public TweenSystem Tweens => World.Tweens;

    public Transform Target { get; }

    /// <summary>
    /// Shared by the tweens made with Float: when two run at once, the last write in a frame wins.
    /// </summary>
    public float Value { get; set; }

    public List<string> Calls { get; } = [];

    public Tween Float(float to, float duration, float from = 0f) => Tweens.Float(from, to, duration, v => Value = v);

    /// <summary>
    /// Only builds the action; the name is added to Calls when a tween invokes it.
    /// </summary>
    public Action Record(string name) => () => Calls.Add(name);

    public void Seconds(float seconds) => Test.Host.StepSeconds(seconds);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
