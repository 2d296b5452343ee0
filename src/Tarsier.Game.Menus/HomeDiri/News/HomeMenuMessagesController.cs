/*
 * Fetches the news, lists the cards among it and hands the other items to AppNotifications for
 * scheduling. LoadScene starts the fetch without waiting for it, and CreateNotify then reloads the
 * records, builds the cards and brings the schedule up to date. Read marks and schedules share the
 * records in NotificationsData, while newNotifications keeps the cards' items in the order of
 * their indexes.
 */
using Newtonsoft.Json;
using Tarsier.Kit;
using Tarsier.Notifications.Protobuf;

namespace Tarsier.S4;

/// <summary>The news screen. It fetches the news once for each visit to the home.</summary>
public sealed class HomeMenuMessagesController : SideScreen<HomeMenuMessagesController>
{
    /// <summary>
    /// A null in the JSON is skipped, so title, link or image keeps its empty default and code that
    /// reads its length doesn't fail.
    /// </summary>
    private static readonly JsonSerializerSettings NullKeepsDefault = new() { NullValueHandling = NullValueHandling.Ignore };

    public required HomeMenuMessagesCardInfo infoCard;
    public required SceneObject noMessagesText;
    public required ObjectTemplate<HomeMenuMessagesCard> _messageCard;
    public required SceneObject messagesHolder;

    private readonly List<NotifyStructure> newNotifications = [];

    private static NotificationsData Records => NotificationsData.Instance;

    /// <summary>A fetch that fails leaves the read marks and the scheduled notifications as they are.</summary>
    public async Task AskMessagesData()
    {
        try
        {
            var request = new NewsRequest { Lang = AppSettings.Instance.Language };
            var reply = await GRPCServices.CallWithSession(
                request, (backend, options) => backend.notiServiceClient.GetAppNewsAsync(request, options));
            // The screen may be gone by the time the reply arrives, and its objects must not be
            // touched then.
            if (IsAlive) CreateNotify([.. reply.Resp.Select(Parse)]);
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
        }
    }

    public void SetAsReadNotify(int _readed)
    {
        if (newNotifications.ElementAtOrDefault(_readed) is not { } item) return;

        // The zeros stand for no system notification and no firing time; an item already read gets
        // no second record.
        if (!IsRead(item)) Records.data.Add(new(0, item.id, NotificationsData.ReadMark, 0));
        ShowUnreadDot();
        Records.Save();
    }

    protected override Task LoadScene()
    {
        AskMessagesData().Forget();
        return Task.CompletedTask;
    }

    private static NotifyStructure Parse(string json) => JsonConvert.DeserializeObject<NotifyStructure>(json, NullKeepsDefault) ?? new();

    private static bool IsRead(NotifyStructure item) => Records.Find(item.id) is not null;

    private void CreateNotify(List<NotifyStructure> items)
    {
        // The records must be loaded before ShowCards, which looks up the read marks in them.
        Records.Init();
        ShowCards(items.FindAll(item => item.type == NotifyStructure.Card));

        var appnot = new AppNotifications(Records);
        appnot.Init();
        // Clean gets the whole list, cards included, or it would drop the read marks of cards that
        // are still listed.
        appnot.Clean(items);
        foreach (var item in items.Where(item => item.type != NotifyStructure.Card)) appnot.Generate(item);
    }

    private void ShowCards(List<NotifyStructure> items)
    {
        // The empty-list text lives in the same holder and must survive the clearing. ToList takes
        // a copy, so that destroying children can't disturb the walk over them.
        foreach (var old in messagesHolder.Children.Where(child => child != noMessagesText).ToList()) old.Destroy();
        newNotifications.Clear();
        newNotifications.AddRange(items);
        foreach (var (index, item) in items.Index())
        {
            _messageCard.Instantiate(messagesHolder).Named($"News {index}").FillCard(item, IsRead(item), () => Read(index));
        }

        noMessagesText.SetActive(items.Count == 0);
        ShowUnreadDot();
    }

    private void Read(int index)
    {
        MenuSound.ShortClick.Play();
        infoCard.FillInfo(newNotifications[index]);
        SetAsReadNotify(index);
    }

    private void ShowUnreadDot() => OptionsPanel.Current?.ChangeIndicator(OptionsPanel.NewsMenu, !newNotifications.TrueForAll(IsRead));
}
