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

    public static MainController Match => MainController.Instance;

    public static LocalMobileController MatchClock => LocalMobileController.Instance;

    public static GamePlayerInterface Local => Match.ReturnLocalPlayer()!;

    public static bool Sounds(string clip) =>
        Playback.Recent.Any(sound => sound.Clip.Name.Contains(clip) && !sound.IsOver && !sound.IsPaused);

    extension(Player player)
    {
        /// <summary>From home through the guide's combat button, until the match's clock runs.</summary>
        public async Task EntersMatch(TestAccount? account = null, string scene = Training)
        {
            await player.OpenHome(account ?? TestAccount.Veteran(player.Services));
            await player.DragDiri(Beyond, Beyond);
            await player.Reaches(scene);
            await player.Until(() => LocalMobileController.Current is { isRunning: true }, seconds: 60);
        }

        /// <summary>Lets the match run its course in game time, until that many seconds are left or it has ended.</summary>
        public Task PlaysUntilSecondsLeft(int seconds) =>
            player.Until(() => MatchClock.clock.MatchTime - MatchClock.clock.Timer <= seconds || MatchClock.endCombat, seconds: 400);
    }
}
