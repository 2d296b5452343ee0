/*
 * Runs the player's load steps in order and writes the results into the given UserInventory. Load
 * guards the entry and sets the isloading and loaded flags, while RunSteps and Retry call each
 * other until the steps are through or the attempts are used up. A step's failure text lands in
 * model.failedLoading, which decides whether the run goes on. The inventory and progress steps
 * also gather their changes in initialChangeData, which Load hands on at the end.
 */
using Newtonsoft.Json.Linq;
using Tarsier.Gamedata.Protobuf;
using Tarsier.Protocol;

namespace Tarsier;

/// <summary>Fills the player's data from the backend in six steps, and tries a failed step again.</summary>
internal sealed class PlayerDataLoader(UserInventory model)
{
    /// <summary>The attempts of a load that a caller starts; a load's own retries run with fewer.</summary>
    public const int Attempts = 3;

    /// <summary>Each step answers with a failure text, empty when it went well.</summary>
    private (Func<Task<string>> Run, Func<int, string> LogLine)[] Steps =>
    [
        (ReadUserBattlePassInfo, retry => $"Load BattlePass data: {retry}"),
        (ReadAllInventory, retry => $"Load User Inventory: {retry}"),
        (ReadAllGameProgress, retry => $"Load User Gameprogress: {retry}"),
        (() => QuestsSystem.Instance.GetQuests(), retry => $"Loaded user quests: {retry}-{QuestsSystem.Instance.userQuests.Count}"),
        (() => UserStatsSystem.Instance.GetUserStats(), retry => $"Loaded user stats: {retry}"),
        .. PlayerPart.All.Select(part => (part.Load, (Func<int, string>)(retry => $"Loaded {part.Name} data: {retry}"))),
    ];

    public async Task<bool> Load(bool forceload, int step, int retry)
    {
        // A call that starts with fewer attempts passes even while a load runs, and leaves
        // initialChangeData as it is.
        if (model.isloading && retry >= Attempts) return false;
        if (model.loaded && !forceload) return true;

        model.isloading = true;
        try
        {
            // Later steps look up decks and quests in Core.Instance, so Core's wait comes first.
            await Core.WaitLoad();
            if (retry >= Attempts) model.initialChangeData.Clear();
            if (!await RunSteps(step, retry)) return false;

            // The rules need the gathered changes before they are cleared. On a first load, loaded
            // turns true only after this, so UserInventory.WaitLoad holds its callers until then.
            await PFlagsController.Instance.UpdateInventoryRules(model.initialChangeData, _debug: false);
            model.initialChangeData.Clear();
            model.loaded = true;
            return true;
        }
        finally
        {
            model.isloading = false;
        }
    }

    private async Task<bool> RunSteps(int firstStep, int retry)
    {
        model.failedLoading = "";
        foreach (var (index, step) in Steps.Index())
        {
            // Steps before firstStep don't run again but are still logged, as failedLoading is
            // empty at that point.
            if (index >= firstStep) model.failedLoading = await step.Run();
            if (model.failedLoading != "") return await Retry(index, retry - 1);

            Utils.Log(step.LogLine(retry), memberName: nameof(Load));
        }
        return true;
    }

    /// <summary>
    /// The attempts belong to the whole load, not to a step. From 3, a failure of step 1 resumes
    /// there with 2; if step 2 then fails twice, 1 and 0 remain, and the load ends with the logged
    /// error.
    /// </summary>
    private async Task<bool> Retry(int step, int attemptsLeft)
    {
        // Trying again is pointless for this failure, so the load ends without the logged error.
        if (model.failedLoading.Contains(BackendMarkers.BadHeaders)) return false;
        if (attemptsLeft > 0) return await RunSteps(step, attemptsLeft);

        ErrorLoadingData();
        return false;
    }

    private static void ErrorLoadingData() => Utils.LogError("User data cannot be pulled from server");

    private async Task<string> ReadUserBattlePassInfo()
    {
        try
        {
            var pass = await GRPCServices.GetUserBattlePassInfo();
            (model.btuserdata.id, model.btuserdata.progress, model.btuserdata.completed) = (pass.Btpass, [.. pass.Progress], pass.Complete);
            return "";
        }
        catch (Exception error)
        {
            return error.Message;
        }
    }

    private Task<string> ReadAllInventory() =>
        ReadAll(ItemList.All.Select(list => list.Key), GRPCServices.GetInventoryData, model.UpdateInventory);

    private Task<string> ReadAllGameProgress() => ReadAll(ProgressUpdate.Keys, GRPCServices.GetGameProgress, model.UpdateGameProgress);

    /// <summary>Applies nothing until every selector has been answered.</summary>
    private async Task<string> ReadAll(
        IEnumerable<string> selectors,
        Func<GeneralDataRequest, Task<GeneralDataRequest>> ask,
        Func<JObject?, bool, List<DeltaInventory>> update)
    {
        JObject? gathered = null;
        try
        {
            foreach (var selector in selectors)
            {
                // The first reply is kept whole; from a later one just the member named like its
                // selector is copied in, so update gets a single merged object.
                var reply = JObject.Parse((await ask(new GeneralDataRequest { Selector = selector })).Resp[0]);
                if (gathered is null)
                    gathered = reply;
                else
                    gathered[selector] = reply[selector];
            }
        }
        catch (Exception error)
        {
            return error.Message;
        }

        model.initialChangeData.AddRange(update(gathered, false));
        return "";
    }
}
