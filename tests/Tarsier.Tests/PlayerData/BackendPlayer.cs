/*
 * Gives each test a fresh backend with one signed-up account. xUnit awaits InitializeAsync before
 * a test and DisposeAsync after it, so tests share no account. Tests write through Book, which
 * runs in the backend as the session's player, and read back through Amount or the Inventory and
 * Progress calls.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Services;
using Tarsier.Tests.Backend;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.PlayerData;

/// <summary>A new account on a backend of its own, reached over the wire or through the ledger.</summary>
public abstract class BackendPlayer : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, so a derived constructor or field initializer must not
    /// use it.
    /// </summary>
    private protected TestBackend Backend { get; private set; } = null!;

    protected Session Session { get; private set; } = null!;

    protected GameInfo.GameInfoClient Game => new(Backend.Channel);

    private protected Ledger Ledger => Backend.Services.Get<Ledger>();

    private protected Rulebook Content => Backend.Services.Get<Rulebook>();

    public async Task InitializeAsync()
    {
        Backend = await TestBackend.Start();
        Session = Backend.SignUp();
    }

    public async Task DisposeAsync() => await Backend.DisposeAsync();

    /// <summary>Makes one ledger entry in a transaction of its own, and gives its reply.</summary>
    private protected string[] Book(Action<LedgerEntry> write) => Backend.As(Session, call =>
    {
        var entry = Ledger.Open(call);
        write(entry);
        return entry.Close();
    });

    private protected long Amount(Holding holding) => Backend.As(Session, call => Ledger.Player(call).Amount(holding));

    protected JArray Inventory(string selector) => Rows(Backend.Send(Game.GetInventory, Ask(selector), Session));

    protected JArray Progress(string selector) => Rows(Backend.Send(Game.GetGameProgress, Ask(selector), Session));

    /// <summary>
    /// Parsing both sides evens out quotes and spacing, but the order of members still counts.
    /// </summary>
    protected static void AssertJson(string expected, object actual) =>
        Assert.Equal(JToken.Parse(expected).ToString(), JToken.Parse(actual.ToString()!).ToString());

    private static GeneralDataRequest Ask(string selector) => new() { Selector = selector };

    /// <summary>
    /// The reply's first text is a JSON object that holds the rows under the selector's name.
    /// </summary>
    private static JArray Rows(GeneralDataRequest reply) => (JArray)JObject.Parse(reply.Resp[0])[reply.Selector]!;
}
