using Tarsier.PVP;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Pvp;

public sealed class ArenaRoomTests : DefinitionTest
{
    private static readonly Vector3 Eye = new(0.25f, 1.3f, -1.5f);

    private static readonly Vector3[] Spots = [new(0.3f, 0, 1.1f), new(1.5f, 0, 0.6f), new(-0.4f, 0, 0.2f), new(0.9f, 0, 2.0f)];

    [Theory]
    [InlineData(0, 0, 1, 0.3f, 1.1f)] // straight ahead
    [InlineData(1.25f, 0, 2.1f, 1.5f, 0.6f)] // towards the desk: the spot nearest the middle of the view
    [InlineData(0, 0, -1, float.NaN, float.NaN)] // facing the shelf: nowhere in view
    [InlineData(1, 0, 0, float.NaN, float.NaN)] // nothing within the narrow view
    public void TheRivalIsCalledToTheSpotInTheMiddleOfTheView(float x, float y, float z, float spotX, float spotZ)
    {
        var spot = SpotInView.Pick(Spots, Eye, new(x, y, z), 18, 1.5f, 3.5f, _ => true);
        Assert.Equal(float.IsNaN(spotX) ? null : new Vector3(spotX, 0, spotZ), spot);
    }

    [Fact]
    public void ASpotOutOfSightOrTooNearIsPassedOver()
    {
        Assert.Equal(Spots[3], SpotInView.Pick(Spots, Eye, Vector3.UnitZ, 18, 1.5f, 3.6f, spot => spot != Spots[0]));
        Assert.Null(SpotInView.Pick(Spots, Eye with { Z = 0.4f }, Vector3.UnitZ, 18, 1.5f, 3.5f, _ => true));
    }

    [Fact]
    public void FacingAWallTheRivalIsCalledWhereTheLeastTurnShowsIt()
    {
        // Facing the shelf, the spots ahead of the eye lie behind it; turned any way, the one nearest the heading wins.
        var facingTheShelf = new Vector3(0.3f, 0, -1);
        Assert.Null(SpotInView.Pick(Spots, Eye, facingTheShelf, 18, 1.5f, 3.5f, _ => true));
        Assert.Equal(Spots[1], SpotInView.Pick(Spots, Eye, facingTheShelf, 180, 1.5f, 3.5f, _ => true));
    }

    /// <summary>Each row: where the rival lies, in degrees right of the view's heading, the side shown until now, the side shown.</summary>
    [Theory]
    [InlineData(40, 0, 1)]
    [InlineData(-40, 0, -1)]
    [InlineData(-40, 1, -1)] // well to the left: the marker changes side
    [InlineData(170, 0, 1)]
    [InlineData(-170, 1, 1)] // nearly behind: the side shown holds as the player turns past straight behind
    [InlineData(-170, -1, -1)]
    [InlineData(-145, 1, -1)] // out of the band behind: the shorter way again
    public void TheMarkerPointsTheShorterWayAndHoldsItsSideBehind(float degrees, int shown, int side)
    {
        var ahead = new Vector3(MathF.Sin(0.3f), 0, MathF.Cos(0.3f));
        var bearing = (0.3f * Scalar.RadiansToDegrees + degrees) * Scalar.DegreesToRadians;
        var towards = new Vector3(MathF.Sin(bearing), 0.4f, MathF.Cos(bearing)) * 2.5f;
        Assert.Equal(side, RivalSide.Of(ahead, towards, shown));
    }

    [Fact]
    public void TheTerraceWallHidesWhoStandsBehindIt()
    {
        var room = Scene.Add(new SimulatedRoom(Model.Build(PvpRoom.Model), new Camera()));
        Assert.False(room.InSight(Eye, new(3.1f, 1.16f, 2.3f)));
        Assert.True(room.InSight(Eye, new(3.6f, 1.16f, 0.4f)));
        Assert.True(room.InSight(Eye, new(1.5f, 1.16f, 0.6f)));
    }

    /// <summary>Each row: where the shoulders and hips are in the upright picture, and which of them something hides.</summary>
    [Theory]
    [InlineData(0.6f, 0.3f, "", true)] // the whole torso in the picture
    [InlineData(0.8f, -0.2f, "", true)] // close up: the hips below the picture's edge
    [InlineData(1.1f, 0.4f, "", false)] // the shoulders above it
    [InlineData(0.6f, 0.3f, "23 24", false)] // both hips behind the sofa
    [InlineData(0.6f, 0.3f, "11 24", false)] // neither side whole
    [InlineData(0.6f, 0.3f, "12 24", true)] // one side whole
    public void ABodyIsFoundByItsShouldersAndOneClearSide(float shoulders, float hips, string hidden, bool found)
    {
        var (upright, covered) = (new Vector3[Mannequin.LandmarkCount], new bool[Mannequin.LandmarkCount]);
        Array.Fill(upright, new Vector3(0.5f, 0.5f, 2));
        foreach (var point in new[] { 11, 12 }) upright[point] = new(point == 11 ? 0.4f : 0.6f, shoulders, 2);
        foreach (var point in new[] { 23, 24 }) upright[point] = new(point == 23 ? 0.42f : 0.58f, hips, 2);
        foreach (var point in hidden.Split(' ', StringSplitOptions.RemoveEmptyEntries)) covered[int.Parse(point)] = true;
        Assert.Equal(found, new PersonSighting(upright, upright, covered, Color.White).TorsoShows);
    }
}
