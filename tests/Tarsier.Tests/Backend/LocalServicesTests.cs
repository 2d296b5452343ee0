/*
 * Starts, stops and restarts the local services on real folders and ports, and checks what they
 * leave on disk, whom the client trusts and how the database separates its readers from its
 * writer. Each test has its own TestBackend, and some have a second one that holds a port or
 * answers in the first one's place. Files are changed while the services are stopped, and a failed
 * start has to leave them byte for byte as they were.
 */
using System.Text.Json.Nodes;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;
using Tarsier.Services;
using EventsClient = Tarsier.Tarsierevents.Protobuf.Tarsierevents.TarsiereventsClient;

namespace Tarsier.Tests.Backend;

public sealed class LocalServicesTests
{
    [Fact]
    public async Task ATakenPortIsAOneLineErrorThatLeavesTheBackendFileAlone()
    {
        await using var backend = await TestBackend.Start();
        await using var other = await TestBackend.Start();
        var before = File.ReadAllBytes(backend.Services.BackendFilePath);
        // Stopped so that the only thing in the way of the next start is the other backend's port.
        await backend.Services.StopAsync();

        // Uses the first backend's folder with the second one's port, so a start that wrote too
        // early would overwrite the file compared below.
        await using var second = new LocalServices(backend.Options with { Port = other.Services.Port });
        var error = await Assert.ThrowsAsync<ServiceStartException>(second.StartAsync);

        Assert.Equal($"Port {other.Services.Port} is already in use.", error.Message);
        Assert.Equal(before, File.ReadAllBytes(backend.Services.BackendFilePath));
    }

