using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Exploration;

public sealed class RoomSightTests : DefinitionTest
{
    /// <summary>
    /// Walked into the room's far corner, a player whose stance keeps a sight stops where the nearer wall straight ahead is that
    /// far, although the walls alone would let it come much nearer.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1.7f, 1.7f)]
    public void TheWalkerStopsWhereWhatIsAheadIsAsFarAsItsSight(float sight, float ahead)
    {
        var camera = Scene.Add(new Camera { FieldOfView = 66, Near = 0.03f, Far = 60 });
        var stance = Stance.Explorer with { Sight = sight };
        var room = Scene.Add(new SimulatedRoom(Model.Build("Exploration/Models/Room"), camera, stance: stance));
        Input.Post(new InputEvent.KeyChanged(Key.W, true));
        Pass(15);

        var (feet, facing) = (room.Devices[0].ColorCameraPosition!.Value, room.Devices[0].ColorCameraRotation!.Value);
        var level = (facing * Vector3.UnitZ) with { Y = 0 };
        var way = level / level.Length();
        const float Wall = 2.6f;
        var nearest = Math.Min((Wall - feet.Z) / way.Z, (feet.X + Wall) / -way.X);
        Assert.InRange(nearest, ahead - 0.05f, sight == 0 ? 2 : ahead + 0.05f);
    }
}
