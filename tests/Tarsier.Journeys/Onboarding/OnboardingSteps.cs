/*
 * Plays the onboarding through a Player's pointer and keys, as extension methods that each cover
 * one stretch of screens. A step waits for the text, button or scene that the stretch before
 * leaves behind and only then acts, so steps have to be called in the order in which the game
 * shows them. WatchOpening runs on through MeetDiri into FinishDiriCinematic, which can also be
 * entered later on their own. Numbered cinematics go through ListenTo, and Diri's dialogues
 * through TalksUntil.
 */
using Tarsier.Guide;
using Tarsier.S4;

namespace Tarsier.Journeys;

/// <summary>Each stage of the onboarding, from its first screen to the scene that it leads to.</summary>
internal static class OnboardingSteps
{
    /// <summary>
    /// Game seconds that ListenTo waits before a picture, in place of the half second that Shot
    /// takes by default.
    /// </summary>
    private const float PictureSeconds = 4.2f;
    /// <summary>
    /// Bounds the passes of TalksUntil, whether or not a pass clicks: 200 passes of 0.3 s are about
    /// 60 s of game time.
    /// </summary>
    private const int MostClicks = 200;

    /// <summary>Clear of every button, for a click that only moves a dialogue on.</summary>
    private static readonly Vector2 Margin = new(20, 1000);

    public static Target Offer(int archive) => Target.Named($"Offer{archive}");

    extension(Player player)
    {
        /// <summary>The opening and Diri's cinematic, up to the way to the first exploration.</summary>
        public async Task WatchOpening()
        {
            // Lines count from zero, so 19 of them are Opening0 to Opening18, and the pictured
            // numbers are counted the same way.
            await player.ListenTo("Opening", lines: 19, pictured: [1, 2, 5, 7, 9, 10, 11, 12, 13, 15]);
            await player.Shot("opening-logo", settling: 2);
            await player.Tap(Target.Named("start"));
            await player.MeetDiri();
        }

        public async Task MeetDiri()
        {
            // Guide0 to Guide4 each need a tap on next; Guide5 is only waited for, and nothing is
            // tapped until the start button after Guide7.
            for (var line = 0; line <= 4; line++)
            {
                await player.Sees(Copy.HomeDiri($"Guide{line}"));
                if (line is 2 or 4) await player.Shot($"guide-{line}");
                await player.Tap(Target.Named("next"));
            }

            await player.Shot("guide-hack", settling: 1.5f);
            await player.Sees(Copy.HomeDiri("Guide5"));
            await player.FinishDiriCinematic();
        }

        public async Task FinishDiriCinematic()
        {
            await player.Sees(Copy.HomeDiri("Guide6"));
            await player.Sees(Copy.HomeDiri("Guide7"));
            await player.Shot("guide-your-turn");
            await player.Tap(Target.Named("start"));
            await player.HeadsFor(SceneChange.EXPLORATIONSCENE);
        }

        // Needs a dialogue of Diri's that leads to the name field. It ends with Onboarding2 on
        // screen, from where TalksUntil can go on.
        public async Task GiveName(string name)
        {
            await player.TalksUntil(() => player.CanPress(Target.Named("registerNickname")));
            await player.Fill(Target.Named("registerNickname"), name);
            await player.Shot("name");
            await player.Press(Key.Enter);
            await player.Sees(Copy.HomeDiri("nameSure"));
            await player.Shot("name-confirm");
            await player.Tap(Copy.HomeDiri("nameYes"));
            await player.Sees(Copy.HomeDiri("Onboarding2"));
        }

