namespace Tarsier.S4;

/// <summary>Presents a new season pass, and reminds a standard account of it once a week.</summary>
public sealed class WeaverPassBanner : Component
{
    private static readonly TimeSpan Reminder = TimeSpan.FromDays(7);

    public required Image banner;
    public required Label titleSeason;
    public required Label titleMonthly;
    public required Button closeBtn;
    public required Button weaverPassBtn;

    public static bool IsDue(LocalWeaverPass shown, string id, int accountType, DateTime now) =>
        shown.id != id || (accountType == 0 && now - DateTime.FromBinary(shown.timer) >= Reminder);

    /// <summary>The pass that the banner presents when it is next asked to, if one is due.</summary>
    public static BattlePassScriptable? Due()
    {
        var id = UserInventory.Instance.btuserdata.id;
        return IsDue(LocalStorage.Instance.weaverPass, id, GRPCServices.Session.accountType, Clock.Now)
            ? Core.Get<BattlePassScriptable>(id)
            : null;
    }

    /// <summary>Shows the banner if it is due, and otherwise lets the guide speak.</summary>
    public void Init()
    {
        if (Due() is not { } pass)
        {
            HomeMenuDiriMessages.Instance.Init();
            return;
        }

        var (id, shown) = (UserInventory.Instance.btuserdata.id, LocalStorage.Instance.weaverPass);
        (shown.id, shown.timer) = (id, Clock.Now.ToBinary());
        LocalStorage.Instance.Save();
        banner.Picture = pass.Asset<Picture>($"Banners/{pass.Prefix}{id}");
        (titleSeason.Text, titleMonthly.Text) = (pass.Description, pass.Name);
        Show(true);
    }

    public void Show(bool active) => Object.SetActive(active);

    protected override void OnCreate()
    {
        closeBtn.Clicked.Listen(() =>
        {
            HomeSound.BannerClose.Play();
            Show(false);
        });
        weaverPassBtn.Clicked.Listen(() =>
        {
            HomeSound.BannerClick.Play();
            SceneChange.GoTo(SceneChange.QUESTS, arg: "WeaverPass");
        });
    }
}
