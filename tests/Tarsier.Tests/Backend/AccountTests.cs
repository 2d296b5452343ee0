/*
 * Tests accounts against a backend that each asynchronous test starts for itself: signing up and
 * in, recovery, throttling, and the tokens of a session. Send makes a signed call, Refusal returns
 * the text of a call that must fail, and As looks at the backend's state as a session sees it.
 * Time stands still until a test advances it, so waits and lifetimes are exact. The steps within a
 * test build on each other: accounts, failure counts and the clock carry over from one to the
 * next.
 */
using Grpc.Core;
using Tarsier.Protocol;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;
using static Tarsier.Tests.Backend.TestBackend;

namespace Tarsier.Tests.Backend;

public sealed class AccountTests
{
    /// <summary>
    /// One coordinate has a decimal comma and the other a point; the token test checks that the
    /// comma is read as 19.43.
    /// </summary>
    private static readonly SetGPSRequest Position = new() { Latitude = "19,43", Longitude = "-99.13" };

    [Fact]
    public async Task AnAccountSignsInByAddressOrByTheNameItChose()
    {
        await using var backend = await Start();
        Session SignIn(string name, string password = Password) => backend.Send(
            backend.Auth.AuthenticateAccountTarsier,
            new AuthenticateAccountTarsier { Account = new() { Username = name, Password = password } });

        var session = backend.SignUp("Ana <Ana@Example.com>");
        Assert.Equal(["--TARSIERPENDING--", "1781092800", "2"], session.Vars.Values);
        Assert.Contains("already", Refusal(() => backend.SignUp("ana@example.com")));

        // These names could mislead or vanish on screen: one has a right-to-left override, one is
        // made of blank filler letters, and one piles 25 accents on a single letter.
        Assert.All(new[] { "Ana\u202Eevil", "\u3164\u3164\u3164", "Z" + string.Concat(Enumerable.Repeat("\u0301", 25)) }, name =>
            Assert.Equal("Not a valid user name.", Refusal(() =>
                backend.Send(backend.Auth.UpdateUserUsername, new UpdateUsernameRequest { Username = name }, session))));
        backend.Send(backend.Auth.UpdateUserUsername, new UpdateUsernameRequest { Username = "Ñandú" }, session);
        // The address still works after a name is chosen, and neither depends on case, even for
        // letters outside ASCII.
        Assert.Equal("Ñandú", SignIn("ANA@example.com").Vars["username"]);
        Assert.Equal("Ñandú", SignIn("ñandú").Vars["username"]);
        Assert.Equal("Wrong name or password.", Refusal(() => SignIn("Ñandú", "Wr0ng!password")));
        // An unknown name gets the same answer as a wrong password, so the reply does not tell
        // whether an account exists.
        Assert.Equal("Wrong name or password.", Refusal(() => SignIn("nobody")));

        var other = backend.SignUp("bo@example.com");
        Assert.Contains("in use", Refusal(() =>
            backend.Send(backend.Auth.UpdateUserUsername, new UpdateUsernameRequest { Username = "ÑANDÚ" }, other)));
    }

    [Fact]
    public async Task AProviderCodeIsAnIdentityWithThatProviderOnly()
    {
        await using var backend = await Start();
        // The provider's code travels in the password field. Create decides whether an unknown
        // code makes an account or is refused.
        static AuthenticateAccountTarsier Request(bool create) => new() { Create = create, Account = new() { Password = "install-code" } };

        var created = backend.Send(backend.Auth.AuthenticateAccountGoogle, Request(create: true));
        var again = backend.Send(backend.Auth.AuthenticateAccountGoogle, Request(create: false));

        Assert.Equal(backend.As(created, call => call.Account), backend.As(again, call => call.Account));
        Assert.Contains("already", Refusal(() => backend.Send(backend.Auth.AuthenticateAccountGoogle, Request(create: true))));
        // The same code is unknown to the other provider, so an identity is the provider and the
        // code together.
        Assert.Equal("--NOUSERFOUND--", Refusal(() => backend.Send(backend.Auth.AuthenticateAccountApple, Request(create: false))));
    }

