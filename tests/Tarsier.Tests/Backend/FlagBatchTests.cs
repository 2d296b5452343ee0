/*
 * Checks that a list of flags too long for one call is sent in several, and that the caller gets
 * them all back.
 */
namespace Tarsier.Tests.Backend;

public sealed class FlagBatchTests : ClientTest
{
    [Fact]
    public void FlagsBeyondWhatOneCallTakesAreSentAgainUntilAllAreSet() => Play(async () =>
    {
        await SignUp();
        var record = FlagRecord.Of(FlagType.Tutorial, 0)!.Value;
        List<ProgressFlagStructure> flags =
            [.. Enumerable.Range(0, 150).Select(pos => new ProgressFlagStructure { id = record, pos = pos })];

        var applied = await PFlagsController.Instance.UpdateFlags(flags, isSequential: false);

        Assert.Equal(Enumerable.Range(0, 150), applied.Select(flag => flag.pos).Order());
        // Three calls for 150 flags, so fifty are set per call on average.
        Assert.Equal(3, Backend.Calls.Count("UpdateProgressFlag"));
    });
}
