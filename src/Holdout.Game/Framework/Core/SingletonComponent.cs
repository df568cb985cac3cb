using Holdout.Engine.Scene;

namespace Holdout.Game.Framework.Core;

/// <summary>
/// Base of single-instance scene components. <see cref="Instance"/> returns the cached component while it is
/// alive; otherwise the first component of the type on an active object of the loaded scenes (or none),
/// so after a scene change the next read finds the new scene's instance.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            var world = EngineWorld.Current;
            if (instance != null && !instance.IsDestroyed && instance.World == world)
            {
                return instance;
            }

            instance = world?.FindFirst<T>();
            return instance;
        }
    }
}
