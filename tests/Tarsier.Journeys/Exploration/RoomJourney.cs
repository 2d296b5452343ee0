/*
 * Checks what walls, planes, darkness, lost tracking and a device without AR do to scanning. Each
 * scenario starts a session of its own, takes the explorer to a spot or puts the device in a
 * state, and then compares the elements in the session with what the place should yield. The
 * scanner and the beam are held through real key presses, while lost tracking is played by posting
 * focus events.
 */
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>What the surroundings give the player.</summary>
internal sealed class RoomJourney() : Journey("exploration")
{
    private const int Red = 0;
    private const int Magenta = 5;

    public override IEnumerable<Scenario> Scenarios =>
    [
        new(ARedWallGivesRedPixelsUpToTheLimit), new(APlaneGivesOneBiome), new(AnUnknownColourKeepsItsBiomeLocked),
        new(TheDarkCornerBlindsTheCamera), new(LostTrackingHidesTheElements), new(WithoutAr),
    ];

    private static Target ScanWindow => Hud.infoWindows.initScanWindow!;

    private static async Task ARedWallGivesRedPixelsUpToTheLimit(Player player)
    {
        var explorer = await Start(player);
        // The spot and the point to look at belong together: from here the view goes level along
        // negative X.
        await explorer.WalkTo(-1.2f, 0.4f);
        await explorer.Face(new(-2.6f, 1.5f, 0.4f));
        await explorer.ScanPixels(8);
        player.Check(All<Exp_Pixel>().TrueForAll(pixel => pixel.basedata is PixelScriptable { colorGroup: Red }), "every pixel is red");

        await explorer.WalkTo(3.2f, 0.2f);
        await explorer.Face(new(6, 0.6f, 0.6f));
        await player.Press(ScannerKey, seconds: 15);
        // Samples of a single frame may come on top of the maximum, so the count is allowed to
        // exceed it by that many.
        player.Check(All<Exp_Pixel>().Count <= S1_Constants.Instance.maxPixels + ColorScan.SamplesPerFrame, "old pixels make room");
        await player.Shot("terrace");
    }

    private static async Task APlaneGivesOneBiome(Player player)
    {
        var explorer = await Start(player);
        var biome = await explorer.GrowBiome();
        player.Equal(Magenta, biome.data.colorGroup);
        var bar = biome.baseObject!.GetInChildren<S1_BarController>()!.bar;
        // The bar has to be full before the beam starts, because the later check measures how far
        // it has dropped.
        await player.Until(() => bar.Fill == 1);

        await explorer.Beam(biome, () => Session._elements.Count > 4);
        // The biome is itself one of the session's elements, so five elements mean at least four
        // that it spawned.
        player.Check(biome.spawnedElements >= Session._elements.Count - 1);
        // The bar shows the share still to spawn: 4 of 10 spawned leaves 0.6. The cast keeps the
        // division from being done in whole numbers.
        await player.Until(() => Scalar.Approximately(bar.Fill, 1 - (float)biome.spawnedElements / biome.data.spawnLimit), seconds: 2);
        await explorer.ScanPixels(10);
        // Ten more seconds' worth of pixel scanning on the same ground must not grow a second
        // biome.
        player.Equal(1, All<Exp_Biome>().Count);

        await player.KeyDown(BeamKey);
        await player.Shot("biome");
    }

    private static async Task AnUnknownColourKeepsItsBiomeLocked(Player player)
    {
        var account = TestAccount.Veteran(player.Services);
        account.Book(entry =>
        {
            // Covers the six entries from 5 * 6 = 30 to 35, so no experience is left in any of
            // them.
            foreach (var colour in Enumerable.Range(Magenta * 6, 6)) entry.Player.SetAmount(Services.Holding.ColourXp(colour), 0);
        });
        var explorer = await Start(player, account);
        var biome = await explorer.GrowBiome();

        await explorer.Beam(biome, () => player.CanSee(Copy.Exploration("Cop_Exp_5A")));
        await player.Shot("biome-locked");
        // Two more seconds of beaming must draw nothing out: the one element counted is the biome.
        await player.Press(BeamKey, seconds: 2);
        player.Equal(1, Session._elements.Count);

        await player.KeyDown(BeamKey);
        await player.Sees(Hud.infoWindows.messageWindow);
        // Grants knowledge of the biome's own razeviScriptable in the middle of the session, with
        // the beam key still down. After the release the message has to be gone within a second.
        var lesson = new TarsierReward { pre = ItemKind.Knowledge, ct = 100, data = $$"""{"id":{{biome.data.razeviScriptable.id}}}""" };
        Session.player.sessionLvl.UpdateSessionLvls([lesson]);
        await player.KeyUp(BeamKey);
        await player.SeesNo(Hud.infoWindows.messageWindow, seconds: 1);
    }

    private static async Task TheDarkCornerBlindsTheCamera(Player player)
    {
        var explorer = await Start(player);
        // Goes in two legs with X kept at 1.9, and comes back through the same point later.
        await explorer.WalkTo(1.9f, -1.8f);
        await explorer.WalkTo(1.9f, -3.3f);
        await player.KeyDown(ScannerKey);
        // With the next wait this brackets the moment of the notice: not yet after 3.5 s, but no
        // later than about 5.5 s.
        await player.Wait(3.5f);
        player.Check(!player.CanSee(ScanWindow), "four seconds of darkness are allowed");

        await player.Sees(ScanWindow, seconds: 2);
        await player.Shot("dark");
        player.Check(!S1_ToolingHelper.Instance.isActiveScan() && Session._elements.Count == 0, "the scanner stopped with nothing found");
        await player.KeyUp(ScannerKey);

        await explorer.WalkTo(1.9f, -1.8f);
        await player.SeesNo(ScanWindow, seconds: 1);
        // Back in the light the scanner must work again, so the darkness leaves no lasting block.
        await explorer.ScanPixels(1);
    }

    private static async Task LostTrackingHidesTheElements(Player player)
    {
        var explorer = await Start(player);
        await explorer.ScanPixels(2);
        // Keeps the object of one pixel, so that the later checks prove that this very pixel is
        // hidden and comes back, not that a new one took its place.
        var pixel = All<Exp_Pixel>()[0].baseObject!;

        Input.Post(new InputEvent.FocusChanged(false));
        await player.Sees(ScanWindow);
        player.Check(!pixel.ActiveInHierarchy);

        Input.Post(new InputEvent.FocusChanged(true));
        await player.SeesNo(ScanWindow);
        player.Check(pixel.ActiveInHierarchy);
    }

    private static async Task WithoutAr(Player player)
    {
        // Has to be set before Start, so that the scene opens without AR.
        Device.Preferences.SetInt(ExplorationScene.ArPreference, 0);
        var explorer = await Start(player);
        await player.Press(Key.Right, seconds: 2);
        await player.Press(Key.W, seconds: 1);
        // Two seconds of turning give about 60 degrees, with 2 to spare either way. The W press
        // must leave the position exactly at zero.
        player.Check(Math.Abs(Eye.Rotation.EulerAngles.Y - 60) < 2 && Eye.Position == Vector3.Zero, "the view turns on the spot");

        await explorer.ScanPixels(6);
        player.Equal(1, Planes.Count);
        await player.Shot("without-ar");
    }
}
