/*
 * Keeps the active quests in userQuests and derives the challenge holders from them. GetQuests
 * fills both through Fetch. Changes arrive as a list in ParseQuestChanges, which edits the quests
 * held and then fetches the gained ones by id. Deleting and replacing a quest ask the backend
 * first and then take that same path, and OrElse turns their exceptions into a failure value.
 */
using Newtonsoft.Json;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>The player's active quests, and the requests that claim, delete and replace them.</summary>
public sealed class QuestsSystem
{
    private const string NewsPreference = "newNotificationPref";

    /// <summary>
    /// SignedInPlayer.Forget replaces the instance, so read it afresh instead of keeping a
    /// reference.
    /// </summary>
    public static QuestsSystem Instance { get; set; } = new();

    /// <summary>Whether a quest has been gained since the quests screen was last seen. It outlasts the run.</summary>
    public static bool HasNews
    {
        get => Device.Preferences.GetInt(NewsPreference) == 1;
        set => Device.Preferences.SetInt(NewsPreference, value ? 1 : 0);
    }

    public List<Quest> userQuests = [];
    public List<QuestScriptable> newChallengeGroup = [];
    public List<QuestGroupInfo> questGroupsInfo = [];
    public List<Quest> onlyChallengesQuests = [];
    public List<string> lastQuestsObtained = [];
    public List<string> lastChallengesObtained = [];
    public QuestUserData questUserData = new();
    public Dictionary<string, ChallengeHolder> challenges = [];
    public bool isLoading;

    /// <summary>Fetches all quests, or merges in those named. Gives the error's message, or an empty text on success.</summary>
    public async Task<string> GetQuests(IReadOnlyList<string>? ids = null)
    {
        isLoading = true;
        // Rebuilt only at the end of a fetch that brought quests; after a failure or an empty
        // reply it stays empty.
        challenges = [];
        try
        {
            // Null and an empty list both become an empty text, which asks for all quests.
            return await Fetch(ids is [_, ..] ? Json(ids) : "");
        }
        finally
        {
            isLoading = false;
        }
    }

    /// <summary>Appends the definitions of the active challenge phases to <see cref="newChallengeGroup"/>.</summary>
    public void getChallenges() => newChallengeGroup.AddRange(ChallengeGroups.Definitions(userQuests, Core.Instance.quests));

    /// <summary>Gives the reward reply, or an empty array when the claim failed.</summary>
    public Task<string[]> ReclaimQuest(string idquest, string version, int userLvl, int type) => OrElse<string[]>([], async () =>
    {
        // The JSON names come from the variable names, so renaming idquest or version would change
        // the request.
        var config = Json(new { idquest, version, userlevel = userLvl, qtype = type });
        Log.Info(config);
        return [.. (await GRPCServices.ReclaimQuest(config)).Resp];
    });

    public Task<bool> DeleteQuest(string idquest, string category, int type) => OrElse(false, async () =>
    {
        await GRPCServices.DeleteUserQuest(Json(new { idquest, category, qtype = type }));
        // Runs only if the backend call didn't throw. Going through a change list of one entry
        // also drops expired quests and empties the lists of what was last gained.
        await ParseQuestChanges(Json(new[] { new QuestResponse { id = idquest, acc = QuestResponse.Deleted } }), isTest: false);
        return true;
    });

    /// <summary>A refusal comes with the time at which today's quests were dealt; a failure with 0.</summary>
    public Task<(bool Replaced, int DailyTime)> RefreshDailyQuest(string idquest, string version, int userLvl, string category, int type) =>
        OrElse((false, 0), async () =>
        {
            var reply = await GRPCServices.RefreshDailyQuest(Json(new { idquest, version, userlevel = userLvl, category, qtype = type }));
            // Read before the state is checked, because a refusal has to return the dailytime from
            // this same reply.
            questUserData = Utils.Parse<QuestUserData>(reply.Resp[1]) ?? new();
            if (reply.State.Contains("Error")) return (false, questUserData.dailytime);

            await ParseQuestChanges(reply.Resp[0], isTest: false);
            return (true, 0);
        });

