using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Exploration;

public sealed class RoomSightTests : DefinitionTest
{
    /// <summary>Metres farther from the wall ahead that the wall at the side of the view may keep the player.</summary>
    private const float AtTheSide = 0.4f;

    /// <summary>
    /// Walked into the room's far corner, a player whose stance keeps a sight stops with the nearer wall straight ahead at least
    /// that far, a little farther for the other wall at the side of the view, although the walls alone would let it come much
    /// nearer.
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
        Assert.InRange(nearest, ahead - 0.05f, sight == 0 ? 2 : ahead + AtTheSide);
    }
}
