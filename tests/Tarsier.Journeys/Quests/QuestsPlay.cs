/*
 * Gives journeys the quest moves they share: an account with dealt quests, the deeds that finish a
 * quest, and the taps that open the page, turn a tab and claim. Account changes go through Book,
 * while page moves wait until the screen has settled. Deal the quests with QuestingVeteran before
 * calling Held, which expects a stored quest log.
 */
using Tarsier.Questing;
using Tarsier.Services;

namespace Tarsier.Journeys;

/// <summary>The moves and fixtures that the journeys through quests and the pass share.</summary>
internal static class QuestsPlay
{
    extension(Player player)
    {
        /// <summary>A veteran whose quests have been dealt.</summary>
        public TestAccount QuestingVeteran(int tier = PassTier.PremiumPlus)
        {
            // Set before the account is made and its quests are dealt, so that both steps run
            // under this tier.
            player.Services.Settings.PassTier = tier;
            var account = TestAccount.Veteran(player.Services);
            account.Book(entry => player.Services.Get<QuestBook>().Edit(entry));
            return account;
        }

        public QuestRecord Quest(string id) => player.Services.Get<QuestBook>().Quests[id];

        /// <summary>Books the deeds that the quest asks for.</summary>
        public void Finish(TestAccount account, string id) => account.Book(entry =>
            entry.Report(new(player.Quest(id).Qaction, player.Quest(id).Target, player.Quest(id).Family)));

        public async Task OpenQuests(TestAccount account, string? arg = null)
        {
            await player.Open(SceneChange.QUESTS, account, arg);
            await player.SeesNo(Target.Named("Frame/Loading"));
        }

        public async Task TurnToTab(int page)
        {
            await player.Tap(Target.Named($"Tab_{page}"));
            await player.RestsOn(page);
        }

        public async Task Collect(Target claim)
        {
            await player.Tap(claim);
            await player.TapsThroughRewards();
        }
    }

    /// <summary>
    /// The ! presumes that a quest log is stored, so an account without one breaks here.
    /// </summary>
    public static List<string> Held(this TestAccount account, int type) =>
        account.Stored(stored => QuestLog.Find(stored)!.Held.Where(held => held.Type == type).Select(held => held.Id).ToList());
}
