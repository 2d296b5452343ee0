using System.Text;
using Newtonsoft.Json;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>The settings and small memories that stay on this device. Change the fields, then call <see cref="Save"/>.</summary>
public sealed class LocalStorage
{
    private const int MaxFileBytes = 1 << 20;

    // Skipping nulls leaves a member that the file lacks at its default.
    private static readonly JsonSerializerSettings Format = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        Formatting = Formatting.Indented,
        MaxDepth = 8,
    };

    private static LocalStorage? instance;

    public LocalAppSettings settings = new();
    public LocalPVPSettings pvp = new();
    public DateTime reedemLockTimeUntil = DateTime.MinValue;
    public StoreTimers? storeTimerSafe;
    public LocalWeaverPass weaverPass = new();
    public LocalTutorialStates tutorialStates = new();
    public List<UserDataTutorial> userDatatutorial = [];
    public ReviewTimer reviewTimer = new();

    public static LocalStorage Instance
    {
        get => instance ??= Load();
        set => instance = value;
    }

    public static string Path => Device.DataFolder + "/LocalTarsierData.dat";

    /// <summary>Reads the file; gives the defaults when there is none or it can't be read.</summary>
    public static LocalStorage Load()
    {
        if (!File.Exists(Path)) return new();
        try
        {
            return Read(Path);
        }
        catch (Exception error)
        {
            Utils.Log($"Error: No se pudo cargar el localstorage {error}");
            return new();
        }
    }

    public void Save()
    {
        try
        {
            PrivateFile.Write(Path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new Contents(Instance), Format)));
        }
        catch (Exception error)
        {
            Log.Error($"Error. No se pudo guardar el local storage: {error}");
        }
    }

    private static LocalStorage Read(string path)
    {
        if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException("The settings file is too large.");

        var storage = JsonConvert.DeserializeObject<Contents>(File.ReadAllText(path), Format)?.LocalStorage
            ?? throw new InvalidDataException("The file holds no settings.");
        storage.storeTimerSafe ??= new(0, 0, 0);
        storage.userDatatutorial.RemoveAll(entry => entry?.user is null);
        return storage;
    }

    /// <summary>Names the root, so that some other JSON file isn't taken for empty settings.</summary>
    private sealed record Contents(LocalStorage? LocalStorage);
}
