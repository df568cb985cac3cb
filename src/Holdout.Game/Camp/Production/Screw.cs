using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>A screw riding the factory's conveyor: it slides along while the factory works and starts over at the end.</summary>
public sealed class Screw : Behaviour
{
    public float speed = 0.6f;

    /// <summary>Length of the conveyor along local x.</summary>
    public float length = 2.4f;

    private ScrewFactory? factory;

    protected override void OnStart() => factory = GetComponentInParent<ScrewFactory>();

    protected override void OnFrame()
    {
        if (factory is not { Working: true })
        {
            return;
        }

        var position = Transform.LocalPosition;
        position.X += speed * World.Clock.DeltaTime;
        if (position.X > length * 0.5f)
        {
            position.X -= length;
        }

        Transform.LocalPosition = position;
    }
}
