using System.Diagnostics;
using System.Text.Json.Nodes;
using Tarsier.Userdata.Protobuf;

namespace Tarsier.Tests.Backend;

/// <summary>Base of tests that run the loaded core against real local services.</summary>
public abstract class ClientTest : GameTest, IAsyncLifetime
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    internal TestBackend Backend { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Backend = await TestBackend.Start();
        Device.DataFolder = Backend.Options.DataFolder;
    }

    /// <summary>
    /// The live stream's worker logs as the services go, and the core writes what it logs into the folder that goes with them: the
    /// core is shut down first, so those lines reach no file.
    /// </summary>
    public async Task DisposeAsync()
    {
        Runtime.Shutdown();
        await Backend.DisposeAsync();
    }

    protected static Task<UserSession> SignUp() => GRPCServices.Register(
        new AuthenticateAccountTarsier { Create = true, Account = new() { Email = "ana@example.com", Password = TestBackend.Password } });

    /// <summary>Loads the core and steps frames until the script has ended; the clock hurries except while a reply is due.</summary>
    protected static void Play(Func<Task> script)
    {
        var running = OnMainThread(async () =>
        {
            await Core.Load();
            await script();
        });
        for (var watch = Stopwatch.StartNew(); !running.IsCompleted && watch.Elapsed < Patience; Step())
        {
            if (Clock.IsHeld) MainThread.WaitForWork(TimeSpan.FromSeconds(FrameSeconds));
        }

        Assert.True(running.IsCompleted, "The script never ended.");
        running.GetAwaiter().GetResult();
    }

    /// <summary>Reopens the channel to another host name, with the same port and keys.</summary>
    protected async Task ConnectTo(string host)
    {
        var file = JsonNode.Parse(File.ReadAllText(Backend.Services.BackendFilePath))!;
        file["host"] = host;
        File.WriteAllText(Backend.Services.BackendFilePath, file.ToJsonString());
        Assert.True(await GRPCServices.Instance.Init());
    }
}
