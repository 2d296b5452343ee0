/*
 * Walks through the PVP help pages of PvpMenusGallery and then the small animated widgets of
 * PvpWidgetsGallery. The help scenarios step through every page and check the counter, the buttons
 * offered at either end and the fresh start after leaving. The widget scenario starts each
 * animation with a button and waits for its component to switch itself off before comparing the
 * final state. Each scenario opens its own scene, and the order of taps within one matters, since
 * each starts from the page the last one reached.
 */
using Tarsier.PVP;

namespace Tarsier.Journeys;

/// <summary>The PVP menu's help pages and the arena's small widgets, before the menu and the results screen exist.</summary>
internal sealed class PvpMenusJourney() : Journey("gallery")
{
    private const string NextStep = "Next step";
    private const string PreviousStep = "Previous step";

    public override IEnumerable<Scenario> Scenarios => [new(HowToPlay), new(PresetHelp), new(Widgets)];

    private static async Task HowToPlay(Player player)
    {
        await Open(player, PvpMenusGallery.Key, PvpMenusGallery.Build);
        await player.Tap(Target.Named("Open how to play"));
        await player.Sees(Copy.PVP("howTo1Title"));
        await player.Sees("1/6");
        player.Check(!player.CanSee(Target.Named(PreviousStep)), "no way back from the first step");
        await player.Shot("pvp-howto-1");
        for (var step = 2; step <= 6; step++)
        {
            await player.Tap(Target.Named(NextStep));
            await player.Hears("Core/Audios/UI - Next Button.mp3");
            await player.Sees(Copy.PVP($"howTo{step}Title"));
            await player.Sees($"{step}/6");
            await player.Shot($"pvp-howto-{step}");
        }

        player.Check(!player.CanSee(Target.Named(NextStep)), "the last step has no next");
        // The left arrow key steps back just as the button does, from 6 to 5.
        await player.Press(Key.Left);
        await player.Sees("5/6");

        // Dragging from left to right pulls the previous step in, from 5 to 4. The drag keeps 100
        // units away from either side of the steps and stays at their middle height.
        var steps = Canvas.ScreenRect(Target.Named("HowToPlay/Steps").Matches().First());
        await player.Drag(steps.Center with { X = steps.Min.X + 100 }, steps.Center with { X = steps.Max.X - 100 });
        await player.Sees("4/6");
        await player.Sees(Copy.PVP("howTo4Title"));

        await player.Tap(Target.Named("Leave how to play"));
        await player.Hears("Core/Audios/UI - Return.mp3");
        await player.Sees(Target.Named("Open how to play"));
        // The help was left at step 4, so seeing step 1 shows that leaving resets it.
        await player.Tap(Target.Named("Open how to play"));
        await player.Sees("1/6");
        await player.Sees(Copy.PVP("howTo1Title"));
    }

    private static async Task PresetHelp(Player player)
    {
        await Open(player, PvpMenusGallery.Key, PvpMenusGallery.Build);
        await player.Tap(Target.Named("Open settings"));
        for (var preset = 0; preset < PvpHelp.Presets; preset++)
        {
            await player.Tap(Target.Named($"Preset {preset} help"));
            await player.Sees(Copy.PVP($"preset{preset}Intro"));
            // The introduction comes before the counted steps, so the first tap on next leads to
            // 1/3.
            player.Check(!player.CanSee(Target.Named($"Preset{preset}Help/Footer/Counter")), "the introduction has no counter");
            await player.Shot($"pvp-preset-{preset}-intro");
            for (var step = 1; step <= 3; step++)
            {
                // Every preset page has buttons of the same name, so the search is limited to the
                // page of this preset.
                await player.Tap(Target.Named(NextStep).In($"Preset{preset}Help"));
                await player.Sees(Copy.PVP($"preset{preset}Rule{step}"));
                await player.Sees($"{step}/3");
                await player.Shot($"pvp-preset-{preset}-{step}");
            }

            player.Check(!player.CanSee(Target.Named("Video")), "no step shows the video link");
            await player.Tap(Target.Named("Leave preset help").In($"Preset{preset}Help"));
            await player.Sees(Target.Named($"Preset {preset} help"));
        }

        // The loop left this help at its third rule. Opening it again must show the introduction
        // and no 3/3.
        await player.Tap(Target.Named($"Preset 0 help"));
        await player.Sees(Copy.PVP("preset0Intro"));
        player.Check(!player.CanSee("3/3"), "leaving started the help over");
        // Escape has to lead from the help to the settings, since that is where "Back to modes"
        // is.
        await player.Press(Key.Escape);
        await player.Tap(Target.Named("Back to modes"));
        await player.Sees(Target.Named("Open how to play"));
    }