    [Fact]
    public async Task AvailabilityFailsForWhatIsTakenAndRecoveryGoesToTheOutbox()
    {
        await using var backend = await Start();
        object Check(string type, string data) =>
            backend.Send(backend.Auth.ValidateEmailUsernameRequest, new ValidateEmailUsernameRequest { Type = type, Data = data });
        backend.SignUp();

        // These three pass simply by not throwing; a taken or unacceptable value is a refusal.
        Check("email", "bo@example.com");
        Check("username", "Bo");
        Check("appkey", "unused");
        Refusal(() => Check("email", "ANA@example.com"));
        // The marker for an account without a name is reserved, or a player could take it as a
        // name.
        Refusal(() => Check("username", BackendMarkers.PendingUsername));
        Refusal(() => Check("phone", "555"));

        backend.SignUp("bo@example.com");
        // The second language is a path out of the folder and must fall back to English. The third
        // address has no account: its request succeeds like the others, yet only two letters are
        // written.
        foreach (var (email, language) in new[] { ("ana@example.com", "es"), ("bo@example.com", "../keys"), ("nobody@example.com", "en") })
        {
            var request = new UpdateAccountRequest { Email = email, Vars = { ["solicitude"] = "1", ["typex"] = "0", ["lang"] = language } };
            backend.Send(backend.Auth.SolicitudUpdateAccountRequest, request);
        }

        var letters = Directory.GetFiles(Path.Combine(backend.Options.ServicesFolder, AccountFeature.OutboxFolder)).Order().ToArray();
        Assert.Equal(2, letters.Length);
        Assert.StartsWith("To: ana@example.com", File.ReadAllText(letters[0]));
        Assert.Contains("Subject: Recuperar tu cuenta de Tarsier", File.ReadAllText(letters[0]));
        Assert.Contains("Subject: Recovering your Tarsier account", File.ReadAllText(letters[1]));
    }

