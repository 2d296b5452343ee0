using Tarsier.S1;

namespace Tarsier.S7;

/// <summary>
/// The match's illustrated help: seven topics of pages, each a picture and a text. Everything is loaded before the scene is ready,
/// so that opening a topic only builds what is at hand. A page that can't be loaded is left out, rather than holding the scene.
/// </summary>
public sealed class S7_TutorialManager : SceneController<S7_TutorialManager>
{
    public const string tutorialPrefix = "Tut_CS_";
    public const string MenuKey = $"{Folder}Menu";

    private const string Folder = "MobileCombat/Prefabs/TutorialWindow/Win_";

    /// <summary>The pages of each topic. A topic's key is the digit that its pages begin with.</summary>
    public static readonly string[][] tutorialIds =
    [
        ["1A", "1B", "1C", "1D", "1E", "1F"], ["2A", "2B", "2C", "2D", "2E"], ["3A"], ["4A", "4B", "4C"],
        ["5A", "5B", "5C", "5D", "5E"], ["6A", "6B"], ["7A", "7B"],
    ];

    public ObjectTemplate? menuTemplate { get; private set; }

    public Dictionary<string, List<S1_TutorialManager.TutorialData>> tutorialData { get; } = [];

    /// <summary>In topic order; a topic's menu entry shows only when it is unlocked.</summary>
    public List<bool> unlockTutorials { get; } = [];

    public S7_HelpWindowHelper? helpWindow { get; init; }

    /// <summary>Whether nobody reads it, as on a match's server: it loads nothing then, and holds the scene back for nothing.</summary>
    public Func<bool> isInert { get; init; } = () => false;

    public static string PageKey(string id) => Folder + tutorialPrefix + id;

    public void ShowTutorial(bool _show, string _id) => helpWindow?.Show(_show, _id);

    protected override void OnCreate()
    {
        if (!isInert()) base.OnCreate();
    }

    protected override void OnStart()
    {
        if (!isInert()) base.OnStart();
    }

    protected override async Task LoadScene()
    {
        await UserInventory.WaitLoad();
        menuTemplate = Assets.GetOrLog<ObjectTemplate>(MenuKey);
        foreach (var ids in tutorialIds)
        {
            var key = ids[0][..1];
            if (!tutorialData.TryAdd(key, PagesOf(ids))) continue;
            unlockTutorials.Add(true);
        }
    }

    private static List<S1_TutorialManager.TutorialData> PagesOf(string[] ids)
    {
        var pages = ids.Select(id => (id, template: Assets.GetOrLog<ObjectTemplate>(PageKey(id)))).Where(page => page.template is not null)
            .ToList();
        return
        [
            .. pages.Select((page, index) => new S1_TutorialManager.TutorialData(
                page.template!,
                Copy.MobileCombat(tutorialPrefix + page.id).Text)
            {
                back = index > 0,
                next = index < pages.Count - 1,
                haveExit = true,
            }),
        ];
    }
}
