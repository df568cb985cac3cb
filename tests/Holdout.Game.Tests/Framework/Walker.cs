using Holdout.Game.Framework.Entities;

namespace Holdout.Game.Tests.Framework;

/// <summary>The smallest concrete entity class.</summary>
internal sealed class Walker : Entity<Walker>;
