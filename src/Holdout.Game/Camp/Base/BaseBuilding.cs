using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Base;

/// <summary>Marks the visual root of a camp building; its construction site switches it on once built.</summary>
public sealed class BaseBuilding : Behaviour
{
}
