namespace Holdout.Engine.Scene;

/// <summary>
/// Puts every behaviour of a type earlier (negative) or later (positive) than the default order 0
/// in each dispatched call. Within one order, behaviours run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
