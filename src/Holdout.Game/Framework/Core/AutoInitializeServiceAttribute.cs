namespace Holdout.Game.Framework.Core;

/// <summary>Marks a service that start-up creates; the order and the list itself live in the start-up's ServiceRegistry.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class AutoInitializeServiceAttribute : Attribute;
