/*
 * Plays one duel from start to end against the scene that ArenaDuelScene builds, through the same
 * keys, taps and drawn gestures a player has. Each step acts, then waits for the game's own state
 * to show the effect, so a missing effect fails as a timed-out wait. The basic shots come first,
 * then the shield, then the hurting archive, all in one running match, so life and particles carry
 * over from step to step.
 */
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The tutorial's players face to face in the room: the bot fires while it is seen, the player's shots reach it.</summary>
internal sealed class ArenaDuelJourney() : Journey("pvp-duel")
{
    private const float SightSeconds = 3;

    public override IEnumerable<Scenario> Scenarios => [new(TradesShots)];

    /// <summary>
    /// Looked up anew at each read, so it works only once the duel's scene is open and its registry
    /// can be found.
    /// </summary>
    private static TutorialPlayer_M1 Local => (TutorialPlayer_M1)Scene.Find<IArenaRegistry>()!.ReturnLocalPlayer()!;

    private static TutorialPlayer_M1 Bot => (TutorialPlayer_M1)Scene.Find<IArenaRegistry>()!.ReturnPlayer(TutorialPlayers.BotOwner)!;

    private static async Task TradesShots(Player player)
    {
        // The key must be in the catalogue before the scene is opened by it.
        Assets.Catalogue.AddTemplate(ArenaDuelScene.Key, ArenaDuelScene.Build);
        await player.Open(ArenaDuelScene.Key);
        var spotter = await Spotter.Enter(player);
        await player.Until(() => Local.IsReady && Bot.IsReady);
        await player.Shot("duel-start");

        await spotter.FaceTorso(Spotter.Wearing(ArenaDuelScene.BotShirt));
        await player.Until(() => Local.SeenPlayer.id == (int)TutorialPlayers.BotOwner, SightSeconds, "the bot to be seen");
        await player.Until(() => Local.life < Local.Combat.Stats.MaxLife, SightSeconds, "the bot's first shot to land");
        await player.Shot("duel-hit-by-bot");

        // Read before the shot, so that the drop is measured from here and not from full life.
        var full = Bot.life;
        await player.Press(Key.Space);
        await player.Shot("duel-fire", settling: 0.1f);
        await player.Until(() => Bot.life < full, SightSeconds, "the player's shot to reach the bot");
        await player.Shot("duel-bot-hit");

        await CastsAShield(player);
        await HurtsTheBot(player);
    }

    /// <summary>The archive in slot 2 flies and hurts: drawn, then fired at the bot, it leaves its mark on the bot's label.</summary>
    private static async Task HurtsTheBot(Player player)
    {
        const int HurtSlot = 1;
        var archive = Local.Archives[HurtSlot]!;
        await player.Until(() => Local.Combat.Particles >= archive.info.cost, SightSeconds * 2, "particles for it");
        await player.Tap(Local.uiIndicators!.archiveButtons!.buttons[HurtSlot]);
        await player.Draw(archive.info.moves);
        // Space fires whatever is loaded, so pressing it sooner could send a basic shot instead.
        await player.Until(() => Local.bulletLoaded == HurtSlot, SightSeconds, "the archive to be loaded");
        await player.Press(Key.Space);
        await player.Until(() => Bot.Slots.Effects.Any(effect => effect?.id == Effect.Hurt), SightSeconds, "the bot to be hurt");
        await player.Shot("duel-bot-hurt", settling: 0.6f);
    }

    /// <summary>The shield in slot 4: drawn, it goes up at once, stands before the camera, and takes the bot's next blow.</summary>
    private static async Task CastsAShield(Player player)
    {
        const int ShieldSlot = 3;
        var hud = Local.uiIndicators!;
        await player.Until(() => Local.Combat.Particles >= Local.Archives[ShieldSlot]!.info.cost, SightSeconds, "particles for it");
        await player.Tap(hud.archiveButtons!.buttons[ShieldSlot]);
        await player.Draw(Local.Archives[ShieldSlot]!.info.moves);
        await player.Until(() => Local.Slots.Guard?.id == Effect.Shield, SightSeconds, "the shield to go up");
        await player.Shot("duel-shield", settling: 1.2f);

        // Both are read with no wait between them, so a blow landing earlier cannot be taken for
        // the one the shield meets.
        var (life, blows) = (Local.life, BotHits());
        await player.Until(() => BotHits() > blows, SightSeconds, "the bot's next blow");
        // A blow of 100 against a shield of 30 should cost 70 life, and against one of 120
        // nothing.
        var shielded = Math.Max(0, (int)(Bot.Combat.Basic!.stats.damage - Local.Slots.Shield));
        player.Equal(life - shielded, Local.life);
    }

    /// <summary>
    /// Negative rows count as zero: hits of 2, -1 and 3 sum to 5.
    /// </summary>
    private static int BotHits() => PvpMetrics.Instance.ldStructure[TutorialPlayers.BotOwner].Sum(row => Math.Max(0, row.hit));
}
