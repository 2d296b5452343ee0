/*
 * Plays the arena's HUD against a gallery player, with no match behind it. Each scenario begins
 * with Open, which loads the gallery and waits until the HUD holds its player; the lookup
 * properties depend on that scene. Gestures, taps and keys go through the HUD, while life and
 * respawn time are set on the gallery player, whose frame update carries them to the HUD. Steps
 * build on the state that earlier ones leave, so their order matters.
 */
using Tarsier.PVP;
using Tarsier.S7;

namespace Tarsier.Journeys;

/// <summary>The arena's HUD, played in the room before any match exists: its archives, its refusals, and every state it shows.</summary>
internal sealed class ArenaHudJourney() : Journey("gallery")
{
    private const string Combat = "MobileCombat/Audios/Combat/";
    /// <summary>
    /// A slot of the deck, not an archive's id: the gallery's deck is 2, 21, 3, 6, so slot 1 holds
    /// archive 21.
    /// </summary>
    private const int Lance = 1;

    public override IEnumerable<Scenario> Scenarios => [new(ArenaArchivesByGesture), new(WhatTheArenaHudShows), new(ArenaDownAndWaysOut)];

    private static LocalGameIndicatorsPlayer Hud => Scene.Find<LocalGameIndicatorsPlayer>()!;

    private static GalleryArenaPlayer Me => Scene.Find<GalleryArenaPlayer>()!;

    private static MobileArcButton Button(int slot) => Hud.archiveButtons!.buttons[slot];

    private static async Task ArenaArchivesByGesture(Player player)
    {
        await Open(player);
        await player.Shot("arena-hud");
        var lance = Me.Archives[Lance]!;

        await player.Tap(Button(Lance));
        await player.Hears(HudSounds.ArchiveSelect);
        await player.Sees(Copy.PVP("hudDrawIt"));
        await player.Sees(lance.info.Name);
        await player.Shot("arena-hud-gesture");

        await player.Draw(lance.info.moves, beforeRelease: () => player.Shot("arena-hud-drawing", settling: 0));
        await player.Hears(Combat + "S7_CastSuccess");
        // bulletLoaded holds the slot of the loaded archive, so it must be 1 here; -1 means that
        // nothing is loaded.
        player.Equal((Lance, true, false), ((int)Me.bulletLoaded, Button(Lance).IconActive, Button(Lance).Selected));
        await player.SeesNo(Copy.PVP("hudDrawIt"));
        player.Equal(lance.info.familyScriptable.color, Button(Lance)._Ring.Color);
        player.Equal(1, Me.Loadout.Single(row => row.id == lance.Id).castC);
        await player.Shot("arena-hud-loaded");

        await player.Press(Key.Space);
        // The key must end in the player's ShootButtonClick, which counts the shot and puts
        // bulletLoaded back to -1.
        player.Equal((1, -1, false), (Me.shots, (int)Me.bulletLoaded, Button(Lance).IconActive));

        // The cooldown is entered by slot, on the body and on the HUD alike. The gesture that
        // loaded the archive before must now leave bulletLoaded at -1.
        Me.body.Cooldowns.Add(new ArchiveCoolDown { id = Lance, remainTime = 3, fullTime = 3 });
        Hud.SetCooldown(Lance, 1);
        await player.Draw(lance.info.moves);
        await player.Hears(Combat + "S7_CooldownError");
        player.Equal(-1, (int)Me.bulletLoaded);
        await player.Shot("arena-hud-cooldown");

        await player.Draw([Moves.Left, Moves.Right, Moves.Left, Moves.Right]);
        await player.Hears(Combat + "S7_CastFail");
        // A count of exactly 1 on the lance's row too shows that the draw refused for its cooldown
        // was not counted as a wrong gesture.
        player.Check(Me.Loadout.All(row => row.castI == 1), "a wrong gesture counts against every archive");
    }

