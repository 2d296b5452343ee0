/*
 * Takes the player through a catch, a won fight and a lost one, and checks what the screen, the
 * sound and the stored account make of them. The first two scenarios work with elements that come
 * from scanning and from a drained biome. The third places its own essence and leaves the player
 * idle until the session ends. ChargesAt and MovesAt measure speed as distance over session time,
 * while the movement is still going on.
 */
using Tarsier.S1;
using Tarsier.Services;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>Catching pixels and fighting essences that the server gives.</summary>
internal sealed class FightJourney() : Journey("exploration")
{
    private const string Music = "Exploration/Audios/S1_BackGround";
    private const string BattleMusic = "EsenciaBattle";

    public override IEnumerable<Scenario> Scenarios => [new(ScanningAndCatchingAPixel), new(BeatingAnEssence), new(LosingToAnEssence)];

    private static async Task ScanningAndCatchingAPixel(Player player)
    {
        const int Seconds = 3;
        var explorer = await Start(player);
        await player.Press(ScannerKey, Seconds);
        await player.Wait(0.5f);
        var (found, most) = (All<Exp_Pixel>().Count, Seconds * S1_Constants.Instance.scanPixelsPerSecond);
        // At 2 pixels a second the limit would be 6, and 4 to 6 would pass. The half second before
        // the count lets late arrivals in.
        player.Check(found > most / 2 && found <= most, $"{found} pixels are near the scanner's limit of {most}, and within it");
        await player.Shot("pixels");

        await explorer.Catch(Nearest<Exp_Pixel>()!);
        var reward = Scene.Find<S1_ParticleAttractorReward>()!;
        await player.Shot("pixel-caught", settling: 0.1f);
        await player.Wait(0.6f);
        var flying = reward.Particles.First(system => system.IsPlaying);
        // A particle's position is local to its system, so it goes to world space first and then
        // to the viewport, where (0.5, 0) is the middle of the bottom edge.
        var place = Session.camera.WorldToViewport(flying.Object.ToWorld(flying.Particles[0].Position));
        player.Check(Vector2.Distance(place.XY, new(0.5f, 0)) < 0.05f, "the particles have reached the bottom of the screen");
        await player.Until(() => !reward.IsAlive, seconds: 0.4f);

        await player.Tap(Hud.inventaryButton);
        await player.Until(() => Scene.FindAll<S1_Inv_Items>().Any(cell => player.CanSee(cell)));
    }

    private static async Task BeatingAnEssence(Player player)
    {
        var explorer = await Start(player);
        var essence = await explorer.WakeEssence(await explorer.GrowBiome());
        // Read before the fight, so that the copies gained by winning show up as a difference at
        // the end.
        var copies = Copies();
        await player.Until(() => Sounds(BattleMusic) && !Sounds(Music));
        // Follows the essence without the beam until it has struck the player.
        await explorer.Follow(() => essence.Position, () => Session.player.lastObjectToHitPlayer == essence.data.PI);
        await player.Sees(essence.data.Name);
        await player.SeesNo(Nearest<Exp_Biome>()!.data.Name);

        await explorer.Beam(essence, () => essence.life < essence.MaxLife / 2);
        await player.KeyDown(BeamKey);
        await player.Shot("essence", settling: 0.3f);
        // The beam may use up the particles before the essence falls, so this rests in between,
        // which Catch would not do.
        await explorer.Outlast(essence);
        await player.Shot("essence-beaten", settling: 0.1f);
        await player.Until(() => Sounds(Music) && !Sounds(BattleMusic));

        await explorer.Leave();
        await explorer.ReachSummary();
        player.Check(Copies() > copies, "its archive's copies are stored");

        long Copies() => explorer.Account.Stored(stored => stored.Amount(Holding.Archive(essence.Archive.id)));
    }

    private static async Task LosingToAnEssence(Player player)
    {
        var explorer = await Start(player);
        // The id 28 comes back at the end of the finish reason expected below, so the two must
        // change together.
        var essence = Place<Exp_AEssence>(Core.Get<AEssenceSriptable>(28), ahead: 2, level: 4);

        await player.Until(() => Scene.Find<S1_EssenceProyectile>() is not null);
        var shot = Scene.Find<S1_EssenceProyectile>()!.Object;
        await MovesAt(player, 0.8f, () => shot.Position);
        await player.Shot("essence-shot", settling: 0.6f);

        await player.Until(() => essence.movement!.stateFlag == SpecialMoves.GoToPlayerPos);
        await ChargesAt(player, essence, 2);
        await player.Shot("essence-charge", settling: 0.1f);

        await player.Until(() => Session.endGameFlag, seconds: 120);
        await explorer.ReachSummary();
        player.Equal("Die-APEs_e28", Session.FinishReason);
    }

    // Measured while the charge lasts, since where it starts from is a matter of chance.
    private static async Task ChargesAt(Player player, Exp_AEssence essence, float speed)
    {
        var (from, since) = (essence.Position, Clock.Time);
        // Stops after 0.3 s or when the charge ends, whichever is first, so no other movement
        // dilutes the speed. At 2 m/s that is about 0.6 m.
        await player.Until(() => essence.movement!.stateFlag != SpecialMoves.GoToPlayerPos || Clock.Time - since >= 0.3f);
        var measured = Vector3.Distance(from, essence.Position) / (Clock.Time - since);
        player.Check(Math.Abs(measured - speed) < 0.05f, $"{measured} m/s is {speed} m/s");
    }

    /// <summary>
    /// Takes a callback because the position is read twice: at 0.8 m/s the two readings lie 0.24 m
    /// apart after 0.3 s.
    /// </summary>
    private static async Task MovesAt(Player player, float speed, Func<Vector3> position)
    {
        var (from, since) = (position(), Clock.Time);
        await player.Wait(0.3f);
        var measured = Vector3.Distance(from, position()) / (Clock.Time - since);
        player.Check(Math.Abs(measured - speed) < 0.02f, $"{measured} m/s is {speed} m/s");
    }
}
