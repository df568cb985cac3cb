namespace Holdout.Game.Camp.Base;

/// <summary>
/// Marks a field of a <see cref="BaseObject"/> that is kept in the base document. Supported kinds: float, int,
/// text, bool and <see cref="Economy.Resources.ResourcesInfo"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BaseSerializeAttribute : Attribute
{
}
