using Tarsier.Guide;
using Tarsier.S7_MBJoin_GM3;

namespace Tarsier.S4;

/// <summary>What the guide says on the home page: levels that wait to be claimed, a match to rejoin, and short notices.</summary>
public sealed class HomeMenuDiriMessages : ControllerInstance<HomeMenuDiriMessages>
{
    private const string ProfileTag = "PROFILE", StarTag = "H6", SocialTag = "SOCIAL";
    private const string FirstTime = "1A", One = "1B", Several = "1C";
    private const int FlagsPerOwner = 16;
    private const int PvpMatchCutOff = 2;

    private static readonly Color Warning = Color.Hex("#FFAB00");

    /// <summary>In order of precedence.</summary>
    private static readonly LevelNews[] Levels =
    [
        new(FlagRecord.PlayerLevelsClaimed, "Diri_PlayerLVL_", ProfileTag, 4),
        new(FlagRecord.FamilyLevelsClaimed, "Diri_H6LVL_", StarTag, 5, "{FamilyName}", id => Core.Get<FamilyScriptable>(id)),
        new(FlagRecord.ColorLevelsClaimed, "Diri_CKLvl_", StarTag, 6, "{VizedName}", id => Core.Get<RazirScriptable>(id)),
    ];

    /// <summary>Announces one player level, whatever the player has earned.</summary>
    public bool test;

    private bool register;
    private bool asking;

    private static DiriMessagesController Guide => DiriMessagesController.Instance;

    /// <summary>Says the most important thing that there is to say, if there is any.</summary>
    public void Init()
    {
        List<ProgressFlagStructure> unclaimed = test
            ? [new() { id = FlagRecord.PlayerLevelsClaimed }]
            : PFlagsController.Instance.GetToReclaimFlags(PFlagsController.AllSections);

        if (Array.Find(Levels, kind => unclaimed.Exists(flag => flag.id == kind.Record)) is { } news)
        {
            Announce(news, unclaimed.FindAll(flag => flag.id == news.Record));
        }
        else if (!asking && WayBack() is { } way)
        {
            OfferIfRunning(way).Forget(nameof(OfferIfRunning));
        }
    }

    /// <summary>True when the guide says it, false when she is already speaking.</summary>
    public bool ShowErrorMessage(string initId) => Notify(initId, Warning);

    /// <summary>A short word that is news rather than a fault.</summary>
    public void ShowNotice(string initId) => Notify(initId, Color.White);

    public void EndMessages(string tag)
    {
        // The profile's pages speak through the same panel, so only the end of a message of this page is heard.
        StopListening();
        DiriHelper.Current?.ShowDiri(true);
        Guide.centralDiri.SetActive(false);
        switch (tag)
        {
            case ProfileTag or StarTag:
                Paginate.OpenEntry(HomeSection.Profile, tag == StarTag ? HomeSection.StarEntry : HomeSection.PlayerEntry);
                break;
            case SocialTag:
                HomeScroll.Current?.GoToPage(HomeSection.Social, instant: true);
                break;
            case DiriMessage.EndReconnection:
                ForgetWayBack();
                break;
        }
    }

    protected override void OnDisable() => StopListening();

    /// <summary>The match that the player was cut off from: its scene, and what the services know it by.</summary>
    private static Rejoin? WayBack()
    {
        if (PvpSettings.Instance.messageSelector == PvpMatchCutOff)
        {
            return new("PVP/Scenes/MLSceneNetwork1", PvpSettings.RoomsMode, PvpSettings.Instance.r_roomid);
        }

        return S7_Constants.Instance is { isReconnecting: true, r_arena: var arena, r_roomid: var key }
            ? new($"MobileCombat/Scenes/DiruviNetBattle_Arena_e{arena}", S7_Constants.RoomsMode, key)
            : null;
    }

    /// <summary>A match that has ended is forgotten; one that nobody can vouch for is asked about again on the next visit.</summary>
    private async Task OfferIfRunning(Rejoin way)
    {
        asking = true;
        try
        {
            var answer = await MatchRunning.Ask(way.Key, way.Mode);
            if (!IsAlive || WayBack() is not { } now || (now.Scene, now.Key) != (way.Scene, way.Key)) return;
            if (answer == MatchRunning.Answer.Over) ForgetWayBack();
            if (answer != MatchRunning.Answer.Running || Guide.centralDiri.Object.ActiveSelf) return;

            Show(FirstTime, new(Section.Home, "Diri_CS_", DiriMessage.Question, way.Scene, DiriMessage.EndReconnection), Warning);
        }
        finally
        {
            asking = false;
        }
    }

    private static void ForgetWayBack()
    {
        S7_Constants.Instance.ResetReconnectData();
        PvpSettings.Instance.messageSelector = 0;
        PvpSettings.Instance.ResetReconnectData();
    }

    private void Announce(LevelNews news, List<ProgressFlagStructure> flags)
    {
        var isKnown = PFlagsController.Instance.ReadFlag(FlagType.Notification, (int)Section.Home, news.SeenFlag);
        var key = !isKnown ? FirstTime : flags.Count == 1 ? One : Several;
        if (key == One && news.Owner?.Invoke(flags[0].pos / FlagsPerOwner) is { } owner) Guide.copyTags[news.NameTag] = owner.Name;

        var flag = isKnown ? DiriMessage.NoFlag : news.SeenFlag;
        Show(key, new(Section.Home, news.Copy, DiriMessage.Plain, DiriMessage.End, news.Tag, flag), Color.White);
    }

    private bool Notify(string initId, Color color)
    {
        if (Guide.centralDiri.Object.ActiveSelf) return false;
        Show(initId, new(Section.Home, "Cop_Home_", DiriMessage.Plain, DiriMessage.End), color);
        return true;
    }

    private void Show(string key, DiriMessage message, Color color)
    {
        if (!register) Guide.OnEnd += EndMessages;
        register = true;
        Guide.messagesList = new Dictionary<string, DiriMessage> { [key] = message };
        Guide.SetContent(key, color);
        DiriHelper.Current?.ShowDiri(false);
        Guide.centralDiri.SetActive(true);
        AudioController.PlayOneShot(HomeSound.Message);
    }

    private void StopListening()
    {
        if (register) DiriMessagesController.Current?.OnEnd -= EndMessages;
        register = false;
    }

    private sealed record Rejoin(string Scene, string Mode, string Key);

    private sealed record LevelNews(
        int Record, string Copy, string Tag, int SeenFlag, string NameTag = "", Func<int, BaseResources?>? Owner = null);
}
