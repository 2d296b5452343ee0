using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>The player's one-bit marks: tutorials done, messages seen, levels earned and claimed. The backend keeps them.</summary>
public sealed class PFlagsController
{
    public const int AllSections = -1;
    public const int ProfileSection = 5;
    public const int KnowledgeSection = 11;

    private const string Applied = "*ok*";
    private const string Later = BackendMarkers.FlagLater;
    private const string ProgressKey = "progress";

    private static readonly (int Section, int Earned, int Claimed)[] LevelRecords =
    [
        (ProfileSection, FlagRecord.PlayerLevelsEarned, FlagRecord.PlayerLevelsClaimed),
        (KnowledgeSection, FlagRecord.ColorLevelsEarned, FlagRecord.ColorLevelsClaimed),
        (KnowledgeSection, FlagRecord.FamilyLevelsEarned, FlagRecord.FamilyLevelsClaimed),
    ];

    public static PFlagsController Instance { get; set; } = new();

    public bool ReadFlag(FlagType _type, int _id, int _pos) => FlagRecord.Of(_type, _id) is { } record && IsSet(record, _pos);

    /// <summary>Sets one flag and applies the answer. Gives what the backend applied, or null for an id that the type lacks.</summary>
    public async Task<ProgressFlagStructure[]?> UpdateFlag(FlagType _type, int _id, int _pos)
    {
        if (FlagRecord.Of(_type, _id) is not { } record) return null;

        if (_type == FlagType.Tutorial && LocalTutorialCopy.Write(LocalStorage.Instance, GRPCServices.Session.username, _id, _pos))
            LocalStorage.Instance.Save();

        var applied = await UpdateFlags([new() { id = record, pos = _pos }], isSequential: false);
        ApplyProgress(applied);
        return applied;
    }

    /// <summary>Sends flags by record id and gives those that the backend applied, without applying its answers. Never fails.</summary>
    public async Task<ProgressFlagStructure[]> UpdateFlags(IReadOnlyList<ProgressFlagStructure> data, bool isSequential)
    {
        if (data.Count == 0) return [];

        try
        {
            var reply = await GRPCServices.UpdateProgressFlags(isSequential ? "seq" : "no", [.. data]);
            var answers = Utils.ParseArray<ProgressFlagStructure>(reply.Resp[0]) ?? [];
            var later = answers.Where(answer => answer.mes == Later).ToList();
            var again = later.Count > 0 && later.Count < data.Count;
            foreach (var refused in answers.Where(answer => answer.mes != Applied && !(again && answer.mes == Later)))
                Utils.LogError($"Error updating flag - id: {refused.id} pos: {refused.pos} - {refused.mes}");
            if (answers.Count == 0)
            {
                Utils.LogError("Error updating flags no data");
                await ReloadUserProgress();
                return [];
            }

            return [.. answers.Where(answer => answer.mes == Applied), .. again ? await SendAgain(later, isSequential) : []];
        }
        catch (Exception error)
        {
            Utils.LogEx(error);
        }
        return [];
    }

    /// <summary>The flags put off for a later call, in a call of their own: each call takes some, so this ends.</summary>
    private Task<ProgressFlagStructure[]> SendAgain(List<ProgressFlagStructure> later, bool isSequential) =>
        UpdateFlags([.. later.Select(answer => new ProgressFlagStructure { id = answer.id, pos = answer.pos })], isSequential);

    /// <summary>Takes the progress records, and nothing else, from the answers of <see cref="UpdateFlags"/>.</summary>
    public void ApplyProgress(IEnumerable<ProgressFlagStructure> applied)
    {
        foreach (var flag in applied)
        {
            var records = JObject.Parse(flag.res![ReplySlot.Progress])[ProgressKey];
            UserInventory.Instance.UpdateGameProgress(new JObject { [ProgressKey] = records }, isDelta: true);
        }
    }

    public async Task ReloadUserProgress()
    {
        JObject progress;
        try
        {
            progress = JObject.Parse((await GRPCServices.GetGameProgress(new GeneralDataRequest { Selector = ProgressKey })).Resp[0]);
        }
        catch (Exception)
        {
            // The records in hand serve until the next load.
            return;
        }
        UserInventory.Instance.UpdateGameProgress(progress, isDelta: false);
    }

    /// <summary>The level-ups that are earned and not yet claimed, as the flags that would claim them.</summary>
    public List<ProgressFlagStructure> GetToReclaimFlags(int _section) =>
    [
        .. from pair in LevelRecords
           where _section == AllSections || _section == pair.Section
           from position in Find(pair.Earned)?.SetPositions() ?? []
           where !IsSet(pair.Claimed, position)
           select new ProgressFlagStructure { id = pair.Claimed, pos = position },
    ];

    /// <summary>Reports the level-ups that the changes have earned. With <paramref name="_debug"/> it only logs them.</summary>
    public async Task UpdateInventoryRules(IReadOnlyList<DeltaInventory> changeData, bool _debug)
    {
        if (_debug)
        {
            var lines = string.Concat(changeData.SelectMany(Unreported).Select(flag => $"[id:{flag.id},pos:{flag.pos}],\n"));
            Utils.Log(lines, active: lines != "");
            return;
        }

        List<ProgressFlagStructure> applied = [];
        foreach (var change in changeData)
            applied.AddRange(await UpdateFlags([.. Unreported(change)], isSequential: true));
        ApplyProgress(applied);
    }

    private static IEnumerable<ProgressFlagStructure> Unreported(DeltaInventory change) =>
        LevelUpRules.EarnedBy(change).Where(flag => !IsSet(flag.id, flag.pos));

    private static bool IsSet(int record, int position) => Find(record)?.IsSet(position) ?? false;

    private static ProgressData? Find(int record) => UserInventory.Instance.progress.Find(held => held.id == record);
}
