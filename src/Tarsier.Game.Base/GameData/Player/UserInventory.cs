using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarsier;

/// <summary>The signed-in player's data, as the backend last told it. Keep no reference to a row across an update.</summary>
public sealed class UserInventory
{
    private const int ParticleKinds = 7;

    public static UserInventory Instance { get; set; } = new();

    public bool loaded;
    public bool isloading;
    public string failedLoading = "";
    public List<DeltaInventory> initialChangeData = [];

    public List<BasicsInvData> basics = [];
    public List<ParticlesData> particles =
        [.. Enumerable.Range(0, ParticleKinds).Select(id => new ParticlesData { id = id, pre = ItemKind.Particle })];
    public List<PowerArchivesData> powerArchives = [];
    public List<RazeviData> razevi = [];
    public List<DiruviData> diruvi = [];
    public List<BoostersData> boosters = [];
    public List<TitleData> titles = [];
    public List<ProfileShapeData> shapes = [];
    public List<ItemsData> items = [];

    public LevelsData userData = new();
    public List<ProgressData> progress = [];
    public RConter_mcomb rc_mb = new();
    public RConter_pvp rc_pvp = new();
    public List<H6GenericData> colorKnowledge = [];
    public List<H6GenericData> familyKnowledge = [];
    public List<int> h6unlock = [];
    public List<BadgeProgress> badgesData = [];
    public List<TarsierAccessKey> userKeys = [];
    public ActiveBattlePassData btuserdata = new();
    public RankingsData ranking = new();

    /// <summary>How many of an item the player holds.</summary>
    public long Count(string pre, int id) => ItemList.Of(pre)?.Rows(this).FirstOrDefault(row => row.id == id)?.ct ?? 0;

    /// <summary>Loads the data unless it is there already. False when that failed, or when another load is running.</summary>
    public Task<bool> Load(bool forceload = false, int step = 0, int retry = PlayerDataLoader.Attempts) =>
        new PlayerDataLoader(this).Load(forceload, step, retry);

    /// <summary>Watches <see cref="Instance"/>, since signing in replaces the model.</summary>
    public static Task WaitLoad() => Clock.Until(() => Instance.loaded);

    public List<DeltaInventory> UpdateInventory(string respData, bool isDelta) => UpdateInventory(JObject.Parse(respData), isDelta);

    /// <summary>Takes the lists of an inventory object as the new state, or with <paramref name="isDelta"/> merges its rows.</summary>
    public List<DeltaInventory> UpdateInventory(JObject? respData, bool isDelta)
    {
        List<DeltaInventory> changes = [];
        if (respData is null) return changes;

        foreach (var list in ItemList.All)
        {
            if (VerifyData(list.Key, respData, checkNotEmptyArray: list.Prefix == ItemKind.Particle))
                list.UpdateItemData(this, respData[list.Key]!.ToString(), isDelta, changes);
        }
        return changes;
    }

    public List<DeltaInventory> UpdateGameProgress(string respData, bool isDelta) => UpdateGameProgress(JObject.Parse(respData), isDelta);

    /// <summary>The same for a progress object. Decks, the UI deck and badges are read only by a full update.</summary>
    public List<DeltaInventory> UpdateGameProgress(JObject? respData, bool isDelta) =>
        respData is null ? [] : new ProgressUpdate(this, isDelta).Apply(respData);

    /// <summary>Fills the first two texts of a reply with what its reward rows would make of this data, which stays as it is.</summary>
    public string[] FakeDataGenerator(string[] fakeData) => new MadeUpReply(DeepClone(this)).Complete(fakeData);

    public static bool VerifyData(string tag, JObject respData, bool checkNotEmptyArray) => respData[tag] switch
    {
        JArray rows => rows.Count > 0 || !checkNotEmptyArray,
        JValue value => value.ToString() is not "" && !(checkNotEmptyArray && value.ToString() is "[]"),
        var other => other is not null,
    };

    public static T DeepClone<T>(T obj) where T : notnull =>
        (T)JsonConvert.DeserializeObject(JsonConvert.SerializeObject(obj), obj.GetType(), ReplaceInitialValues)!;

    private static JsonSerializerSettings ReplaceInitialValues => new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    public override string ToString() => InventoryDump.Of(this);
}
