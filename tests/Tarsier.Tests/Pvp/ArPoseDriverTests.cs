using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class ArPoseDriverTests : Definitions.DefinitionTest
{
    [Fact]
    public void ThePoseIsKeptOnlyOnceTheSessionTracks()
    {
        var rig = PvpRoom.Build(new Camera(), seed: 1);
        var driver = rig.Pose;
        Assert.False(driver.isTracking);

        Scene.Add(rig.World);
        Step(2);
        var first = driver.ARpose;
        Assert.True(driver.isTracking);
        Assert.Equal(rig.Room.Devices[0].Position!.Value, first);

        OnMainThread(() => Input.Post(new InputEvent.KeyChanged(Key.W, true)));
        Pass(1);
        Assert.True(Vector3.Distance(first, driver.ARpose) > 0.5f, "walking moves the kept pose");
        Assert.Equal(rig.Room.Devices[0].Rotation!.Value, driver.GetARRotation());
    }
}
