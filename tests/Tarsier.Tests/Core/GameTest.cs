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
        dataFolder.Delete(recursive: true);
    }

    protected static void LoadCore() => Finish(() => Core.Load());

    /// <summary>Steps frames until the work has ended, and gives its result or throws its error.</summary>
    protected static T Finish<T>(Func<Task<T>> work)
    {
        const int frameLimit = 600;
        var task = OnMainThread(work);
        Step();
        for (var frame = 0; frame < frameLimit && !task.IsCompleted; frame++) Step();
        Assert.True(task.IsCompleted, "The work never ended.");
        return task.GetAwaiter().GetResult();
    }

    protected int LinesWith(string text) => Logged.Count(entry => entry.Message.Contains(text));
}
