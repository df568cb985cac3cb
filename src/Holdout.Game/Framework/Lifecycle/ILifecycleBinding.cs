using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Lifecycle;

/// <summary>A handler bound to its target object.</summary>
public interface ILifecycleBinding
{
    IObject Target { get; }
}
