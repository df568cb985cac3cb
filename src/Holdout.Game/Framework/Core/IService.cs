namespace Holdout.Game.Framework.Core;

/// <summary>A framework service, created once at start-up and reachable through <see cref="IoCContainer"/>.</summary>
public interface IService : IObject;
