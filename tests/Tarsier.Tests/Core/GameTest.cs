using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Tarsier.Protocol;

namespace Tarsier.Tests;

/// <summary>Base of tests that need the game's content and a data folder of their own.</summary>
public abstract class GameTest : EngineTest
{
    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("tarsier-test-");

    protected GameTest()
    {
        Device.DataFolder = dataFolder.FullName;
        Assets.Catalogue = GameContent.CreateCatalogue(ContentFolder.Locate());
    }

    public override void Dispose()
    {
        base.Dispose();
        DataFolders.Delete(dataFolder.FullName);
    }

    /// <summary>Brings up the real core, with a backend that isn't there.</summary>
    internal static void LoadCore()
    {
        using var key = ECDsa.Create();
        using var certificate = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, TimeProvider.System.GetUtcNow().AddDays(1));
        var pem = certificate.ExportCertificatePem();
        new BackendFile { Host = "localhost", Port = 1, Certificate = pem, SigningPrefix = "", GeneralKey = "" }
            .Write(BackendFile.PathIn(Device.DataFolder));
        Finish(() => Core.Load());
    }

    /// <summary>Steps frames until the work has ended, and gives its result or throws its error.</summary>
    protected static T Finish<T>(Func<Task<T>> work)
    {
        const int frameLimit = 600;
        var task = OnMainThread(work);
        Step();
        for (var frame = 0; frame < frameLimit && !task.IsCompleted; frame++)
        {
            if (Clock.IsHeld) MainThread.WaitForWork(TimeSpan.FromSeconds(1));
            Step();
        }

        Assert.True(task.IsCompleted, "The work never ended.");
        return task.GetAwaiter().GetResult();
    }

    protected int LinesWith(string text)
    {
        lock (Logged) return Logged.Count(entry => entry.Message.Contains(text));
    }
}
