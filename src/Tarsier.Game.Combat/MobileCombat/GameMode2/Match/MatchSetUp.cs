/*
 * Turns the empty arena into a running match in one asynchronous pass, which the scene controller
 * starts without awaiting it. It relies on the controller's pool and player table, which the
 * scene's loading creates first. Fighters are spawned and given ids in one pass, then started and
 * entered in the player table in a second, and only then do bots take their first look. Archive
 * visuals load last, because they are read from the registered players.
 */
using Tarsier.S7_GM1;

namespace Tarsier.S7_GM2;

/// <summary>
/// Fills the arena once the scene is ready: the local player with the equipped deck's Dided, then the bots one at a time,
/// allies before enemies, each started, registered and given its first look at the others; then the visuals and the clock.
/// Every step reports to the loading bar, which fills only when the last has.
/// </summary>
internal sealed class MatchSetUp(MainController match)
{
    /// <summary>
    /// Ids are fixed ranges: 1 is the local player, 2 to 3 the allies, 4 to 6 the enemies.
    /// </summary>
    public const int MostAllies = 2, MostEnemies = 3;
    public const int NewcomerMatches = 3;
    public const uint FirstAlly = 2, FirstEnemy = 4, TeamSize = 3;

    private const int TutorialArchive = 9, TutorialSecondArchive = 11;
    private const float LoadPoll = 0.01f;

    /// <summary>
    /// Without a loading scene this is null and the steps are dropped.
    /// </summary>
    private static InitSceneController? Bar => InitSceneController.Current;

    /// <summary>A player with fewer than three matches gets allies that go easy on the first sessions.</summary>
    public static bool IsNewcomer =>
        UserStatsSystem.Instance.userStats.mobile is not [{ num: >= NewcomerMatches }, ..];

    public async Task Run()
    {
        var pool = match.pool!;
        // A missing deck or Dided gives id 0, and LoadDided throws if no definition has that id.
        var dided = Core.Instance.deckScriptable.ElementAtOrDefault(DeckScriptable.GetDeckEquiped())?.dided?.id ?? 0;
        Step(10);
        var key = pool.LoadDided(dided);
        Step(10);
        var local = await SpawnLocal(key);
        Step(10);

        var (allies, enemies) = (Math.Min(match.allies, MostAllies), Math.Min(match.enemies, MostEnemies));
        // Each side counts from its own start, so one ally and three enemies get ids 2, 4, 5 and
        // 6, and 3 stays free.
        var (nextAlly, nextEnemy) = (FirstAlly, FirstEnemy);
        for (var i = 0; i < allies + enemies; i++)
        {
            var bot = await SpawnBot(pool);
            if (i < allies) Ally(bot, nextAlly++);
            else Enemy(bot, nextEnemy++);
            // Has to follow Ally or Enemy, since the sound set-up compares the id they assign.
            Bind(bot);
        }

        Step(20);
        StartAll(local);
        Step(10);
        await FirstLooks();
        pool.LoadArchives(match.pIn!.Values);
        pool.LoadExtras(match.extrasPaths);
        // Comes after both loads: stocking a key that the pool doesn't hold does nothing, without
        // an error.
        pool.Prepare(match.pIn.Values, match._3dsHolder);
        Step(10);
        await LocalMobileController.Instance.Init();
        Step(10);
        // The calls above pass 80 in all; this one passes the bar's whole total.
        Step(InitSceneController.stepsTotal);
    }

    private static void Step(int steps) => Bar?.increaseStepBar(steps);

    private static void Bind(GamePlayerInterface player) =>
        player._transform.GetInChildren<PlayerAudio>()?.Init(player.Id == MainController.LocalPlayerId);

    private async Task<DidedHumanAgent> SpawnLocal(string key)
    {
        var instance = match._Instanciate(key, Vector3.Zero, Quaternion.Identity, match._playersHolder)
            ?? throw new InvalidOperationException($"The fighter '{key}' could not be made.");
        // Removes the bot's agent so that the human one is the player StartAll finds on this
        // fighter.
        instance.Get<DidedBrainAgent>()?.Remove();
        var local = instance.Require<DidedHumanAgent>();
        local.Enabled = true;
        (local.Id, local.Team, local.teamPos, local.color) = (MainController.LocalPlayerId, 1, 1, 1);
        Bind(local);
        await WaitLoaded(local);
        return local;
    }

    private async Task<DidedBrainAgent> SpawnBot(MatchPool pool)
    {
        var dided = BotDided.Draw();
        var key = pool.LoadDided(dided);
        var instance = match._Instanciate(key, Vector3.Zero, Quaternion.Identity, match._playersHolder)
            ?? throw new InvalidOperationException($"The fighter '{key}' could not be made.");
        instance.Get<DidedHumanAgent>()?.Remove();
        var bot = instance.Require<DidedBrainAgent>();
        bot.Enabled = true;
        bot.dided = dided;
        await WaitLoaded(bot);
        return bot;
    }

    private static void Ally(DidedBrainAgent bot, uint id)
    {
        (bot.color, bot.Id, bot.Team, bot.teamPos) = (1, id, 1, (int)id);
        bot.InitPlayerData();
        if (IsNewcomer) bot.SetFirstSessionAlly();
    }

    /// <summary>
    /// The place in the team is the id less 3, so ids 4, 5 and 6 stand at 1, 2 and 3.
    /// </summary>
    private void Enemy(DidedBrainAgent bot, uint id)
    {
        (bot.color, bot.Id, bot.Team, bot.teamPos) = (1, id, 2, (int)(id - TeamSize));
        if (match.isTutorial) bot.InitPlayerData(TutorialArchive, TutorialSecondArchive, TutorialSecondArchive, TutorialSecondArchive);
        else bot.InitPlayerData();
    }

    private void StartAll(DidedHumanAgent local)
    {
        // Children come in spawn order, which becomes the order of the player table.
        foreach (var child in match._playersHolder.Children)
        {
            if (child.Get<GamePlayerInterface>() is not { } player) continue;

            if (player is DidedBrainAgent bot) bot.StartPlayer();
            else if (player == local) local.StartPlayer();
            match.Register(player);
        }
    }

    private async Task FirstLooks()
    {
        // Loops over a copy, because a player registered during an await would break a loop over
        // the table itself.
        foreach (var player in match.pIn!.Values.ToList())
        {
            if (player is not DidedBrainAgent bot) continue;

            await bot.StartAction();
            bot.CreateObservations();
        }
    }

    private async Task WaitLoaded(GamePlayerInterface player)
    {
        while (!player.isLoaded) await match.Delay(LoadPoll);
    }
}
