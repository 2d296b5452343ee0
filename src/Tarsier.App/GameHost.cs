using Tarsier.Desktop;
using Tarsier.Protocol;

namespace Tarsier.App;

/// <summary>Gives the game what it needs of this machine, with or without a window.</summary>
internal static class GameHost
{
    private const string PreferencesFile = "preferences.json";

    /// <param name="dataFolder">Holds backend.json, and the player's own files unless there is a profile.</param>
    public static void Prepare(string dataFolder, string? profile = null)
    {
        Device.DataFolder = profile is null ? dataFolder : Path.Combine(dataFolder, MatchServerEnvironment.ProfilesFolder, profile);
        PrivateFile.CreateFolder(dataFolder);
        PrivateFile.CreateFolder(Device.DataFolder);
        Device.Preferences = new(Path.Combine(Device.DataFolder, PreferencesFile));
        Device.Pictures = new PictureCodec();
        GRPCServices.BackendFilePath = BackendFile.PathIn(dataFolder);
        Label.Typeface = Typeface.Shared;
        Assets.Catalogue = GameContent.CreateCatalogue(ContentFolder.Locate());
        SceneSettling.Follow();
    }
}