    /// <summary>
    /// Null content stands for a sound database that lists a migration this program doesn't have;
    /// otherwise the content replaces the file.
    /// </summary>
    [Theory]
    [InlineData(Database.FileName, null, "newer version")]
    [InlineData(Database.FileName, "these are not the bytes of a database", "not a database")]
    [InlineData("keys.json", "{", "damaged")]
    [InlineData("keys.json", """{"signingPrefix":"p","generalKey":"ab","serverKey":"","serverToken":"","sessionSecret":"ab"}""", "empty")]
    public async Task AFileThatCantBeUsedStopsTheStartAndIsKept(string name, string? content, string reason)
    {
        await using var backend = await TestBackend.Start();
        var path = Path.Combine(backend.Options.ServicesFolder, name);
        // Needs the running database, so it comes before the stop, while the file is overwritten
        // only after it.
        if (content is null) backend.Services.Get<Database>().Run(db => db.Execute("INSERT INTO migrations VALUES ('999-later.sql')"));
        await backend.Services.StopAsync();
        if (content is not null) File.WriteAllText(path, content);
        // Taken after the damage, since it's the unusable file that must be kept.
        var before = File.ReadAllBytes(path);

        var error = await Assert.ThrowsAsync<ServiceStartException>(backend.Services.StartAsync);

        Assert.Contains(reason, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task AReadSeesTheLastCommitWithoutWaitingForTheTransactionOrAnotherReadInProgress()
    {
        await using var backend = await TestBackend.Start();
        var database = backend.Services.Get<Database>();
        using var written = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        const string count = "SELECT count(*) FROM migrations WHERE name = 'held'";

        // Keeps its transaction open after the insert, until the release.
        var writer = Task.Run(() => database.Run(db =>
        {
            db.Execute("INSERT INTO migrations VALUES ('held')");
            written.Set();
            release.Wait();
        }));
        written.Wait();
        // The held row isn't committed yet, so the count must be 0, and it must come while the
        // writer still waits.
        var beside = Task.Run(() => database.Read(db => db.Scalar<long>(count)));
        // A read held behind the writer would wait until the release below; the bound is only for a machine too busy to start it.
        Assert.Equal(0, await beside.WaitAsync(TimeSpan.FromSeconds(30)));

        // Nor for another read that is still going on.
        using var reading = new ManualResetEventSlim();
        var slowRead = Task.Run(() => database.Read(db =>
        {
            // Reads before it signals, so the read is surely under way when the next one starts.
            var seen = db.Scalar<long>(count);
            reading.Set();
            release.Wait();
            return seen;
        }));
        reading.Wait();
        Assert.Equal(0, await Task.Run(() => database.Read(db => db.Scalar<long>(count))).WaitAsync(TimeSpan.FromSeconds(30)));

        // Lets both the slow read and the writer finish; only then is the row committed and
        // counted.
        release.Set();
        await slowRead;
        await writer;
        Assert.Equal(1, database.Read(db => db.Scalar<long>(count)));
        // Read refuses statements that write, so changes have to go through Run.
        Assert.Throws<Microsoft.Data.Sqlite.SqliteException>(() => database.Read(db => db.Execute("DELETE FROM migrations")));
    }

    [Fact]
    public async Task EveryFileIsOwnerOnly()
    {
        // Windows has no Unix file modes, and asking for them throws there.
        if (OperatingSystem.IsWindows()) return;

        await using var backend = await TestBackend.Start();
        backend.SignUp();
        foreach (var file in Directory.GetFiles(backend.Options.DataFolder, "*", SearchOption.AllDirectories))
        {
            // The path is compared along with the mode only so that a failure names the file.
            Assert.Equal((file, UnixFileMode.UserRead | UnixFileMode.UserWrite), (file, File.GetUnixFileMode(file)));
        }

        await backend.Services.StopAsync();
        var loose = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        // Opens the folder to everyone for reading, to show that a start tightens a folder that
        // already exists and not just a new one.
        File.SetUnixFileMode(backend.Options.ServicesFolder, loose);
        await backend.Services.StartAsync();
        var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(backend.Options.ServicesFolder));
    }

    [Fact]
    public async Task AnotherInstallationsCertificateIsNotTrusted()
    {
        await using var backend = await TestBackend.Start();
        await using var impostor = await TestBackend.Start();
        var file = JsonNode.Parse(File.ReadAllText(backend.Services.BackendFilePath))!;
        // Only the port changes: the client still expects its own backend but reaches the other
        // one.
        file["port"] = impostor.Services.Port;
        File.WriteAllText(backend.Services.BackendFilePath, file.ToJsonString());

        Assert.Contains("certificate", TestBackend.Refusal(() => backend.SignUp()));
    }

    [Fact]
    public async Task ARefusalUndoesWhatTheCallStoredEvenInANestedRun()
    {
        await using var backend = await TestBackend.Start();
        var session = backend.SignUp();
        var database = backend.Services.Get<Database>();

        Assert.Throws<RefusalException>(() => backend.As<int>(session, call =>
        {
            // This inner Run finishes without an error, so its change is undone only if it belongs
            // to the transaction of the call around it.
            database.Run(db => backend.Services.Get<AccountStore>().Rename(db, call.Account.Id, "Ana"));
            throw new RefusalException("No.");
        }));

        Assert.Equal(BackendMarkers.PendingUsername, backend.As(session, call => call.Account.Username));
    }

    [Fact]
    public async Task AStreamThatTheServicesEndLeavesItsConnectionUsable()
    {
        await using var backend = await TestBackend.Start();
        var session = backend.SignUp();
        var events = new EventsClient(backend.Channel);

        // One ended stream does no visible harm; many rounds over the same channel let anything
        // left behind add up until a call fails.
        for (var round = 0; round < 90; round++)
        {
            using var stream = events.TarsierEventsConnection(backend.Sign(CanonicalJson.EmptyText, session.Ptoken, session.Stoken));
            await stream.RequestStream.WriteAsync(new());
            // The answer proves that the stream is established before the services close it.
            Assert.True(await stream.ResponseStream.MoveNext(default));
            backend.Services.Get<LiveEvents>().Close(_ => true);
            // False is an orderly end; a broken stream would throw here.
            Assert.False(await stream.ResponseStream.MoveNext(default));
            await stream.RequestStream.CompleteAsync();
            backend.Send(events.TarsierEventsGrpc, new Tarsierevents.Protobuf.LiveConnectionMessage(), session);
        }
    }

    [Fact]
    public async Task AppInfoFollowsTheSettings()
    {
        await using var backend = await TestBackend.Start();
        // Changed while the services run, so the reply must come from the current settings and not
        // from a copy made at the start.
        var settings = backend.Services.Settings;
        (settings.Maintenance, settings.MinimumAndroidVersion, settings.PvpArchives) = (true, "2.1", [4, 7]);

        var reply = backend.Send(new GameInfo.GameInfoClient(backend.Channel).GetAppInfo, new GeneralDataRequest());

        // The iOS version wasn't set and shows its default.
        Assert.Equal(["""{"ver_and":"2.1","ver_ios":"0.0.0","pvparchives":[4,7],"maintenance":true}"""], reply.Resp);
    }
}
