using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Game.Autoplay;

/// <summary>
/// Sees the active objects carrying a <typeparamref name="T"/> for which <paramref name="shown"/> holds (a flag a
/// player could see: drawn, not yet picked up, not dead), at the transform <paramref name="where"/> gives. Things the HUD
/// points at wherever they are (the escape) are seen <paramref name="anywhere"/>.
/// </summary>
public sealed class ComponentSight<T>(SeenKind kind, Func<T, bool> shown, Func<T, Transform>? where = null, bool anywhere = false) : SightRule(kind)
    where T : Behaviour
{
    private readonly List<T> found = [];

    public override void Look(EngineWorld world, Vector3 centre, float radius, List<SeenObject> into)
    {
        found.Clear();
        world.FindAll(found);
        var radiusSquared = anywhere ? float.PositiveInfinity : radius * radius;
        for (var i = 0; i < found.Count; i++)
        {
            var component = found[i];
            if (!component.IsActiveAndEnabled || component.IsDestroyed || !shown(component))
            {
                continue;
            }

            var transform = where?.Invoke(component) ?? component.Transform;
            var position = transform.Position;
            var dx = position.X - centre.X;
            var dz = position.Z - centre.Z;
            if ((dx * dx) + (dz * dz) <= radiusSquared)
            {
                into.Add(new SeenObject(Kind, transform.SceneObject, position));
            }
        }

        found.Clear();
    }
}
