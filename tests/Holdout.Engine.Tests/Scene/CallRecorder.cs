/*
 * Turns each lifecycle call on a behaviour into one line of text, so tests can compare call order
 * across objects as a plain list.
 */
using Holdout.Engine.Scene;

namespace Holdout.Engine.Tests.Scene;

/// <summary>Writes every lifecycle call it receives into a shared journal as "name:call".</summary>
internal class CallRecorder : Behaviour
{
    /// <summary>
    /// Recorders given the same list interleave their entries in call order. Set it before
    /// AddComponent, which can itself trigger the create and activate entries.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnActivate() => Journal.Add($"{Label}:activate");

    protected internal override void OnStart() => Journal.Add($"{Label}:start");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:step");

    protected internal override void OnFrame() => Journal.Add($"{Label}:frame");

    protected internal override void OnLateFrame() => Journal.Add($"{Label}:late");

    protected internal override void OnDeactivate() => Journal.Add($"{Label}:deactivate");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:destroy");
}
