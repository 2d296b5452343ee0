/*
 * Checks how effects, damage and pixel behaviours act on one another, by placing chosen elements
 * near the player and then hitting or watching them. Pixel and Essence place a definition through
 * Explorer's Place, and Lasting builds a 60-second effect for an element or the player. Damage
 * dealt by a direct call is checked at once, while bites, meals and taming come from the running
 * session and are waited for. Where life is compared with an earlier reading, a new step that
 * costs life in between shifts the expected number.
 */
using Tarsier.S1;
using static Tarsier.Journeys.Explorer;

namespace Tarsier.Journeys;

/// <summary>Meetings that chance would rarely bring, set up by hand in a running session.</summary>
internal sealed class ElementRulesJourney() : Journey("exploration")
{
    /// <summary>
    /// These ids pick definitions from Core, except ShieldArchive, which Lasting writes into its
    /// effects as their archiveId.
    /// </summary>
    private const int Calm = 15, Biter = 1, Thorny = 5, Tamer = 33, Eater = 36, Wild = 37, Reviver = 25, ShieldArchive = 6;

    public override IEnumerable<Scenario> Scenarios =>
        [new(GuardsAndMirrors), new(PixelsThatBite), new(PixelsThatEatAndTame), new(ARevivedPixelStays), new(AnOrbAndARazir)];

    private static S1_Player Me => Session.player;

    private static async Task GuardsAndMirrors(Player player)
    {
        await Start(player);
        var (first, second) = (Essence(2, aside: -0.35f), Essence(1, aside: 0.35f));
        await player.Wait(0.1f);

        first.SetEffect(Lasting(Effect.Shield, 10));
        first.Hit(ExplorationElement.PlayerId, ExplorationElement.BeamPrefix, 0, 0.55f, 0);
        // The shield takes its 10 off what resistance leaves: if 32 of the 40 came through, the
        // essence would lose 22.
        player.Equal(S1_GameLogic.GetItemDamage(first.stats.Resistance, 40, 0) - 10, first.MaxLife - first.life);
        second.SetEffect(Lasting(Effect.Mirror, 0));
        second.SetEffect(Lasting(Effect.Disarm, 0));
        await player.Shot("essence-effects");

        first.effects.Remove(first.effects.Guard!);
        first.SetEffect(Lasting(Effect.Mirror, 0));
        var before = (First: first.life, Second: second.life, Mine: Me.life);
        first.ApplyDamage(new(second.id, second.data.Prefix, second.data.id, 30));
        first.ApplyDamage(new(first.id, ItemKind.Archive, 0, 5));
        second.ApplyDamage(new(ExplorationElement.PlayerId, ExplorationElement.BeamPrefix, 0, 7));
        // Both essences carry a mirror by now. First loses 30 + 5, second 30 + 7, and the player
        // gets the 7 back. So a mirror returns a blow to its sender, but does not send on a
        // returned blow or one the essence dealt itself.
        player.Equal((before.First - 35, before.Second - 37, before.Mine - 7), (first.life, second.life, Me.life));
    }

    private static async Task PixelsThatBite(Player player)
    {
        var explorer = await Start(player);
        var (biter, life) = (Pixel(Biter), Me.life);
        Me.effects.Apply(Lasting(Effect.Shield, 100));
        await player.Until(() => Me.life < life);
        player.Equal(life - 45, Me.life);

        Me.effects.Clear();
        Me.effects.Apply(Lasting(Effect.Mirror, 0));
        await player.Until(() => biter.life < biter.MaxLife);
        player.Equal(biter.MaxLife - 33, biter.life);
        await explorer.Catch(biter);

        var thorny = Pixel(Thorny);
        life = Me.life;
        for (var blow = 0; blow < 2; blow++) thorny.Hit(ExplorationElement.PlayerId, ExplorationElement.BeamPrefix, 0, 9, 0);
        // Nothing is awaited after the blows, so the 35 that the pair costs the player must be
        // taken within the Hit calls.
        player.Equal(life - 35, Me.life);
    }

    private static async Task PixelsThatEatAndTame(Player player)
    {
        await Start(player);
        var eater = Pixel(Eater);
        Pixel(Calm, aside: -0.3f);
        Pixel(Calm, aside: 0.3f);
        await player.Until(() => Me.lastObjectToHitPlayer == eater.data.PI, seconds: 20);
        // By the time the eater strikes the player, both calm pixels beside it must be gone.
        player.Equal(eater, All<Exp_Pixel>().Single());

        // The eater has to leave first, because the wait below needs exactly two pixels, both of
        // them tamers: the wild one has to be replaced.
        Session.DestroyElement(eater.id, false);
        Pixel(Wild);
        Pixel(Tamer, aside: 0.4f);
        await player.Until(() => All<Exp_Pixel>() is [{ data.id: Tamer }, { data.id: Tamer }], seconds: 20);
    }

    private static async Task ARevivedPixelStays(Player player)
    {
        var explorer = await Start(player);
        var healer = Essence(Reviver, aside: 1);
        var pixel = Pixel(Calm);

        await explorer.Beam(pixel, () => !pixel.baseObject!.Find("View")!.ActiveSelf);
        // Life is full again while the view is still hidden; the view itself follows within 0.6 s.
        player.Equal(pixel.MaxLife, pixel.life);
        await player.Until(() => pixel.baseObject!.Find("View")!.ActiveSelf, seconds: 0.6f);

        // With the reviver gone, the same pixel can be caught for good.
        Session.DestroyElement(healer.id, false);
        await explorer.Catch(pixel);
    }

    private static async Task AnOrbAndARazir(Player player)
    {
        var explorer = await Start(player);
        var biome = await explorer.GrowBiome();
        var orb = Place<Exp_Orb>(Core.Get<OrbScriptable>(1), ahead: 1.5f, aside: -0.3f);
        // Made without Place, because it stands beside the biome instead of before the player, and
        // needs the biome as its spawner.
        var razir = (Exp_Razir)Session.CreateElement(
            new(1, biome.data.razeviScriptable) { _pos = biome.Position + Vector3.Right * 0.4f, _spawner = biome })!;
        orb.SetEffect(Lasting(Effect.Recover, 0));

        razir.Hit(ExplorationElement.PlayerId, ItemKind.Archive, Me.archives[0]!.info.id, 0, 0);
        player.Check(razir.life == razir.MaxLife && !razir.SetEffect(Lasting(Effect.Hurt, 5)), "archives do nothing to a Razir");
        await explorer.Beam(orb, () => orb.life < orb.MaxLife * 0.7f);
        await explorer.Face(biome.Position);
        await player.Shot("orb-and-razir", settling: 1);

        await explorer.Catch(orb);
        await explorer.Catch(razir);
    }

    private static Exp_Pixel Pixel(int id, float aside = 0) => Place<Exp_Pixel>(Core.Get<PixelScriptable>(id), aside: aside);

    private static Exp_AEssence Essence(int id, float aside) =>
        Place<Exp_AEssence>(Core.Get<AEssenceSriptable>(id), ahead: 1.8f, aside, level: 2);

    private static Exp_Effect Lasting(Effect kind, int magnitude) =>
        new(Core.Get<EffectScriptable>((int)kind)!, seconds: 60) { damage = magnitude, archiveId = ShieldArchive };
}