    /// <summary>Applies a quest change list and, unless <paramref name="isTest"/>, fetches the quests that it gained.</summary>
    public async Task ParseQuestChanges(string deltaQuests, bool isTest)
    {
        // Emptied even when there are no changes, so both lists describe the latest call alone.
        lastQuestsObtained = [];
        lastChallengesObtained = [];
        if (deltaQuests is "" or "[]") return;

        var changes = Utils.ParseArray<QuestResponse>(deltaQuests) ?? [];
        changes.ForEach(Apply);
        // Has to follow Apply, since a completed quest doesn't expire. An overdue quest with
        // target [5] and progress [4] stays if this list raises it to [5], and would be lost in
        // the opposite order.
        RemoveExpired();

        List<string> gained = [.. changes.Where(change => change.acc == QuestResponse.Gained).Select(change => change.id)];
        // The count check matters: GetQuests would take an empty list as a request for all quests.
        if (gained.Count > 0 && !isTest) await GetQuests(gained);
    }

    public void RemoveExpired() => userQuests.RemoveAll(quest => quest.HasExpired(Utils.Timestamp()));

    /// <summary>A JSON text value whose content is the array of the texts.</summary>
    public static string CreateEscapedStringArray(IEnumerable<string> data) => Json(Json(data));

    /// <summary>
    /// The ids 1 and 2 give "[1,2]" with the quotes as part of the text.
    /// </summary>
    public static string CreateIntArray(IEnumerable<int> data) => Json(Json(data));

    private async Task<string> Fetch(string ids)
    {
        string quests;
        try
        {
            // The ids are JSON text inside a JSON object, so q7 is sent as "ids":"[\"q7\"]".
            var reply = await GRPCServices.GetUserQuests(Json(new { lan = AppSettings.Instance.Language, ids }));
            questUserData = Utils.Parse<QuestUserData>(reply.Resp[1]) ?? new();
            quests = reply.Resp[0];
        }
        catch (Exception error)
        {
            // The backend reports having no quests as an error with this marker, which counts as
            // success here and leaves userQuests as it was.
            return error.Message.Contains(BackendMarkers.Empty) ? "" : error.Message;
        }
        if (quests is "" or "[]") return "";

        var fetched = Utils.ParseArray<Quest>(quests) ?? [];
        // Named quests are merged by id_quest: a known one keeps its place in the list, a new one
        // goes to the end.
        if (ids == "")
            userQuests = fetched;
        else
            fetched.ForEach(quest => userQuests.Put(quest, held => held.id_quest == quest.id_quest));
        // Built from all the quests held, not just the fetched ones, since a merged quest may join
        // a category that is already active.
        challenges = ChallengeGroups.ByCategory(userQuests, Core.Instance.quests);
        return "";
    }

    private void Apply(QuestResponse change)
    {
        // An update or deletion of a quest that isn't held is ignored. A gained quest is merely
        // noted, as its data comes with the later fetch.
        var quest = userQuests.Find(held => held.id_quest == change.id);
        switch (change.acc)
        {
            case QuestResponse.Updated when quest is not null: quest.actionprogress = change.data; break;
            case QuestResponse.Deleted when quest is not null: userQuests.Remove(quest); break;
            case QuestResponse.Gained: NoteGained(change); break;
        }
    }

    private void NoteGained(QuestResponse change)
    {
        HasNews = true;
        // A quest without a category is listed by its id, one with a category by that category.
        // Two quests gained in an unlisted category c therefore leave a single c.
        if (string.IsNullOrEmpty(change.cat))
            AddOnce(lastQuestsObtained, change.id);
        else if (!questGroupsInfo.Exists(group => group.category == change.cat))
            AddOnce(lastChallengesObtained, change.cat);
    }

    private static void AddOnce(List<string> list, string text) => list.Put(text, held => held == text);

    private static string Json(object value) => JsonConvert.SerializeObject(value);

    /// <summary>
    /// Covers everything the delegate does, so an exception while the reply is being read or
    /// applied also gives the failure value.
    /// </summary>
    private static async Task<T> OrElse<T>(T failure, Func<Task<T>> request)
    {
        try
        {
            return await request();
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
            return failure;
        }
    }
}
