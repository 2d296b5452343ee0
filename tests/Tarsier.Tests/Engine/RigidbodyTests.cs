/*
 * Checks that a rigid body is carried by its velocities: five fixed steps of 0.1 s at 2 units and
 * half a turn a second give 1 unit and 90 degrees.
 */
namespace Tarsier.Tests;

public sealed class RigidbodyTests : EngineTest
{
    [Fact]
    public void ABodyMovesAndTurnsByItsVelocitiesEachFixedStep()
    {
        Clock.FixedStep = 0.1f;
        var body = new Rigidbody { Velocity = new(2, 0, 0), AngularVelocity = new(0, MathF.PI, 0) };
        OnMainThread(() => Scene.Add(new SceneObject("Crate").With(body)));

        for (var frame = 0; frame < 5; frame++) OnMainThread(() => Runtime.Step(0.1f));

        Assert.Equal(1, body.Position.X, 3);
        Assert.Equal(90, Quaternion.Angle(Quaternion.Identity, body.Rotation), 1);
    }
}
