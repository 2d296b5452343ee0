using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Tarsier.Services;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Journeys;

/// <summary>An account on the journey's services, and the way to change or read its record behind the game's back.</summary>
internal sealed class TestAccount
{
    public const string Password = "Tars1er!pass";

    private const int Birthdate = 631_152_000;
    private const int HashRounds = 1_000;

    // A fixture's password is hashed in few rounds, which the hash names for the services' check: a player's takes a tenth of a
    // second of the processor each time, for every account of hundreds of scenarios.
    private static readonly PasswordHasher<TestAccount> Hasher =
        new(Options.Create(new PasswordHasherOptions { IterationCount = HashRounds }));

    private readonly LocalServices services;

    private TestAccount(LocalServices services, string name)
    {
        this.services = services;
        Email = $"{name.ToLowerInvariant()}@example.com";
        Id = Run(call => services.Get<AccountStore>().IdOfEmail(call.Db, Email) ?? SignUp(call));
    }

    public long Id { get; }

    public string Email { get; }

    /// <summary>Just signed up: no name yet, and every tutorial ahead. One made in an earlier launch is found as it is.</summary>
    public static TestAccount Fresh(LocalServices services, string mailbox = "fresh") => new(services, mailbox);

    /// <summary>Named, past every tutorial and well stocked, with no level-up left to claim.</summary>
    public static TestAccount Veteran(LocalServices services, string name = "Veteran")
    {
        var account = Fresh(services, name).Named(name);
        if (account.Stored(player => player.Level) < VeteranStock.PlayerLevel)
            account.Book(new VeteranStock(services.Get<Rulebook>()).Write);
        return account;
    }

    public TestAccount Named(string name) => Run(call =>
    {
        services.Get<AccountStore>().Rename(call.Db, Id, name);
        return this;
    });

    /// <summary>Makes the two friends, as an asked and accepted request would.</summary>
    public TestAccount Befriend(TestAccount other) => Run(call =>
    {
        new FriendCircle(call.Db, Id).Invite(other.Id);
        var theirs = new FriendCircle(call.Db, other.Id);
        theirs.Answer(theirs.Requests.Single(request => request.Sender == Id).Id, accepts: true);
        return this;
    });

    /// <summary>Makes one ledger entry and gives its reward reply. The game learns of it only from that, or from a new load.</summary>
    public string[] Book(Action<LedgerEntry> write) => Run(call =>
    {
        var entry = services.Get<Ledger>().Open(call, Id);
        write(entry);
        return entry.Close();
    });

    /// <summary>A session of its own, as a sign-in starts one, without signing the game in: its token, as a phone shows it.</summary>
    public string NewSession() => Run(call =>
    {
        var account = services.Get<AccountStore>().Find(call.Db, Id) ?? throw new JourneyException($"No account {Email}.");
        return services.Get<SessionStore>().Start(call, account).Stoken;
    });

    /// <summary>What the backend has stored.</summary>
    public T Stored<T>(Func<PlayerRecord, T> read) => Run(call => read(services.Get<Ledger>().Open(call, Id).Player));

    /// <summary>Signs the game in without its sign-in screen, and leaves the loading of the player's data to the caller.</summary>
    public Task SignIn() => SignIn(Email);

    /// <summary>Signs in an account that another launch made, as a partner does.</summary>
    public static async Task SignIn(string email)
    {
        await Core.EnsureLoaded();
        var request = new AuthenticateAccountTarsier { Account = new() { Username = email, Password = Password } };
        var session = await GRPCServices.Login(request);

        var entries = LocalStorage.Instance.userDatatutorial;
        if (!entries.Exists(entry => entry.user == session.username)) entries.Add(new(session.username!));
    }

    private long SignUp(Call call)
    {
        var hash = Hasher.HashPassword(this, Password);
        return services.Get<SignInFeature>().Create(call, new(Birthdate, AppKey: null) { Email = Email, PasswordHash = hash }).Id;
    }

    /// <summary>Works on the account's services directly, in one transaction, as a fixture may.</summary>
    public void Run(Action<Call> work) => Run(call =>
    {
        work(call);
        return true;
    });

    private T Run<T>(Func<Call, T> work) =>
        services.Get<Database>().Run(db => work(new Call(db, services.Get<ServiceOptions>().Time.GetUtcNow())));
}
