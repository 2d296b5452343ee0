/*
 * Checks the exploration's HUD against the state behind it: tools and particles, the life alarm
 * and the clock, the help pages, the pick-up notices with the haul window, and where the labels
 * stand. Scenarios mix real input, such as keys and taps, with direct changes to the player or the
 * session that would be slow or random to reach by play. Rewards are fed in through Receive, built
 * by Row, along the path that the server's answers take. Many checks rest on exact timing, so a
 * step added between an action and its check can change the result.
 */
using Tarsier.S1;
using Tarsier.Services.Exploration;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>The HUD's gauges, its help and what it says of the haul.</summary>
internal sealed class HudJourney() : Journey("exploration")
{
    private const string Alarm = "S1_LowHealth";

    public override IEnumerable<Scenario> Scenarios =>
        [new(TheToolsAndTheirCost), new(LowLifeAndTheLastSeconds), new(HelpPausesTheWorld), new(EveryHelpPage), new(PickUpsAndTheHaul),
        new(LabelsKeepClearOfTheHud)];

    private static S1_Player Me => Session.player;

    private static S1_ToolingHelper Tools => S1_ToolingHelper.Instance;

    private static async Task TheToolsAndTheirCost(Player player)
    {
        var explorer = await Start(player);
        await player.KeyDown(ScannerKey);
        await player.Shot("hud-scanning", settling: 2.2f);
        await player.KeyDown(BeamKey);
        // The scanner's key is still down here, so the beam has to switch the scanner off by
        // itself.
        player.Check(Tools.isActiveBeam() && !Tools.isActiveScan(), "the beam takes over from the scanner");
        await player.KeyUp(ScannerKey);
        await player.Shot("hud-beam", settling: 0.6f);
        await player.KeyUp(BeamKey);

        await explorer.Face(Eye.Position + new Vector3(0, 5, 1));
        await player.Until(() => Me.particles == Me.maxParticles);
        await player.Hold(Hud.actionButton1, 5.1f);
        // The beam costs one particle a second: 5.1 s from a full store takes 5. The extra tenth
        // makes sure that the fifth has been paid.
        player.Equal(Me.maxParticles - 5, Me.particles);
        // Once the button is released, one particle comes back within a regeneration period, from
        // five short of full to four short.
        await player.Until(() => Me.particles == Me.maxParticles - 4, seconds: Me.stats.RegenerationPeriod + 0.1f);

        await player.KeyDown(BeamKey);
        // The key stays down throughout, so the beam must stop by itself when the particles run
        // out. At one a second, a full store's worth of seconds is time enough.
        await player.Until(() => !Tools.isActiveBeam(), seconds: Me.maxParticles);
        player.Equal(0, Me.particles);
        await player.KeyUp(BeamKey);

        await player.Tap(Hud.backButton);
        await player.Shot("hud-leave");
        await player.KeyDown(ScannerKey);
        // The leave window covers the HUD, and a tool's key has to obey that just as its button
        // does.
        player.Check(!Tools.isActiveScan(), "a covered button's key does nothing");
        await player.Press(Key.Escape);
        await player.SeesNo(Hud.leaveMatchModal);
    }

    private static async Task LowLifeAndTheLastSeconds(Player player)
    {
        await Start(player);
        // Sets life to one above a fifth, whatever it was: with a maximum of 100 it becomes 21,
        // the loss of 1 below makes it 20 and starts the alarm, and the gain of 1 at the end stops
        // it again.
        Me.ChangeLife(Me.stats.MaxLife / 5 + 1 - Me.life, "fall");
        await player.Wait(1);
        player.Check(!Sounds(Alarm), "no alarm above a fifth of life");
        Me.ChangeLife(-1, "fall");
        await player.Until(() => Sounds(Alarm), seconds: 0.2f);

        // The clock drops the fraction, so 16.9 reads 00:16. It falls below 16 after 0.9 s, which
        // is why the counter gets 1.1 s to appear with 15.
        Session.TimeClock = 16.9f;
        await player.Sees("00:16");
        await player.Sees(Hud.clock.timerLastSecs, seconds: 1.1f);
        player.Check(Hud.clock.timerLastSecs.Text == "15" && !player.CanSee(Hud.clock.timer), "the counter has replaced the clock at 15");

        Me.effects.Apply(new(Core.Get<EffectScriptable>((int)Effect.Berserker)!, 0) { damage = 25 });
        Me.effects.Apply(new(Core.Get<EffectScriptable>((int)Effect.Scarcity)!, 0) { damage = 250 });
        await player.Tap(Hud.statsButton);
        // The 25 comes from the Berserker effect. It is added here because the stats window shows
        // the boosted attack while stats.attack keeps the base value.
        await player.Sees($"{Me.stats.attack + 25}");
        await player.Shot("hud-last-seconds");

        Me.ChangeLife(1, "rest");
        await player.Until(() => !Sounds(Alarm), seconds: 0.2f);
    }