        /// <summary>From Diri's first word about the inventory to the alchemy scene.</summary>
        public async Task TakeTour()
        {
            await player.TalksUntil(() => player.CanSee(Copy.HomeDiri("tourBar")));
            await player.Shot("tour-bar");
            await player.TurnTo(HomeSection.Inventory);
            await player.Shot("tour-archives");
            await player.Tap(InventoryPlay.Cell(StartingArchives.Starter));
            await player.TalksUntil(() => player.CanSee(Copy.HomeDiri("Onboarding6")));
            await player.Shot("tour-card");
            // The dialogue has to be gone before the upgrade button is tapped, so this waits for
            // its background to vanish rather than for a certain line.
            await player.TalksUntil(() => !player.CanSee(Target.Named("DiriTextBackground")));
            await player.Tap(Copy.Inventory("upgrade"));
            await player.Reaches(SceneChange.ALCHEMYSCENE);
        }

        // Starts in the alchemy scene, where TakeTour ends.
        public async Task ForgeFirstArchive()
        {
            await player.Tap(Copy.Alchemy("upgrade"));
            await player.Tap(Target.Named("Confirm"));
            await player.TapsThroughRewards();
            await player.Tap(Target.Named("Top/Header/back"));
            await player.Reaches(SceneChange.FIRSTHOME);
        }

        /// <summary>Hears Diri out, chooses these in turn, and confirms.</summary>
        public async Task ChooseArchives(params int[] archives)
        {
            // Only the first offer is waited for here, so at least one archive must be given; Tap
            // waits for each of the others.
            await player.TalksUntil(() => player.CanPress(Offer(archives[0])));
            foreach (var archive in archives)
            {
                await player.Tap(Offer(archive));
                await player.Tap(((Target)Copy.HomeDiri("choose")).In("Detail"));
            }

            await player.Shot("choice");
            await player.Tap(Copy.HomeDiri("choiceDone"));
            await player.Shot("choice-confirm");
            await player.Tap(Copy.HomeDiri("choiceYes"));
        }

        public async Task WatchClosing()
        {
            // Fifteen lines are Closing0 to Closing14.
            await player.ListenTo("Closing", lines: 15, pictured: [1, 3, 5, 6, 11]);
            await player.Reaches(SceneChange.HOMESCENE);
        }

        public async Task FinishHomeTutorial()
        {
            await player.Sees(Copy.HomeDiri("TutorialWelcome"));
            await player.Shot("home-welcome");
            await player.TalksUntil(() => !player.CanSee(Target.Named("DiriTextBackground")));
            await player.Shot("home-locked");
            await player.TapAt(HomeSteps.DiriPoint);
            await player.Sees(Copy.HomeDiri("TutorialMenu"));
            await player.Shot("home-menu");
            // Ends on the saved tutorial flag and not on a text, so the tutorial counts as
            // finished only once the game has recorded it.
            await player.TalksUntil(() => TutorialFlag.HomeDone.IsSet);
            await player.HeadsFor(SceneChange.QUESTS);
        }

        /// <summary>Clicks through Diri's lines for as long as she has one on screen and the condition doesn't hold.</summary>
        public async Task TalksUntil(Func<bool> isDone)
        {
            // The condition is tested before each click, so one that already holds costs no click
            // and skips no line.
            for (var clicks = 0; clicks < MostClicks && !isDone(); clicks++)
            {
                // Clicks only once the line is fully written; while it is being written, or with
                // no dialogue running, the pass just waits.
                if (DiriText.instance is { IsRunning: true, box.writting: false }) await player.TapAt(Margin);
                await player.Wait(0.3f);
            }

            // Returns at once if the loop ended on the condition. If it ran out of passes, this
            // waits up to 20 s more without clicking, then fails.
            await player.Until(isDone, what: "Diri to finish");
        }

        private async Task ListenTo(string cinematic, int lines, int[] pictured)
        {
            for (var line = 0; line < lines; line++)
            {
                await player.Sees(Copy.HomeDiri(cinematic + line));
                if (pictured.Contains(line)) await player.Shot($"{cinematic.ToLowerInvariant()}-{line:D2}", PictureSeconds);
                await player.Tap(Target.Named("next"));
            }
        }
    }
}
