/*
 * Switches the ruins object and the navigation obstacles beneath this component together;
 * UnlockableBuilding calls Show for an immediate change and the animated variant to end its unlock
 * sequence.
 */
using System.Numerics;
using Holdout.Engine.Navigation;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;

namespace Holdout.Game.Camp.Building;

/// <summary>The ruins on a building spot: hidden while the site is locked, popping in when it opens.</summary>
public sealed class Ruins : Behaviour
{
    public SceneObject? buildingRuins;

    private readonly List<NavObstacle> obstacles = [];

    public void Show(bool show)
    {
        obstacles.Clear();
        SceneObject.GetComponentsInChildren(obstacles);
        foreach (var obstacle in obstacles)
        {
            obstacle.Enabled = show;
        }

        buildingRuins?.SetActive(show);
    }

    public void ShowWhithAnimation(Action? callback)
    {
        Show(true);
        // Read before shrinking, since it is the size the tween returns to: from 0.2 to this X
        // scale in 0.5 seconds.
        var scale = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(BuildingProcess.PopStartScale);
        var tween = Transform.Scale(scale, BuildingProcess.PopDuration).SetEase(Ease.OutElastic, 1.1f, 0.4f);
        if (callback != null)
        {
            // Runs only once the pop has finished.
            tween.OnComplete(callback);
        }
    }
}
