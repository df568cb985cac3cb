namespace Holdout.Game.Framework.Core;

/// <summary>One service of the start-up list: its type and how to make it.</summary>
public sealed record ServiceRegistration(Type ServiceType, Func<IService> Create);
