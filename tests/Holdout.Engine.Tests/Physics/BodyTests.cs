/*
 * Steps small physics scenes and checks where bodies end up. Each test creates colliders, attaches
 * bodies to the ones that should move, sets velocities and then advances the world a fixed number
 * of steps. The expected numbers rest on a step of 0.02 seconds.
 */
using System.Numerics;

namespace Holdout.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void ADynamicBodyFallsUnderGravityAndRestsOnTheFloor()
    {
        var test = new TestWorld();
        test.World.Physics.FloorHeight = 1f;
        var ball = test.World.Sphere(new Vector3(0f, 6f, 0f), 0.5f);
        var body = ball.WithBody();
        body.Velocity = new Vector3(3f, 0f, 0f);

        test.Step();
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y, 3);
        Assert.True(ball.Transform.Position.Y < 6f);

        test.Step(200);

        // The floor at 1 plus the radius of 0.5. The sideways speed must be gone by now as well.
        Assert.Equal(1.5f, ball.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void ABodyLandsOnASolidStaticColliderAndDoesNotPassThroughAWall()
    {
        var test = new TestWorld();
        test.World.Box(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // The wall's near face is at x = 4.5.
        test.World.Box(new Vector3(5f, 1f, 0f), new Vector3(1f, 20f, 20f));
        var crate = test.World.Box(new Vector3(0f, 5f, 0f), Vector3.One);
        crate.WithBody();
        var thrown = test.World.Sphere(new Vector3(2.5f, 3f, 0f), 0.5f);
        // At 30 a second the ball covers 0.6 in a step, more than half the wall's thickness.
        thrown.WithBody().Velocity = new Vector3(30f, 0f, 0f);

        test.Step(150);

        // The static box has its top at 2, and half the crate's height is 0.5.
        Assert.Equal(2.5f, crate.Transform.Position.Y, 3);
        Assert.True(thrown.Transform.Position.X <= 4.5f + 1e-3f, $"passed the wall: {thrown.Transform.Position}");
        Assert.Equal(0.5f, thrown.Transform.Position.Y, 3);
    }

    [Fact]
    public void KinematicBodiesMoveOnlyWhenCodeMovesThemAndABodySwitchedEitherWayFollowsAtOnce()
    {
        var test = new TestWorld();
        var ball = test.World.Sphere(new Vector3(0f, 3f, 0f));
        var body = ball.WithBody(kinematic: true);
        body.Velocity = new Vector3(1f, 0f, 0f);

        test.Step(10);
        Assert.Equal(new Vector3(0f, 3f, 0f), ball.Transform.Position);

        body.IsKinematic = false;
        test.Step(5);
        var freed = ball.Transform.Position;
        Assert.True(freed.X > 0f && freed.Y < 3f, $"a dynamic body should fly on: {freed}");

        body.IsKinematic = true;
        // Turning the component off and on again must not set the body moving, though it was in
        // flight when made kinematic.
        body.Enabled = false;
        body.Enabled = true;
        test.Step(5);
        Assert.Equal(freed, ball.Transform.Position);
    }

    [Fact]
    public void DragAndGravityOffSlowAFreeBody()
    {
        var test = new TestWorld();
        var ball = test.World.Sphere(new Vector3(0f, 3f, 0f));
        var body = ball.WithBody();
        body.UseGravity = false;
        body.Drag = 1f;
        body.Velocity = new Vector3(10f, 0f, 0f);

        test.Step(50);

        // Fifty steps make one second, and a drag of 1 leaves about 10 / e = 3.7 of the speed. The
        // range allows for stepwise rounding: 10 times 0.98 to the 50th is 3.64.
        Assert.InRange(body.Velocity.X, 3.5f, 4f);
        Assert.Equal(3f, ball.Transform.Position.Y);
    }
}
