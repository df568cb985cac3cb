using Holdout.Game.Framework.Core;

namespace Holdout.Game.Tests.Framework;

/// <summary>A plain framework object for the world tree, named for readable failures.</summary>
internal sealed class FrameworkObject(string name) : IObject
{
    public bool Enabled { get; set; } = true;

    public override string ToString() => name;
}