    private static async Task HelpPausesTheWorld(Player player)
    {
        var explorer = await Start(player);
        var server = player.Services.Get<ExplorationServer>();
        await explorer.ScanPixels(3);
        await player.Tap(Hud.helpButton);
        await player.Sees(Copy.Exploration("topic7"));
        var (places, time) = (Places(), Session.TimeClock);

        await player.Wait(25);
        player.Check(Places().SequenceEqual(places), "the elements stood still");
        // Help stops the elements but not the session's clock, which has to lose the same 25 s.
        player.Check(Math.Abs(time - 25 - Session.TimeClock) < 0.2f, "the clock ran on");
        await player.Press(Key.Escape);
        player.RealTime = true;
        await player.Wait(0.5f);
        // The link must have stayed alive behind the help window, with two keep-alives heard by
        // now.
        player.Equal(2, server.KeepAlivesHeard);
        player.Check(!Places().SequenceEqual(places) && player.CanPress(Hud.backButton), "play has resumed");

        // Takes the first three in the session's own order, so the comparison holds as long as no
        // pixel comes or goes between the two calls.
        static List<Vector3> Places() => [.. All<Exp_Pixel>().Take(3).Select(pixel => pixel.Position)];
    }

    private static async Task EveryHelpPage(Player player)
    {
        await Start(player);
        Hud.infoWindows.ShowTutorial(true, "9");
        player.Check(!Session.pauseGame, "an unknown topic opens nothing");

        await player.Tap(Hud.helpButton);
        await player.Shot("help-menu");
        foreach (var pages in S1_TutorialManager.tutorialIds)
        {
            // A page id starts with its topic's character, so page 6B belongs to topic6.
            await player.Tap(Copy.Exploration($"topic{pages[0][0]}"));
            foreach (var page in pages)
            {
                await player.Shot($"help-{page}");
                await player.Sees(Copy.Exploration(S1_TutorialManager.tutorialPrefix + page));
                // Back is missing on a topic's first page, Next on its last, and Close on 6B. A
                // topic of a single page therefore shows Close alone. As the last page is left by
                // Close, 6B cannot be the last of its topic.
                var expected = (page != pages[0], page != pages[^1], page != "6B");
                player.Equal(expected, (Has("BackButton"), Has("NextButton"), Has("CloseButton")));
                await player.Tap(Target.Named(page == pages[^1] ? "CloseButton" : "NextButton"));
            }
        }

        await player.Tap(Target.Named("close").In("Win_Menu"));
        player.Check(!Session.pauseGame, "closing the menu resumes play");

        bool Has(string button) => player.CanPress(Target.Named(button));
    }