    [Fact]
    public async Task RepeatedWrongPasswordsMustWaitLongerButTheOwnerGetsBackIn()
    {
        await using var backend = await Start();
        // Asynchronous, unlike the signing in above, so that many attempts can be under way at
        // once.
        Task<Session> SignIn(string name, string password)
        {
            var request = new AuthenticateAccountTarsier { Account = new() { Username = name, Password = password } };
            var headers = backend.Sign(CanonicalJson.Write(request), backend.File.GeneralKey, "");
            return backend.Auth.AuthenticateAccountTarsierAsync(request, headers).ResponseAsync;
        }

        async Task<string> Refused(string name, string password) =>
            (await Assert.ThrowsAsync<RpcException>(() => SignIn(name, password))).Status.Detail;
        backend.SignUp();

        // Guesses sent side by side are counted before any of them is judged.
        var burst = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => Refused("ana@example.com", $"Guess{i}!pass")));
        // Of twelve guesses five are judged, and the other seven are told to wait without learning
        // whether they were right.
        Assert.Equal(5, burst.Count(text => text == "Wrong name or password."));
        Assert.All(burst.Where(text => text != "Wrong name or password."), text => Assert.StartsWith(TryAgainLater.Marker, text));

        // Even the right password has to wait, and changing the case or adding a display name does
        // not start a new count.
        Assert.Equal(TimeSpan.FromSeconds(2), TryAgainLater.In(await Refused("ANA@example.com", Password)));
        Assert.Equal(TimeSpan.FromSeconds(2), TryAgainLater.In(await Refused("Guess <ana@example.com>", Password)));
        backend.Time.Advance(TimeSpan.FromSeconds(2));
        // Once the wait is over one guess is judged, and its failure doubles the wait from 2 to 4
        // seconds.
        Assert.Equal("Wrong name or password.", await Refused("ana@example.com", "Guess!again1"));
        Assert.Equal(TimeSpan.FromSeconds(4), TryAgainLater.In(await Refused("ana@example.com", Password)));
        // Another name is judged at once, so these waits belong to the name and not yet to the
        // address.
        Assert.Equal("Wrong name or password.", await Refused("bo@example.com", "Other!name1"));

        backend.Time.Advance(TimeSpan.FromMinutes(20));
        await SignIn("ana@example.com", Password);
        // Judged at once and not told to wait, since the long pause and the successful sign-in
        // have ended the earlier slowdown.
        Assert.Equal("Wrong name or password.", await Refused("ana@example.com", "Guess!later1"));

        // An address that keeps failing is slowed too, whatever names it tries, though much later.
        for (var i = 0; i < 12; i++) Assert.Equal("Wrong name or password.", await Refused($"nobody{i}", "Any!pass1"));
        // This name has not failed before, so the wait can only come from the address.
        Assert.Equal(TimeSpan.FromSeconds(1), TryAgainLater.In(await Refused("carla", "Any!pass1")));
    }

    [Fact]
    public async Task OneAddressMakesAFewAccountsFreelyAndThenWaitsLongerForEach()
    {
        await using var backend = await Start();
        // Starts at 1 and so leaves one free sign-up, which player0 takes below. Had the refused
        // attempt in between been counted, player0 would have to wait.
        for (var i = 1; i < SignUpThrottle.FreeForAnAddress; i++) backend.SignUp($"player{i}@example.com");

        // A sign-up refused for its own sake costs nothing.
        Assert.Contains("already", Refusal(() => backend.SignUp("player1@example.com")));
        backend.SignUp("player0@example.com");
        Assert.Equal(TimeSpan.FromSeconds(2), TryAgainLater.In(Refusal(() => backend.SignUp("late@example.com"))));
        backend.Time.Advance(TimeSpan.FromSeconds(2));
        backend.SignUp("late@example.com");
        Assert.Equal(TimeSpan.FromSeconds(4), TryAgainLater.In(Refusal(() => backend.SignUp("later@example.com"))));
    }

    /// <summary>
    /// An IPv4 address written in IPv6 form counts as the plain one. IPv6 is cut to its first 64
    /// bits, so the second and third of these addresses share a source.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    public void SignUpsAreCountedByAnIPv4AddressOrAnIPv6Network(string address, string source) =>
        Assert.Equal(source, SignUpThrottle.SourceOf(System.Net.IPAddress.Parse(address)));

    [Fact]
    public void TheAddressesOfOneIPv6NetworkShareTheirFreeSignUps()
    {
        var throttle = new SignUpThrottle(new MovableTime());
        for (var i = 0; i < SignUpThrottle.FreeForAnAddress; i++)
        {
            // The delegate stands for the sign-up that the throttle lets through; its result is
            // not looked at here.
            throttle.Admit(System.Net.IPAddress.Parse($"2001:db8:1:2::{i + 1:x}"), () => null!);
        }

        // A host not seen before is refused because its network has used up the free sign-ups,
        // while the neighbouring network on the next line is still admitted.
        Assert.Throws<RefusalException>(() => throttle.Admit(System.Net.IPAddress.Parse("2001:db8:1:2:ffff::9"), () => null!));
        throttle.Admit(System.Net.IPAddress.Parse("2001:db8:1:3::1"), () => null!);
    }

    /// <summary>
    /// The first birthdate turns thirteen on the day of the test clock and is accepted; one day
    /// later is too young.
    /// </summary>
    [Theory]
    [InlineData(2013, 6, 10, true)]
    [InlineData(2013, 6, 11, false)]
    [InlineData(2014, 1, 1, false)]
    public async Task ASignUpMustBeThirteenInCalendarYears(int year, int month, int day, bool accepted)
    {
        await using var backend = await Start();
        var birthdate = (int)new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var request = new AuthenticateAccountTarsier { Create = true, Account = new() { Password = "code", Birthdate = birthdate } };

        if (accepted) backend.Send(backend.Auth.AuthenticateAccountGoogle, request);
        else Assert.Equal("Too young to sign up.", Refusal(() => backend.Send(backend.Auth.AuthenticateAccountGoogle, request)));
    }

    [Fact]
    public async Task TokensOutliveARefreshAndARestartButNotTheirTimeOrALogout()
    {
        await using var backend = await Start();
        object Locate(Session session) => backend.Send(backend.Auth.UpdateUserLocation, Position, session);
        Session Refresh(Session session) =>
            backend.Auth.SessionRefresh(new GenericRequest(), backend.Sign("{}", session.Ptoken, session.Rtoken));

        var first = backend.SignUp();
        // Changed between sign-up and refresh, so the new session shows that a refresh reads the
        // setting afresh.
        backend.Services.Settings.PassTier = 1;
        var second = Refresh(first);
        Assert.Equal("1", second.Vars["accounttype"]);
        await backend.Services.StopAsync();
        await backend.Services.StartAsync();
        // The first token still works although it has been refreshed and the services have
        // restarted, so sessions are not kept in memory alone.
        Locate(first);
        Assert.Equal(19.43, backend.As(first, call => call.Db.Scalar<double>("SELECT latitude FROM accounts")));

        backend.Time.Advance(backend.Services.Settings.TokenLifetime);
        // The refresh token outlives the session token: second can still be renewed here, while
        // its own calls are refused as expired.
        var third = Refresh(second);
        Assert.Equal("---tarsierexp---", Refusal(() => Locate(second)));

        backend.Send(backend.Auth.SessionLogout, new BasicRequest(), third);
        // A logout ends both tokens, and answers as for a bad signature, not as for an expired
        // session.
        Assert.Equal("Error<au>: hedmeta", Refusal(() => Locate(third)));
        Assert.Equal("Error<au>: hedmeta", Refusal(() => Refresh(third)));

        var idle = backend.SignUp("bo@example.com");
        // Left unused for this long, even the refresh token has expired.
        backend.Time.Advance(backend.Services.Settings.SessionLifetime);
        Assert.Equal("---tarsierexp---", Refusal(() => Refresh(idle)));
    }

    [Fact]
    public async Task ASessionCallNeedsItsOwnKeyTokenAndRequest()
    {
        await using var backend = await Start();
        var (ana, bo) = (backend.SignUp(), backend.SignUp("bo@example.com"));
        var json = CanonicalJson.Write(Position);

        // In order: no headers, another player's token, the refresh token in place of the
        // session's, the general key with and without a token, an empty key, and a signature made
        // for another body. Each gets the same reply, which does not reveal what was wrong.
        Grpc.Core.Metadata[] forgeries =
        [
            [],
            backend.Sign(json, ana.Ptoken, bo.Stoken),
            backend.Sign(json, ana.Ptoken, ana.Rtoken),
            backend.Sign(json, backend.File.GeneralKey, ana.Stoken),
            backend.Sign(json, backend.File.GeneralKey, ""),
            backend.Sign(json, "", ana.Stoken),
            backend.Sign("{}", ana.Ptoken, ana.Stoken),
        ];

        Assert.All(forgeries, headers =>
            Assert.Equal("Error<au>: hedmeta", Refusal(() => backend.Auth.UpdateUserLocation(Position, headers))));
        // The reverse mix-up fails too: a session token cannot be used to refresh.
        Refusal(() => backend.Auth.SessionRefresh(new GenericRequest(), backend.Sign("{}", ana.Ptoken, ana.Stoken)));
    }

    [Fact]
    public async Task TheDatabaseHoldsNoSecretThatCouldBeReplayed()
    {
        await using var backend = await Start();
        var session = backend.SignUp();
        await backend.Services.StopAsync();

        var stored = File.ReadAllText(Path.Combine(backend.Options.ServicesFolder, Database.FileName));
        // Finding the address proves that the file was read and that plain text shows up in it.
        // Without this, the search for secrets would pass on an empty file.
        Assert.Contains("ana@example.com", stored);
        Assert.All([Password, session.Ptoken, session.Stoken, session.Rtoken], secret => Assert.DoesNotContain(secret, stored));
    }
}
