namespace Holdout.Game.Framework.Core;

/// <summary>Anything that lives in the world tree or receives lifecycle events; calls skip it while not enabled.</summary>
public interface IObject
{
    bool Enabled { get; set; }
}
