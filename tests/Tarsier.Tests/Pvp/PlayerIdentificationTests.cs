/*
 * Checks how a decided shirt colour becomes the owner number of a player. Each case builds a
 * roster from two arrays of colours, runs Identify on a new body and compares the named player and
 * the colour left behind as one pair. The nested Roster stands in for the game's player list and
 * derives owner numbers from array positions, so the expected numbers follow from the order of the
 * colours.
 */
using Tarsier.PVP;

namespace Tarsier.Tests.Pvp;

public sealed class PlayerIdentificationTests
{
    private const int Local = 1;

    /// <summary>
    /// In the first row both rivals wear red and the last, owner 11, is named. In the second a team
    /// mate shares the rival's green and is preferred. In the third only the local player wears
    /// green, so nobody is named and the colour is cleared. Mode 2 names its single rival with no
    /// colour decided.
    /// </summary>
    public static TheoryData<int, int, int[], int[], int, int> Cases => new()
    {
        // mode, decided colour, rivals' colours (owners 10, 11, ...), team's colours (owner 1, then 20, 21, ...), named, colour after
        { 1, ShirtColor.Red, [ShirtColor.Red, ShirtColor.Red], [ShirtColor.White], 11, ShirtColor.Red },
        { 1, ShirtColor.Green, [ShirtColor.Green], [ShirtColor.White, ShirtColor.Green], 20, ShirtColor.Green },
        { 1, ShirtColor.Green, [ShirtColor.Red], [ShirtColor.Green], 0, ShirtColor.None },
        { 1, ShirtColor.None, [ShirtColor.Red], [ShirtColor.White], 0, ShirtColor.None },
        { 2, ShirtColor.None, [ShirtColor.Red], [ShirtColor.White], 10, ShirtColor.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheColourNamesThePlayer(int mode, int colour, int[] rivals, int[] team, int named, int colourAfter)
    {
        var body = BodyData.Create(360, 480);
        body.color = colour;
        PlayerIdentification.Identify(ref body, new Roster(rivals, team), mode);

        Assert.Equal((named, colourAfter), (body.playerDetected, body.color));
    }

    [Fact]
    public void WithoutALocalPlayerNothingChanges()
    {
        // The 7 and the red are a result already held; the red rival would be a match if there
        // were a local player, so any change would show.
        var body = BodyData.Create(360, 480);
        (body.color, body.playerDetected) = (ShirtColor.Red, 7);
        PlayerIdentification.Identify(ref body, new Roster([ShirtColor.Red], [], hasLocal: false), 1);

        Assert.Equal((7, ShirtColor.Red), (body.playerDetected, body.color));
    }

    private sealed class Roster(int[] rivals, int[] team, bool hasLocal = true) : IPlayerRoster
    {
        public RosterPlayer? LocalPlayer => hasLocal ? new(Local, 1, team.FirstOrDefault()) : null;

        /// <summary>
        /// A zero second argument asks for the team, any other value for the rivals. The team's
        /// first entry is the local player, and 19 + i gives the next one owner 20.
        /// </summary>
        public IReadOnlyList<RosterPlayer> ReturnPlayers(int team1, int diferentTeam) => diferentTeam == 0
            ? [.. team.Select((colour, i) => new RosterPlayer(i == 0 ? Local : (uint)(19 + i), 1, colour))]
            : [.. rivals.Select((colour, i) => new RosterPlayer((uint)(10 + i), 2, colour))];
    }
}
