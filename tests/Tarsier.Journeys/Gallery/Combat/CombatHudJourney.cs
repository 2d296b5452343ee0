/*
 * Plays the offline match HUD with a scripted player: casting by gesture, the causes that refuse a
 * cast, the stats panel with the life and aim indicators, and the help pages. Each scenario starts
 * with Open, which loads the gallery scene and waits until the HUD has its player. After that it
 * writes straight to the fighter or its indicators and reads the outcome from sounds, texts,
 * buttons and the fighter's Bullet. Hud and Me look up the scene's current instances on each use,
 * so they hold good only once Open has finished.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>The match screen, played over a still arena before any match exists.</summary>
internal sealed class CombatHudJourney() : Journey("gallery")
{
    private const string Sounds = "MobileCombat/Audios/Combat/";

    public override IEnumerable<Scenario> Scenarios =>
        [new(ArchivesByGesture), new(WhatStopsACast), new(StatsAndWhatThePlayerWears), new(EveryHelpPage)];

    private static DidedLocalMobileGui Hud => DidedLocalMobileGui.Instance;

    /// <summary>
    /// Fighter 0 is the one GalleryMatch binds to the HUD. It also fills that fighter's deck, so
    /// Deck entries may be taken as non-null only after Open.
    /// </summary>
    private static GalleryFighter Me => GalleryMatch.Instance.fighters[0];

    private static MobileArcButton Button(int slot) => Hud.buttonGroup!.buttons[slot];

    private static async Task ArchivesByGesture(Player player)
    {
        await Open(player);
        await player.Shot("combat-hud");
        // Arrow 0 follows Pip, the only other fighter of team 1, who stands off to the side at x =
        // -14.
        var arrow = Hud.indicatorsPlayers!.indicators[0];
        var marker = Canvas.ScreenRect(arrow.FindDeep("Border")!);
        // Both opposite corners of the border are tested, so an arrow cut off by a screen edge
        // fails even when its middle is visible.
        player.Check(
            arrow.ActiveInHierarchy && Screen.Bounds.Contains(marker.Min) && Screen.Bounds.Contains(marker.Max),
            "the ally out of view has its whole arrow on screen");
        player.Check(!Hud.indicatorsPlayers.indicators[1].ActiveSelf, "nobody else is followed");

        await player.Tap(Button(0));
        await player.Hears(Sounds + "S7_ArchiveSelect");
        await player.Sees(Copy.MobileCombat("hudDrawIt"));
        await player.Shot("combat-hud-gesture");

        // The callback takes its picture while the stroke is still held, with no settling time;
        // the cast is judged only after the release.
        await player.Draw(Me.Deck[0]!.info.moves, beforeRelease: () => player.Shot("combat-hud-drawing", settling: 0));
        await player.Hears(Sounds + "S7_CastSuccess");
        // Bullet holds the armed slot, so it has gone from -1 to 0. The button now shows its icon
        // and is no longer selected.
        player.Equal((0, true, false), ((int)Me.Bullet, Button(0).IconActive, Button(0).Selected));
        await player.SeesNo(Copy.MobileCombat("hudDrawIt"));
        // Alpha is set to 1 on both sides, so only the hue is compared and a translucent ring
        // still matches.
        player.Equal(Me.Deck[0]!.info.familyScriptable.color.WithAlpha(1), Button(0)._Ring.Color.WithAlpha(1));
        await player.Shot("combat-hud-armed");

        // Keys count from 1 and slots from 0, so Digit2 selects slot 1. Pressing it again drops
        // the selection, and the drawing hint goes with it.
        await player.Press(Key.Digit2);
        await player.Sees(Copy.MobileCombat("hudDrawIt"));
        player.Check(Button(1).Selected, "a slot's number selects it");
        await player.Press(Key.Digit2);
        await player.SeesNo(Copy.MobileCombat("hudDrawIt"));

        // These moves fit no archive of the deck. The miss must leave Bullet at 0, the slot armed
        // above.
        await player.Draw([Moves.Left, Moves.Right, Moves.Left, Moves.Right]);
        await player.Hears(Sounds + "S7_CastFail");
        player.Equal(0, (int)Me.Bullet);
        player.Check(Button(0).IconActive, "a miss keeps the armed archive");
    }

    private static async Task WhatStopsACast(Player player)
    {
        await Open(player);
        var (bolt, shield) = (Me.Deck[0]!, Me.Deck[1]!);
        // The cooldown and the shortage of particles are set up together, and the cooldown's sound
        // must come first. Clearing the cooldown then leaves the shortage, one particle below the
        // cost, as the reason for the second refusal.
        Me.Cooldowns.Add(new() { id = shield.Id, remainTime = 5, fullTime = 5 });
        Me.Particles = shield.info.cost - 1;
        await player.Draw(shield.info.moves);
        await player.Hears(Sounds + "S7_CooldownError");

        Me.Cooldowns.Clear();
        await player.Draw(shield.info.moves);
        await player.Hears(Sounds + "S7_ParticlesError");
        // -1 means no slot is armed, so neither refused cast has left anything behind.
        player.Equal(-1, (int)Me.Bullet);

        // Ten is the amount the fighter starts with. Restoring it takes the shortage away, so the
        // disarming effect is what refuses the next gesture.
        Me.Particles = 10;
        Me.Effects.Hold(new NP_Effect { id = Effect.Disarm, specialEffect = NP_Effect.Disarmed });
        await player.Draw(bolt.info.moves);
        await player.Hears(Sounds + "S7_CastFail");
        player.Equal(-1, (int)Me.Bullet);

        Me.Effects.Clear();
        // With casting reversed, the player has to draw the opposite of each move: an archive of
        // Up, Left is cast by Down, Right.
        Hud.ApplyEffectCasting(MobileCast.Reversed);
        await player.Draw([.. bolt.info.moves.Select(Reversed)]);
        await player.Hears(Sounds + "S7_CastSuccess");
        player.Equal(0, (int)Me.Bullet);

        static Moves Reversed(Moves move) => move switch
        {
            Moves.Up => Moves.Down,
            Moves.Down => Moves.Up,
            Moves.Left => Moves.Right,
            _ => Moves.Left,
        };
    }

    /// <summary>
    /// The indicators are driven by direct calls here, so the fighter's own Life stays at 600
    /// throughout.
    /// </summary>
    private static async Task StatsAndWhatThePlayerWears(Player player)
    {
        await Open(player);
        await player.Tap(Hud.statsMenuScript!.button);
        await player.Sees(Copy.MobileCombat("hudStat0"));
        // 300 is the attack given in the fighter's Stats.
        player.Equal("300", Hud.statsMenuScript.texts[0].Text);
        // The panel is measured once, after this wait; a rectangle taken while it was still
        // opening could miss an overlap.
        await player.Wait(0.5f);
        var panel = Canvas.ScreenRect(Hud.statsMenuScript.statsMenu);
        foreach (var slot in Hud.buttonGroup!.buttons)
        {
            player.Check(!panel.Overlaps(Canvas.ScreenRect(slot)), $"the open stats leave {slot.Object.Name} in sight");
        }

        await player.Shot("combat-hud-stats");
        await player.Tap(Hud.statsMenuScript.button);

        // The arguments are the life left, the loss and the maximum: 600 - 120 = 480. The loss
        // appears as a number that must be gone within two seconds.
        Me.indicators.ChangeLife(480, 120, 600);
        await player.Sees("-120");
        await player.Shot("combat-hud-blow", settling: 0.3f);
        await player.SeesNo("-120", seconds: 2);

        // A further 200 leaves 280 of 600, about 47 percent, which is low enough for the warning
        // sound.
        Me.indicators.ChangeLife(280, 200, 600);
        await player.Hears(Sounds + "S7_Low_Life");
        Me.indicators.ChangeEffect(Assets.Get<Picture>("kit/disc"), (int)Effect.Hurt);
        Me.indicators.ChangeArrow(1, 0, null);
        await player.Hears(Sounds + "S7_Aim");
        Me.indicators.ChangeCanvasView(true);
        // The pointer is drawn on the canvas but follows a point in the world, so it gets a moment
        // to catch up before the two are compared in screen space, to within 2 units.
        await player.Wait(0.2f);
        var aimedAt = Camera.Main!.WorldToScreen(Me.indicators.pointerIndicator.Position).XY;
        player.Check(
            Vector2.Distance(Canvas.ScreenRect(Me.indicators.realpointerIndicator).Center, aimedAt) < 2,
            "the pointer sits over its point");
        await player.Shot("combat-hud-low-life", settling: 1);
    }

    private static async Task EveryHelpPage(Player player)
    {
        await Open(player);
        await player.Press(Key.H);
        await player.Sees(Copy.MobileCombat("helpTitle"));
        player.Check(GalleryMatch.Instance.isPaused, "the help stops the clock");
        await player.Shot("combat-help-menu");

        foreach (var pages in S7_TutorialManager.tutorialIds)
        {
            // The topic's key ends in the first character of its first page's id, so a first page
            // "2b" would give helpTopic2.
            await player.Tap(Copy.MobileCombat($"helpTopic{pages[0][0]}"));
            foreach (var page in pages)
            {
                await player.Sees(Copy.MobileCombat(S7_TutorialManager.tutorialPrefix + page));
                await player.Shot($"combat-help-{page}");
                // The first page has no way back and the last no way on; a topic of a single page
                // shows neither button.
                player.Equal((page != pages[0], page != pages[^1]), (Has("BackButton"), Has("NextButton")));
                if (page != pages[^1]) await player.Tap(Target.Named("NextButton"));
            }

            // Closing a topic leads back to the list of topics. It takes a second close, from the
            // list, to return to the match and restart the clock.
            await player.Tap(Target.Named("CloseButton"));
            await player.Sees(Copy.MobileCombat("helpTitle"));
        }

        player.Check(GalleryMatch.Instance.isPaused, "the clock stands still between topics");
        await player.Tap(Target.Named("CloseButton"));
        await player.SeesNo(Copy.MobileCombat("helpTitle"));
        player.Check(!GalleryMatch.Instance.isPaused, "closing the help resumes the match");

        bool Has(string button) => player.CanPress(Target.Named(button));
    }

    private static async Task Open(Player player)
    {
        // The template has to be in the catalogue before the scene is opened by its key. The HUD
        // is bound only once the scene is ready, hence the wait for playerInit.
        Assets.Catalogue.AddTemplate(CombatHudGallery.Key, CombatHudGallery.Build);
        await player.Open(CombatHudGallery.Key, TestAccount.Veteran(player.Services));
        await player.Until(() => Hud.playerInit);
    }
}
