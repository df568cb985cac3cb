namespace Holdout.Game.Framework.Core;

/// <summary>A plain singleton: made by default construction on the first read of <see cref="Instance"/>, kept for the process.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    public static T Instance => SingletonStore<T>.Instance;
}
