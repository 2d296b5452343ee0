namespace Tarsier.S1;

/// <summary>The content of the help window, and which of its topics the player has unlocked.</summary>
public sealed class S1_TutorialManager : SceneController<S1_TutorialManager>
{
    public const string tutorialPrefix = "Tut_Exp_";
    public const string MenuKey = $"{Folder}Menu";

    private const string Folder = "Exploration/Prefabs/TutorialWindow/Win_";
    private const string PageWithoutExit = "6B";
    private const int FlagId = 1;
    private const int ExplorationsToUnlockAll = 4;

    /// <summary>The pages of each topic. A topic's key is the digit that its pages begin with.</summary>
    public static readonly string[][] tutorialIds =
    [
        ["1A", "1B", "1C", "1D"], ["2A", "2B"], ["3A", "3B"], ["4A", "4B"],
        ["5A", "5B", "5C"], ["6A", "6B", "6C", "6D"], ["7A", "7B", "7C", "7D"],
    ];

    public ObjectTemplate? menuTemplate { get; private set; }

    public Dictionary<string, List<TutorialData>> tutorialData { get; } = [];

    /// <summary>In topic order.</summary>
    public List<bool> unlockTutorials { get; } = [];

    public static string PageKey(string id) => Folder + tutorialPrefix + id;

    protected override async Task LoadScene()
    {
        await Until(() => UserInventory.Instance.loaded);
        PreLoadData();
    }

    private static bool IsUnlocked(int topic) => PFlagsController.Instance.ReadFlag(FlagType.Tutorial, FlagId, topic);

    private static List<TutorialData> PagesOf(string[] ids) =>
    [
        .. ids.Select((id, index) => new TutorialData(Assets.Get<ObjectTemplate>(PageKey(id)), Copy.Exploration(tutorialPrefix + id).Text)
        {
            back = index > 0,
            next = index < ids.Length - 1,
            haveExit = id != PageWithoutExit,
        }),
    ];

    private static async Task StoreUnlocks()
    {
        for (var topic = 0; topic < tutorialIds.Length; topic++)
        {
            if (!IsUnlocked(topic)) await PFlagsController.Instance.UpdateFlag(FlagType.Tutorial, FlagId, topic);
        }
    }

    private void PreLoadData()
    {
        menuTemplate = Assets.Get<ObjectTemplate>(MenuKey);
        var isSeasoned = UserStatsSystem.Instance.userStats.exploration is [{ num: >= ExplorationsToUnlockAll }, ..];
        foreach (var (topic, ids) in tutorialIds.Index())
        {
            tutorialData[ids[0][..1]] = PagesOf(ids);
            unlockTutorials.Add(isSeasoned || IsUnlocked(topic));
        }

        // Not awaited: a slow or dead backend must not hold up the session for the sake of the help.
        if (isSeasoned) StoreUnlocks().Forget();
    }

    /// <summary>One page, and which buttons it has.</summary>
    public sealed record TutorialData(ObjectTemplate template, string text)
    {
        public bool next { get; init; }

        public bool back { get; init; }

        public bool haveExit { get; init; }
    }
}
