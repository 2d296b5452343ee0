using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>The ways into and through a match against bots that several journeys take.</summary>
internal static class MatchSteps
{
    public const string Training = "MobileCombat/Scenes/DiruviBattleTrain_Arena_e0";
    public const string Tutorial = "MobileCombat/Scenes/DiruviBattleTutorial";
    public const string Results = "MobileCombat/Scenes/MB_Victory";
    public const string Lobby = "MobileCombat/Scenes/Lobby_Friends";
    public const string RankingCall = "RankingStartMessage";

    /// <summary>Far enough to pick the radial menu's button 0, towards the bottom right.</summary>
    private const float Beyond = 52;

    /// <summary>Seconds for a card to slide clear of a message that has just come.</summary>
    private const float MessageSlide = 0.5f;

    private const int MessageFrames = 10;

    public static MainController Match => MainController.Instance;

    public static LocalMobileController MatchClock => LocalMobileController.Instance;

    public static GamePlayerInterface Local => Match.ReturnLocalPlayer()!;

    /// <summary>The names of the fighters whose cards lie under the top bar's message, none while it is hidden.</summary>
    private static string UnderTheMessage()
    {
        if (Target.Named("Message").In("TopMenu").Matches().SingleOrDefault() is not { } shown) return "";
        var message = Canvas.ScreenRect(shown);
        var under = Match.ReturnPlayers()!.Where(fighter =>
            fighter.indicators.card is { ActiveInHierarchy: true } card && Canvas.ScreenRect(card).Grow(-1).Overlaps(message));
        return string.Join(", ", under.Select(fighter => $"{fighter.username}'s card at {Canvas.ScreenRect(fighter.indicators.card!)}"));
    }

    public static bool Sounds(string clip) =>
        Playback.Recent.Any(sound => sound.Clip.Name.Contains(clip) && !sound.IsOver && !sound.IsPaused);

    extension(Player player)
    {
        /// <summary>From home through the guide's combat button, until the match's clock runs.</summary>
        public async Task EntersMatch(TestAccount? account = null, string scene = Training)
        {
            await player.ReachesMatch(account, scene);
            await player.Until(() => LocalMobileController.Current is { isRunning: true }, seconds: 60);
        }

        /// <summary>From home through the guide's combat button into the match's scene, before its start has been counted.</summary>
        public async Task ReachesMatch(TestAccount? account = null, string scene = Training)
        {
            await player.OpenHome(account ?? TestAccount.Veteran(player.Services));
            await player.DragDiri(Beyond, Beyond);
            await player.Reaches(scene);
        }

        /// <summary>
        /// The top bar's message under the board, the start's count in it, lies over no fighter's card for a run of frames, the
        /// cards having had a moment to slide.
        /// </summary>
        public async Task SeesTheMessageClearOfCards(string when)
        {
            await player.Wait(MessageSlide);
            // Read as each frame ends, once the cards have their places: earlier, a fighter may have moved without its card.
            var (frames, clearFrames, under) = (0, 0, "");
            void Look()
            {
                (frames, under) = (frames + 1, UnderTheMessage());
                clearFrames = under == "" ? clearFrames + 1 : 0;
            }

            Runtime.Stepped += Look;
            try
            {
                await player.Until(() => clearFrames >= MessageFrames || frames >= 3 * MessageFrames, seconds: 5);
            }
            finally
            {
                Runtime.Stepped -= Look;
            }

            player.Check(clearFrames >= MessageFrames, $"{when}: the message clear of the fighters' cards, not over {under}");
        }

        /// <summary>Lets the match run its course in game time, until that many seconds are left or it has ended.</summary>
        public Task PlaysUntilSecondsLeft(int seconds) =>
            player.Until(() => MatchClock.clock.MatchTime - MatchClock.clock.Timer <= seconds || MatchClock.endCombat, seconds: 400);
    }
}
