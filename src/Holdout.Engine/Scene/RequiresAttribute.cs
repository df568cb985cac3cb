namespace Holdout.Engine.Scene;

/// <summary>
/// The sibling components a component needs on its own object, as types or interfaces. Spawning a template and
/// building a scene check them: a component whose sibling is missing is left out with one error line naming the
/// object, the component and the missing type, so it never runs half-wired and the scene goes on without it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = true)]
public sealed class RequiresAttribute(params Type[] types) : Attribute
{
    /// <summary>The types that must be on the same object.</summary>
    public IReadOnlyList<Type> Types { get; } = types;
}
