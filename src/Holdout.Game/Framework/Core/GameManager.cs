using Holdout.Engine.Scene;

namespace Holdout.Game.Framework.Core;

/// <summary>Lives on the persistent "GameManager" object; the game runs at 60 frames per second.</summary>
public sealed class GameManager : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void OnCreate() => World.Clock.TargetFrameRate = TargetFrameRate;
}
