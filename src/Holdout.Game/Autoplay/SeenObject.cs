using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>One thing the autoplayer saw: what kind it is, which object, and where it stood.</summary>
public readonly record struct SeenObject(SeenKind Kind, SceneObject Object, Vector3 Position);
