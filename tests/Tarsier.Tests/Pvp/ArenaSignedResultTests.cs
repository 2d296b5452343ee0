/*
 * Follows an arena result from the server's metrics to its booking. Match sets up a finished game
 * of two players, GetIRLMetrics writes one player's package, GetEncryptedRewards signs it while
 * Signed holds the server's key and token in environment variables, and SendUpdatePvpIrl hands
 * package and signature to the local backend. The session has to be signed up and admitted before
 * any of that can succeed. The second test leaves out signing and sending and reads the packages
 * back with ArenaResult.
 */
using System.Globalization;
using Tarsier.PVP;
using Tarsier.Protocol;
using Tarsier.S7;
using Tarsier.Services;
using Tarsier.Services.Pvp;
using Tarsier.Tests.Backend;

namespace Tarsier.Tests.Pvp;

/// <summary>
/// The result packages that an arena server writes and signs, as the local backend takes them from the phone. The host named
/// team 2 the winner although team 1, listed after it, has more points; a new account owns archive 2.
/// </summary>
public sealed class ArenaSignedResultTests : ClientTest
{
    /// <summary>
    /// Points by team, team 1 first: 4 for team 1 and 2 for team 2, so a winner worked out from the
    /// points would differ from the one the host names.
    /// </summary>
    private static readonly uint[] Scores = [4, 2, 0, 0, 0, 0, 0, 0];

    [Fact]
    public void AResultSignedWithTheServersKeyIsBookedOnceAndNothingElseCounts() => Play(async () =>
    {
        var session = new Userdata.Protobuf.Session { Stoken = (await SignUp()).stoken };
        var account = Backend.As(session, call => call.Account.Id).ToString(CultureInfo.InvariantCulture);
        Backend.Admit(session, Services.Fleet.ServerSigners.Shared);
        var keys = Backend.Services.Get<ServiceKeys>();
        var metrics = Match();
        var package = metrics.GetIRLMetrics(2, 2, 1, 420.4f, Scores);
        var uploader = new PvpMetricsController();

        // With no key in the environment, or with no account, signing gives an empty string, and a
        // package sent with an empty signature gets null.
        Assert.Equal("", PvpMetrics.GetEncryptedRewards(package, account));
        Assert.Equal("", Signed(keys, () => PvpMetrics.GetEncryptedRewards(package, accountId: null)));
        Assert.Null(await uploader.SendUpdatePvpIrl(package, ""));

        var enc = Signed(keys, () => PvpMetrics.GetEncryptedRewards(package, account));
        var token = RequestSignature.PlayerToken(keys.ServerToken, account);
        // The signature is a keyed hash over prefix, package and player token, and the token
        // itself depends on the account, so a signature fits one package of one player only.
        Assert.Equal(RequestSignature.HashHMACHex(keys.ServerKey, keys.SigningPrefix + package + token), enc);
        Assert.Matches("^[0-9a-f]{64}$", enc);
        // Match gives player 2 two kills, which is the text replaced here. If the package spelled
        // that field differently, Replace would change nothing and the package would be accepted.
        Assert.Null(await uploader.SendUpdatePvpIrl(package.Replace("\"kills\":2", "\"kills\":9", StringComparison.Ordinal), enc));
        Assert.Null(await uploader.SendUpdatePvpIrl(package, Signed(keys, () => PvpMetrics.GetEncryptedRewards(package, account + "0"))));

        // The refusals above come first on purpose of order: they must not use up the booking that
        // the untouched package gets here, and sending it again must give an equal answer.
        var first = await uploader.SendUpdatePvpIrl(package, enc);
        var again = await uploader.SendUpdatePvpIrl(package, enc);
        Assert.NotNull(first);
        Assert.Equal(("", first), (first.Selector, again));
        Assert.NotEmpty(first.Resp);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(keys.ServerKey) || entry.Message.Contains(keys.ServerToken));
    });

    /// <summary>The winner's, the loser's, a draw's and an unranked short match's results are all whole results to the backend.</summary>
    [Theory]
    [InlineData(2u, 2, 420f, 1, 1)]
    [InlineData(1u, 2, 420f, 2, 2)]
    [InlineData(1u, 0, 900f, 0, 1)]
    [InlineData(2u, 2, 120f, 1, 1)]
    public void EveryPackageOfTheServerIsAWholeResultToTheBackend(uint owner, int winner, float duration, int state, int place)
    {
        var metrics = Match();
        // Match has already ranked the game for winner 2 at 420.4 seconds, so it is ranked again
        // with the row's winner and duration before the package is written.
        metrics.SetValidRanking(winner, 1, duration, Scores);

        var result = ArenaResult.Read(metrics.GetIRLMetrics(owner, winner, 1, duration, Scores));

        Assert.NotNull(result);
        Assert.Equal((state, place, 2), (result.Matchstate, result.Place, result.Numeqp));
        Assert.Equal(duration >= ArenaStanding.RankedSeconds, result.IsRanked);
    }

    /// <summary>
    /// Player 2 of team 2 is added before player 1 of team 1, so list order and point order
    /// disagree. Owner and team share a number, and the fixed time stamp and combat id keep the
    /// package the same on each run.
    /// </summary>
    private static PvpMetrics Match()
    {
        var metrics = new PvpMetrics { serverPlayers = () => null, timeStamp = 1781092800, id_Combat = "Qk3vX9aPzL" };
        foreach (var (owner, team) in new[] { (2u, 2), (1u, 1) })
        {
            metrics.AddPlayer(owner, new() { team = team, userLevel = 3 });
            metrics.ldStructure[owner].AddRange([new(2, 1, 6, 3, 1, 500 * team, 0, 4, 1), new(0, 1, 9, 4, 1, 300, 0, 0, 1)]);
            metrics.stStructure[owner].Add(new(StatRows.Attack, 100, 120));
        }

        metrics.pvpIRLMetrics[2].kills = 2;
        metrics.SetValidRanking(2, 1, 420.4f, Scores);
        return metrics;
    }

    /// <summary>
    /// The variables belong to the whole process, so they are cleared even when signing throws;
    /// otherwise a later call meant to be unsigned would find a key. The delegate must finish its
    /// work before it returns, because the key is gone afterwards.
    /// </summary>
    private static string Signed(ServiceKeys keys, Func<string> sign)
    {
        Environment.SetEnvironmentVariable(RequestSignature.ServerKeyVariable, keys.ServerKey);
        Environment.SetEnvironmentVariable(RequestSignature.ServerTokenVariable, keys.ServerToken);
        try
        {
            return sign();
        }
        finally
        {
            Environment.SetEnvironmentVariable(RequestSignature.ServerKeyVariable, null);
            Environment.SetEnvironmentVariable(RequestSignature.ServerTokenVariable, null);
        }
    }
}
