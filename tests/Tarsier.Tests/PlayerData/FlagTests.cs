/*
 * Checks how flags are read from the player's records, which level rewards are still unclaimed,
 * and which tutorial flags are copied to local storage. The constructor puts the records into the
 * static UserInventory.Instance, where the controller finds them. A record is a list of 16-bit
 * words, so a position means word position / 16, bit position % 16.
 */
using Tarsier.Protocol;

namespace Tarsier.Tests.PlayerData;

public sealed class FlagTests : EngineTest
{
    private readonly PFlagsController flags = new();

    public FlagTests() => UserInventory.Instance = new()
    {
        progress =
        [
            new() { id = 0, data = [short.MinValue] },
            new() { id = 111, data = [1] },
            new() { id = 200, data = [5] },
            new() { id = 202, data = [0, 1 << 13] },
            new() { id = 307, data = [2] },
            new() { id = 2000, data = [7] },
            new() { id = 2001, data = [0, 0, 1] },
            new() { id = 2002, data = [0, 1 << 13, 2] },
        ],
    };

    /// <summary>
    /// The type shifts the id: Notification 11 reads record 111 and SectionAction 7 reads 307.
    /// Notification 100 would land on record 200, whose bit 0 is set, and must still be false.
    /// Position 29 is bit 13 of word 1.
    /// </summary>
    [Theory]
    [InlineData(FlagType.Tutorial, 0, 15, true)]
    [InlineData(FlagType.Tutorial, 0, 16, false)]
    [InlineData(FlagType.Tutorial, 111, 0, false)]
    [InlineData(FlagType.Notification, 11, 0, true)]
    [InlineData(FlagType.Notification, 100, 0, false)]
    [InlineData(FlagType.SectionAction, 7, 1, true)]
    [InlineData(FlagType.GameProgress, 202, 29, true)]
    [InlineData(FlagType.GameProgress, 5, 0, false)]
    public void AFlagIsABitOfItsTypesRecord(FlagType type, int id, int position, bool isSet) =>
        Assert.Equal(isSet, flags.ReadFlag(type, id, position));

    /// <summary>
    /// Records 2000 to 2002 hold what was earned, 200 to 202 what was claimed: 7 against 5 leaves
    /// bit 1. Bit 29 is in both 2002 and 202, so only 33 remains.
    /// </summary>
    [Theory]
    [InlineData(5, "200:1")]
    [InlineData(11, "201:32 202:33")]
    [InlineData(-1, "200:1 201:32 202:33")]
    [InlineData(3, "")]
    public void UnclaimedLevelUpsAreEarnedBitsWithoutAClaim(int section, string expected) =>
        Assert.Equal(expected, string.Join(' ', flags.GetToReclaimFlags(section).Select(flag => $"{flag.id}:{flag.pos}")));

    [Theory]
    [InlineData("ana", 0, 2, 4, -1)]
    [InlineData("ana", 1, 1, 3, -1)]
    [InlineData("ana", 4, 6, 8, -1)]
    [InlineData("ana", 0, 5, -1, -1)]
    [InlineData(BackendMarkers.PendingUsername, 1, 0, -1, 1)]
    [InlineData(BackendMarkers.PendingUsername, 1, 1, -1, -1)]
    public void KeyTutorialFlagsAreCopiedToTheDevice(string user, int id, int position, int userIndex, int deviceIndex)
    {
        var storage = new LocalStorage { userDatatutorial = [new("ana")] };

        // Write returns true even for a position that has no place in the copy and sets nothing,
        // which shows below as -1.
        Assert.True(LocalTutorialCopy.Write(storage, user, id, position));

        Assert.Equal(userIndex, Array.IndexOf(storage.userDatatutorial[0].flags, true));
        Assert.Equal(deviceIndex, Array.IndexOf(storage.tutorialStates.flags, true));
    }

    [Fact]
    public void ACopyWithoutTheUsersEntryNamesTheUser() =>
        Assert.Contains("bo", Assert.Throws<InvalidOperationException>(() => LocalTutorialCopy.Write(new(), "bo", 3, 0)).Message);
}