    private static async Task PickUpsAndTheHaul(Player player)
    {
        var explorer = await Start(player);
        await player.Tap(Hud.inventaryButton);
        await player.Sees(Copy.Exploration("noItems"));
        await player.Press(Key.Escape);

        var name = Core.Get<RazirScriptable>(4)!.Name;
        Receive(Row(ItemKind.Razir, 4, 3));
        await player.Wait(2);
        // This comes 2 s after the first and must join its notice, 3 + 4 = 7, and renew its time.
        // So the notice still stands 2.7 s later, and goes within the next 0.4 s.
        Receive(Row(ItemKind.Razir, 4, 4));
        await player.Sees($"{name} x 7");
        await player.Wait(2.7f);
        player.Equal(1, PickUps());
        await player.Until(() => PickUps() == 0, seconds: 0.4f);

        Receive([.. Enumerable.Range(5, 5).Select(id => Row(ItemKind.Razir, id * 3, id))]);
        Receive(Row(ItemKind.Archive, 5, 2), Row(ItemKind.Particle, 2, 12));
        // The row's id says what kind of knowledge it is, and the JSON says which colour: 14, the
        // id that the Razir and the pixel are looked up by below.
        Receive(Row(ItemKind.Knowledge, EntryId.ColorKnowledge, 1500, """{"id":14}"""));
        // Eight rows came in at once, but no more than five notices may show.
        player.Equal(5, PickUps());
        await player.Sees("Lvl. 07");
        player.Equal(7, Core.Get<RazirScriptable>(14)!.GetSessionLvl());
        await player.Shot("hud-pick-ups");
        await explorer.CatchPixels(2);

        await player.Tap(Hud.inventaryButton);
        await player.Sees(Target.Of<S1_Inv_Items>(cell => cell.Name.Text == name && cell.Extra.Text == "+ 7"));
        await player.Shot("haul-items");
        await player.Tap(Copy.Exploration("knowledgeTab"));
        await player.Sees("+ 1500");
        await player.Shot("haul-knowledge");

        // As the colour's window at the end will count it: within the level.
        var (colours, level) = (Core.Get<ColorKnowledgeScriptable>(), Core.Get<RazirScriptable>(14)!.GetSessionLvl());
        // Counts from the start of the current level. With 1500 in total, and levels starting at
        // 1400 and 1700, the cell would read 100/300.
        var xp = colours.GetSessionCounters(14).Xp - colours.GetXpForLevel(level);
        var pixel = Core.Get<PixelScriptable>(14)!.Name;
        // The haul can hold other cells, so the one wanted is found by having a level as well as
        // by the pixel's name.
        var cell = Scene.FindAll<S1_Inv_Items>().Single(cell => cell.Lvl is not null && cell.Name.Text == pixel);
        player.Equal(
            ($"{Copy.Halcyon6("Cop_H6_0Z").Text} {level}", $"{xp}/{colours.GetXpForLevel(level + 1) - colours.GetXpForLevel(level)}"),
            (cell.Lvl!.Text, cell.Inventory.Text));

        static int PickUps() => Scene.FindAll<S1_Notify>().Count;
    }

    private static async Task LabelsKeepClearOfTheHud(Player player)
    {
        var explorer = await Start(player);
        var biome = Place<Exp_Biome>(Core.Get<BiomeScriptable>(0), ahead: 1.2f);

        // Looking down puts the biome at the top of the view, and its panel where the timer and the gauges are.
        await explorer.Face(biome.Position - Vector3.Up * 0.45f);
        await player.Wait(0.5f);
        List<FacingPanel> shown =
            [.. Scene.FindAll<FacingPanel>().Where(panel => panel.Card.Object.ActiveInHierarchy && panel.Card.Alpha > 0.5f)];
        List<Rect> hud =
            [.. Scene.FindAll<KeptClear>().Where(piece => piece.Object.ActiveInHierarchy).Select(piece => Canvas.ScreenRect(piece))];
        // Without this, empty lists would let the overlap check below pass with nothing compared.
        player.Check(shown.Count > 0 && hud.Count > 0, "a panel over the biome, and the HUD");
        var covered = shown.Select(panel => Canvas.ScreenRect(panel.Card)).Where(card => hud.Exists(card.Overlaps));
        player.Check(!covered.Any(), $"the HUD covers no panel: {string.Join(", ", covered)} under {string.Join(", ", hud)}");
        player.Check(
            shown.TrueForAll(panel => Screen.Bounds.Contains(Canvas.ScreenRect(panel.Card).Center)), "the panels stay on the screen");
        await player.Shot("labels-clear");

        // Once the HUD no longer covers it, a panel is back above its biome.
        await explorer.Face(biome.Position);
        await player.Wait(0.5f);
        // Compares sideways offsets from the parent and leaves height out, with 5 mm of tolerance.
        // It uses the panels collected earlier, so the ones that had to make way are the ones
        // checked.
        List<Vector3> astray = [.. shown.Select(panel => panel.Object.Position - panel.Object.Parent!.Position)
            .Where(offset => new Vector2(offset.X, offset.Z).Length() > 0.005f)];
        player.Check(astray is [], $"the panels stand straight above their biome again: {string.Join(", ", astray)}");
    }

    private static TarsierReward Row(string pre, int id, int count, string data = "") =>
        new() { pre = pre, id = id, ct = count, data = data };

    // The server's drops are a matter of chance, so these come in where its answers do.
    private static void Receive(params List<TarsierReward> rows) => ((IExplorationSession)Session).CollectRewards(rows);
}
