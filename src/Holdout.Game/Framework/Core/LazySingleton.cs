namespace Holdout.Game.Framework.Core;

/// <summary>The platform services' singleton; behaves exactly as <see cref="Singleton{T}"/>.</summary>
public abstract class LazySingleton<T> where T : LazySingleton<T>, new()
{
    public static T Instance => SingletonStore<T>.Instance;
}
