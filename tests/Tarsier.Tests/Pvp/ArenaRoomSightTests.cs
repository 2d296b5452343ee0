using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class ArenaRoomSightTests : Definitions.DefinitionTest
{
    // The bookshelf's books stand out this far in front of its back, from one side to the other.
    private const float BooksFront = -2.28f, ShelfLeft = -1.54f, ShelfRight = 0.54f;

    /// <summary>Half the view's width, in degrees, and how near the books may come anywhere across it.</summary>
    private const float HalfView = 18, LeastToTheBooks = 1.6f;

    /// <summary>
    /// Turned from the start towards the bookshelf, straight on or aslant, and walked into it, the player stands back far enough
    /// that the books fill the view nowhere across its width.
    /// </summary>
    [Theory]
    [InlineData(180)]
    [InlineData(215)]
    [InlineData(145)]
    public void WalkedIntoTheBookshelfThePlayerKeepsItsBooksAtADistance(float heading)
    {
        var rig = PvpRoom.Build(new Camera(), seed: 1);
        Scene.Add(rig.World);
        Step(2);
        var phone = rig.Room.Devices[0];
        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.Right, true)));
        bool Off() => Math.Abs(Scalar.DeltaAngle(phone.Rotation!.Value.EulerAngles.Y, heading)) > 2;
        for (var frames = 0; frames < 600 && Off(); frames++) Step(1);
        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.Right, false)));
        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.W, true)));
        Pass(4);

        var (eye, yaw) = (phone.Position!.Value, phone.Rotation!.Value.EulerAngles.Y);
        Assert.InRange(Math.Abs(Scalar.DeltaAngle(yaw, heading)), 0, 4);
        for (var turn = -HalfView; turn <= HalfView; turn += HalfView / 4)
        {
            var along = Quaternion.Euler(0, yaw + turn, 0) * Vector3.UnitZ;
            var metres = (BooksFront - eye.Z) / along.Z;
            var x = eye.X + along.X * metres;
            if (metres <= 0 || x < ShelfLeft || x > ShelfRight) continue;
            var ahead = metres * MathF.Cos(turn * Scalar.DegreesToRadians);
            Assert.True(ahead >= LeastToTheBooks, $"from {eye} facing {yaw:0}, the books {turn:0}° aside stand {ahead:0.00} m ahead");
        }
    }
}