    private static async Task WhatTheArenaHudShows(Player player)
    {
        await Open(player);
        // The player's next frame finds that life differs from the 600 last shown and passes 100
        // of 600 to the bar, which must turn red and start the loop.
        Me.body.Life = 100;
        await player.Hears(BarController.LowLifeLoop);
        await player.Until(() => Hud.lifebar!.isRed);

        foreach (var effect in new[] { Effect.Hurt, Effect.Shield, Effect.Delirium })
        {
            await Hud.SetEffect(Core.Get<EffectScriptable>((int)effect)!, remove: false, duration: 10);
        }

        Hud.ChangeEffectTimer((int)Effect.Hurt, 4);
        var rival = Scene.Find<NoLocalGameIndicatorsPlayer>()!;
        rival.Init(600);
        rival.UpdateUserName("Mika");
        await player.Wait(0.1f);
        // The rival began with 600, so losing 120 leaves 480; the loss itself must appear as -120.
        rival.ChangeLife(480, 120, automatic: false);
        await rival.SetEffect(Core.Get<EffectScriptable>((int)Effect.Hurt)!, remove: false);

        var (luma, mika) = (Me.PlayerData, new NP_Data { username = "Mika", color = 5, team = 2 });
        Hud.notifies!.Notify(mika, luma);
        Hud.notifies.Notify(luma, mika);
        Hud.EnableKilledNotify(mika);
        Hud.OnScoreUpdate(1, 2);
        Hud.OnLifesUpdate(1, 3, removed: false);
        Hud.SetTime(118);
        await player.Sees("-120");
        await player.Sees("Mika");
        await player.Shot("arena-hud-states", settling: 0.4f);
        // Only the two Notify calls count; the knock-out banner raised after them adds no third.
        player.Equal(2, Hud.notifies.Count);

        Hud.HitEffect();
        await player.Shot("arena-hud-hit", settling: 0.05f);
        Hud.WifiStatus(true);
        await player.Sees(Hud.wifiIcon!);

        Hud.SetDisorient(true);
        player.Check(Me.ArBackground!.Mirrored, "a disoriented player sees the room mirrored");
        var debug = Scene.Find<DebugCanvas>(includeInactive: true)!;
        debug.Enable(true);
        // The hit at (560, 1180) is 20 and 80 units off this centre, about 82 in all, so it falls
        // within the half width of 90 at any rotation.
        var seen = new BodyHitArea { center = new(540, 1100), width = 180, height = 620, rotation = 8 };
        debug.DebugHit(new(560, 1180), 60, seen);
        debug.ShootStatus(new Color(1, 0.92156863f, 0.015686275f));
        await player.Shot("arena-hud-disoriented", settling: 0.3f);
        Hud.SetDisorient(false);
        debug.Enable(false);

        Me.body.Life = 300;
        // The new life reaches the bar through a frame update, so the loop is checked only once
        // the red has gone.
        await player.Until(() => !Hud.lifebar!.isRed);
        player.Check(!AudioController.Effects[BarController.LowLifeSource].IsPlaying, "the low-life loop stops as the bar rises");
    }

    private static async Task ArenaDownAndWaysOut(Player player)
    {
        await Open(player);
        (Me.body.Life, Me.respawnTime) = (0, 5);
        // Life below 1 makes the player's frame update report it as down to the death panel, with
        // 5 seconds to wait.
        await player.Sees(Copy.PVP("Cop_PVP_4H"));
        await player.Hears(DeathPanel.CountdownSound);
        player.Check(!Hud.archiveButtons!.Object.ActiveSelf && !Hud.lifebar!.Object.ActiveSelf, "a player down has no controls");
        await player.Shot("arena-hud-down");
        (Me.body.Life, Me.respawnTime) = (600, 0);
        await player.SeesNo(Copy.PVP("Cop_PVP_4H"));
        await player.Sees(Button(0));

        await player.Press(Key.Escape);
        await player.Hears(HudSounds.Back);
        await player.Sees(Copy.PVP("hudLeaveTitle"));
        await player.Shot("arena-hud-leave");
        await player.Tap(Copy.PVP("hudLeaveStay"));
        await player.SeesNo(Copy.PVP("hudLeaveTitle"));

        Hud.hostLeaveMatchModal!.Object.SetActive(true);
        await player.Sees("03:00");
        await player.Shot("arena-hud-host");
        await player.Tap(Copy.PVP("hudHostLeave"));
        await player.Sees(Copy.PVP("hudLeaveTitle"));
        await player.Tap(Copy.PVP("hudLeaveStay"));

        Hud.PlayerOutofGame(true, 0);
        await player.Sees(Copy.PVP("Cop_PVP_24H"));
        await player.Shot("arena-hud-out");
    }

    private static async Task Open(Player player)
    {
        Assets.Catalogue.AddTemplate(ArenaHudGallery.Key, ArenaHudGallery.Build);
        await player.Open(ArenaHudGallery.Key, TestAccount.Veteran(player.Services));
        await player.Until(() => Hud.localPlayer is not null);
    }
}
