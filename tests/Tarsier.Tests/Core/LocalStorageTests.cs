/*
 * Checks that LocalStorage survives a round trip through its file and copes with bad files and
 * failed writes. The tests put contents at LocalStorage.Path, inside the data folder that GameTest
 * creates for each test, then load or save and look at the record, the folder or the log.
 */
namespace Tarsier.Tests;

public sealed class LocalStorageTests : GameTest
{
    private const string Unreadable = "Error: No se pudo cargar el localstorage ";

    [Fact]
    public void A_saved_record_comes_back_whole()
    {
        var saved = LocalStorage.Instance = LocalStorage.Load();
        Assert.Null(saved.storeTimerSafe);
        saved.settings = new() { language = "es", musicVolume = 0, sfxVolume = 0.25f };
        saved.reedemLockTimeUntil = new(2030, 1, 2, 3, 4, 5, DateTimeKind.Local);
        // The largest long would lose digits if it passed through a double.
        saved.storeTimerSafe = new(1, 2, long.MaxValue);
        saved.tutorialStates.flags = [true];
        saved.userDatatutorial.Add(new("2024-03-05T14:07:09Z") { flags = [false, true, true] });

        saved.Save();

        Assert.Equivalent(saved, LocalStorage.Load(), strict: true);
        // The folder holds just the one file, so a save leaves no temporary file behind.
        Assert.Equal([LocalStorage.Path], Directory.GetFiles(Device.DataFolder));
    }

    [Fact]
    public void Absent_members_get_their_defaults()
    {
        // Covers three gaps: members left out, an object that is null, and a null list item, which
        // is dropped.
        File.WriteAllText(
            LocalStorage.Path, """{ "LocalStorage": { "settings": { "language": "es" }, "pvp": null, "userDatatutorial": [null] } }""");

        var loaded = LocalStorage.Load();

        Assert.Equal(("es", 1, 283), (loaded.settings.language, loaded.settings.musicVolume, loaded.pvp.calibPixel));
        Assert.Equivalent(new StoreTimers(0, 0, 0), loaded.storeTimerSafe);
        Assert.Empty(loaded.userDatatutorial);
        // 172,800 seconds are 48 hours from the load; the ten below allow for time passing during
        // the test.
        Assert.InRange(loaded.reviewTimer.reviewReloadTimer - Clock.UnixSeconds, 172_790, 172_800);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("""{ "settings": { "language": "es" } }""", 0)]
    [InlineData("""{ "LocalStorage": { "settings": { "language": "es" }""", 0)]
    [InlineData("""{ "LocalStorage": { "settings": { "language": "es" } } }""", 2_000_000)]
    public void An_unreadable_file_gives_the_defaults_and_one_line(string contents, int padding)
    {
        // Trailing spaces keep JSON valid, so in the last row it is the size alone that makes the
        // file unreadable.
        File.WriteAllText(LocalStorage.Path, contents + new string(' ', padding));

        Assert.Equal("", LocalStorage.Load().settings.language);
        Assert.Equal(1, LinesWith(Unreadable));
    }

    [Fact]
    public void Saving_never_writes_into_the_old_file()
    {
        File.WriteAllText(LocalStorage.Path, "old");
        // This handle stays on the old file, so it would read the new contents if Save wrote in
        // place.
        using var old = File.OpenText(LocalStorage.Path);

        new LocalStorage().Save();

        Assert.Equal("old", old.ReadToEnd());
    }

    [Fact]
    public void A_failed_save_is_only_logged()
    {
        // A directory at the file's path makes the write fail.
        Directory.CreateDirectory(LocalStorage.Path);

        new LocalStorage().Save();

        Assert.Equal(1, LinesWith("Error. No se pudo guardar el local storage: "));
    }
}