    private static async Task Widgets(Player player)
    {
        await Open(player, PvpWidgetsGallery.Key, PvpWidgetsGallery.Build);
        // The figures in this readout vary, so only the fixed text between them is looked for.
        await player.Sees(" ms (");
        await player.Shot("pvp-widgets");

        await player.Tap("Count the gains");
        await player.Hears("PVP/Audios/UI - Bar Filling (Loop).mp3");
        await player.Sees(Copy.CombatRewards("level"));
        await player.Sees("20 / 100");
        await player.Shot("pvp-widgets-bars");

        await player.Tap("Reveal the orb");
        await player.Hears($"Core/Orbs/Audios/Orb_e{PvpWidgetsGallery.Orb}/Orb_e{PvpWidgetsGallery.Orb}.mp3");
        var reveal = Scene.Find<ObtainedOrb_anim>()!;
        // The animation disables its own component when it is done; until then the position and
        // glow are still changing.
        await player.Until(() => !reveal.Enabled);
        player.Equal(reveal.finalpos, reveal.Object.Frame.Position);
        player.Equal(reveal.lightinitSize, reveal.light.Frame.SizeDelta);
        // The glow's size was compared with its stored start size just above. That would also hold
        // if both were zero, so the stored size must be positive.
        player.Check(reveal.lightinitSize.X > 0 && player.CanSee(reveal.enabledItem), "the orb and its whole glow are out");
        await player.Tap("Show a deck");
        // The strip is looked up again on each try, as it may not exist or show its pictures right
        // after the tap.
        await player.Until(() => Scene.Find<SettingsDeckPowerArchives>() is { } strip && ShowsDeck(strip));

        await player.Tap("Fade and slide");
        var slide = Scene.Find<button_anim>()!;
        await player.Until(() => !slide.Enabled);
        player.Equal(slide.finalpos, slide.Object.Frame.Position);
        await player.Shot("pvp-widgets-shown");

        await player.Tap("Show the hint");
        await player.Sees("A hint for two seconds");
        // The hint lasts about two seconds; five leaves room for slow frames.
        await player.Sees("The hint has gone", seconds: 5);

        await player.Tap("Show the options");
        await player.Tap("Ready");
        // Being ready locks both options. After Cancel, the tap on "Three lives" shows that they
        // can be pressed again.
        player.Check(!player.CanPress("Three lives") && !player.CanPress("Edit deck"), "ready locks the options");
        await player.Tap("Cancel");
        await player.Tap("Three lives");
        await player.Shot("pvp-widgets-options");
    }

    /// <summary>
    /// Compares the deck slot by slot with the picture on each button's first child. An empty slot
    /// must show the strip's default image, and one wrong slot makes the whole false.
    /// </summary>
    private static bool ShowsDeck(SettingsDeckPowerArchives strip) =>
        PvpWidgetsGallery.Deck.Select((id, slot) => strip.buttons[slot].Object.Children[0].Get<Image>()!.Picture ==
            (id is { } archive ? Core.Get<PowerArchiveScriptable>(archive)!.Asset<Picture>() : strip.defaultImage)).All(same => same);

    private static Task Open(Player player, string key, Func<SceneObject> build)
    {
        // The builder is registered under its key first, because the scene is then opened by that
        // key alone.
        Assets.Catalogue.AddTemplate(key, build);
        return player.Open(key, TestAccount.Veteran(player.Services));
    }
}
