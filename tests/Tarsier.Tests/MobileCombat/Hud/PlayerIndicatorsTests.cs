/*
 * Checks the indicator worn over a fighter's head: life bars, damage text, aim arrow, name, team
 * ring, effect icons and where its card stands. Made adds an indicator on the frame thread; Worn
 * also calls Init and steps twice, because life changes are ignored until the bars have been
 * measured. In the plain build id 1 is the player and other ids are rivals, which decides the
 * warning sound, the ring and the label's order. The last test measures the card against the
 * fighter models themselves.
 */
using Tarsier.S7;
using Tarsier.S7_GM2;
using Tarsier.S7_GM3;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class PlayerIndicatorsTests : DefinitionTest
{
    private const string LowLife = "MobileCombat/Audios/Combat/S7_Low_Life.mp3";

    [Fact]
    public void A_blow_or_a_heal_shows_for_a_second_and_a_half_after_the_last()
    {
        var indicator = Worn(1, 500);
        OnMainThread(() => indicator.ChangeLife(460, 40, 500));
        Assert.Equal("-40", indicator.damageText.Text);
        Pass(1);
        // Negative damage is a heal and shows with a plus. It comes one second after the blow and
        // restarts the time: at two seconds the text still stands, and at 2.6 it's gone, 1.6
        // seconds after the heal.
        OnMainThread(() => indicator.ChangeLife(500, -40, 500));
        Assert.Equal("+40", indicator.damageText.Text);
        Pass(1);
        Assert.Equal("+40", indicator.damageText.Text);
        Pass(0.6f);
        Assert.Equal("", indicator.damageText.Text);
    }

    [Fact]
    public void Bars_glide_to_the_new_life_the_trailing_one_slower_and_never_full()
    {
        var indicator = Worn(1, 1000);
        // Even at 1000 of 1000 the bar stops at 99.5 % of its measured width.
        Assert.Equal(indicator.widthLifeDelayed * 0.995f, DelayedWidthAt(indicator, 1000, 1000), 1);

        OnMainThread(() => indicator.ChangeLife(4, 996, 1000));
        Pass(0.7f);
        // After 0.7 seconds the front bar has arrived at 4 while the trailing one is still on its
        // way.
        Assert.Equal(("4", 4f), (indicator.lifeText.Text, indicator.lifeSaverActual));
        Assert.True(indicator.lifeSaverActualDelayed > 4);
        Pass(1);
        // Four of 1000 is 0.4 % of the life, yet the width must be exactly zero: so small a rest
        // isn't drawn.
        Assert.Equal(0, indicator.lifeBarDelayed.Frame.Width);
    }

    [Fact]
    public void A_blow_before_the_bars_are_measured_changes_nothing()
    {
        var indicator = Made(OverheadIndicator.Build());
        OnMainThread(() => indicator.Init(1, 500, 10));
        // No step lies between Init and this call, so the bars have no width yet. The blow is
        // dropped whole: the stored life stays 500 and no text appears.
        indicator.ChangeLife(380, 120, 500);
        Assert.Equal((500f, ""), (indicator.lifeSaver, indicator.damageText.Text));
    }

    /// <summary>
    /// Of 500, a life of 300 starts the warning and 280 keeps it going, while 400 or death stops
    /// it. Id 4 is a rival, whose low life stays silent.
    /// </summary>
    [Theory]
    [InlineData(1u, new[] { 300 }, true)]
    [InlineData(1u, new[] { 300, 0 }, false)]
    [InlineData(1u, new[] { 300, 280 }, true)]
    [InlineData(1u, new[] { 300, 400 }, false)]
    [InlineData(4u, new[] { 300 }, false)]
    public void Only_the_player_hears_its_life_run_low(uint id, int[] lives, bool isPlaying)
    {
        var indicator = Worn(id, 500);
        var life = 500;
        foreach (var next in lives)
        {
            // The damage is the difference from the life before, so a rise from 300 to 400 is
            // passed as -100.
            indicator.ChangeLife(next, life - next, 500);
            life = next;
        }

        var channel = AudioController.Effects[2];
        // Both conditions count, as a channel may keep the address of a clip it no longer plays.
        // The slice drops ".mp3", so the address is compared without its extension.
        Assert.Equal(isPlaying, channel.IsPlaying && channel.clipAddresable.StartsWith(LowLife[..^4]));
    }

    /// <summary>
    /// Each axis is judged by itself: 0.4 and -0.45 make a length of 0.6 together, but neither
    /// passes a half, so no arrow shows and lastAngle holds a value outside any real turn. Angles
    /// run clockwise from stick up: right is 90, down is 180.
    /// </summary>
    [Theory]
    [InlineData(0.4f, -0.45f, false, 800)]
    [InlineData(0.6f, 0, true, 90)]
    [InlineData(0, -1, true, 180)]
    public void The_aim_arrow_shows_past_half_a_stick(float horizontal, float vertical, bool shown, float angle)
    {
        var indicator = Worn(1, 500);
        indicator.ChangeArrow(horizontal, vertical, null);
        Assert.Equal(shown, indicator.arrowIndicator.ActiveSelf);
        Assert.Equal(angle, indicator.lastAngle, 1);
    }

    /// <summary>
    /// Seven characters keep the usual size; the eighth brings it down to 28.
    /// </summary>
    [Theory]
    [InlineData("Amparo7", false)]
    [InlineData("Amparo78", true)]
    public void Long_names_are_set_smaller(string name, bool isSmaller)
    {
        var indicator = Worn(4, 500);
        var usual = indicator.usernameText.Size;
        indicator.UpdateUserName(name);
        Assert.Equal(isSmaller ? 28 : usual, indicator.usernameText.Size);
    }

    [Fact]
    public void Rings_take_the_team_colour_and_the_player_is_told_by_its_own()
    {
        // Both get the same first argument, yet the rival's ring alone turns blue. The player's
        // stays white and is told apart by the colour from GetColor.
        var (player, rival) = (Worn(1, 500), Worn(4, 500));
        player.UpdateColorTeam(1, 1);
        rival.UpdateColorTeam(1, 2);

        Assert.Equal(Color.FromBytes(0, 0, 225), rival.ringIndicator.Material.Tint);
        Assert.Equal(Color.FromBytes(0, 0, 70, 70), rival.ringIndicatorinner.Material.GetColor("_EmissionColor"));
        Assert.Equal(Color.White, player.ringIndicator.Material.Tint);
        Assert.Equal(Color.FromBytes(255, 255, 0), PlayerIndicators.GetColor());
    }

    [Fact]
    public void An_effect_with_no_time_at_all_shows_as_run_out()
    {
        var indicator = Worn(1, 500);
        indicator.ChangeEffect(Assets.Get<Picture>("kit/disc"), 10);
        // Zero left of zero in total has no quotient, so the fill must be settled without
        // dividing; it counts as run out, which is 1.
        indicator.ChangeEffectTimer(10, 0, 0);
        var icon = indicator.effectsContainer!.GetInChildren<S1.EffectIcon>()!;
        Assert.Equal(1, icon.Timer.Fill);

        // No picture for the same id takes the icon away; the step lets the removal take effect
        // before the search.
        indicator.ChangeEffect(null, 10);
        Step();
        Assert.Null(indicator.effectsContainer!.GetInChildren<S1.EffectIcon>());
    }

    [Theory]
    [InlineData(7u, true)]
    [InlineData(1u, false)]
    public void Only_the_owner_at_this_screen_wears_the_particles_and_pointer_and_where_nobody_looks_nothing_runs(uint id, bool local)
    {
        // Here the owner is decided by the function passed in. Id 1, the player in the plain
        // build, is therefore a stranger, and 7 is at this screen.
        var online = Made(OverheadIndicator.Build(owner => owner == 7));
        OnMainThread(() => online.Init(id, 500, 10));
        Assert.Equal((local, local), (online.isLocal, online.particlesBarObject.ActiveSelf));

        var inert = Made(OverheadIndicator.Build(isInert: () => true));
        Step();
        Assert.False(inert.Object.ActiveSelf);
    }

    [Fact]
    public void Crossing_labels_put_the_nearer_in_front_and_the_players_own_over_all_at_one_size()
    {
        var camera = OnMainThread(() =>
        {
            var eye = new Camera().Named("Camera");
            eye.Object.Tag = Camera.MainTag;
            Scene.Add(eye);
            return eye;
        });
        var (near, far, own) = (Worn(4, 500), Worn(5, 500), Worn(1, 500));
        // The player's own fighter stands between the other two in depth, so its order can't come
        // from distance.
        OnMainThread(() => (near.Object.Position, far.Object.Position, own.Object.Position) = (new(0, 0, 6), new(0, 0, 40), new(0, 0, 30)));
        Step();

        var (nearLabel, farLabel, ownLabel) = (near.UI_Indicators, far.UI_Indicators, own.UI_Indicators);
        var order = (Canvas label) => label.Order;
        Assert.True(order(nearLabel.Require<Canvas>()) > order(farLabel.Require<Canvas>()));
        Assert.Equal(PlayerIndicators.OwnLabelOrder, ownLabel.Require<Canvas>().Order);

        var size = (SceneObject label) => Canvas.ScreenRect(label.Find("Card")!).Height;
        // At 6 and at 40 metres the cards must be equally high on the screen, within two parts in
        // a hundred.
        Assert.Equal(1, size(nearLabel) / size(farLabel), 0.02f);
        foreach (var worn in new[] { near, far })
        {
            var head = camera.WorldToScreen(worn.Object.Position + new Vector3(0, 1.5f, 0)).Y;
            Assert.True(Canvas.ScreenRect(worn.UI_Indicators.Find("Card")!).Y > head, $"the card stands over the head, at {head}");
        }
        Assert.Same(camera, nearLabel.Require<Canvas>().Camera);
    }

    /// <summary>
    /// Over the fighters as they are drawn, in both modes: a card clears the heads of most and hides at most a tall one's crown,
    /// and sits no higher than a short step over the typical head, so that it still reads as that fighter's.
    /// </summary>
    [Theory]
    [InlineData(AgentContent.FighterFolder)]
    [InlineData(MCObjectPool.FighterFolder)]
    public void A_card_stands_just_over_the_heads_of_the_fighters_as_drawn(string folder)
    {
        // The constant Step hides the method of that name inside this test, so frames can't be
        // stepped here by the short name.
        const float Crown = 0.35f, Step = 0.25f;
        var keys = Assets.Catalogue.Keys<ObjectTemplate>()
            .Where(key => key.StartsWith(FighterBodies.DidedModels + folder, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(keys);
        var heads = new List<float>();
        foreach (var key in keys)
        {
            var fighter = OnMainThread(() => Scene.Add(Assets.Get<ObjectTemplate>(key).Build()));
            // Takes the points of each mesh's extent into world space; the highest, less the
            // fighter's own height in the scene, is the top of the head.
            var drawn = fighter.Find($"View/{CombatRig.Corrections}")!.GetAllInChildren<MeshRenderer>()
                .SelectMany(part => part.Extent.Select(point => part.Object.ToWorld(point).Y));
            heads.Add(drawn.Max() - fighter.Position.Y);
            var overhead = fighter.Find("View/UI/Overhead")!;
            // The position is the card's middle, so half its scaled height is taken off to reach
            // the lower edge.
            Assert.Equal(OverheadIndicator.CardBottom, overhead.LocalPosition.Y - (overhead.Frame.Height / 2 * overhead.LocalScale.Y), 3);
            OnMainThread(() => fighter.Destroy());
        }

        // The middle one of the sorted heads; with an even number it's the upper of the two, the
        // third of four for instance. One very tall fighter therefore doesn't shift the typical
        // height.
        var typical = heads.Order().ElementAt(heads.Count / 2);
        Assert.InRange(OverheadIndicator.CardBottom, typical, typical + Step);
        Assert.All(heads, head => Assert.True(head < OverheadIndicator.CardBottom + Crown, $"a head at {head} m"));
    }

    // Made on the frame thread, so that its measuring wait resumes there and not on a test worker at some later moment.
    private static PlayerIndicators Made(PlayerIndicators indicator) => OnMainThread(() => Scene.Add(indicator));

    private static PlayerIndicators Worn(uint id, int life)
    {
        var indicator = Made(OverheadIndicator.Build());
        OnMainThread(() => indicator.Init(id, life, 10));
        // Lets the measuring wait finish. Without these frames ChangeLife would do nothing, and
        // tests built on this would read unchanged values.
        Step(2);
        return indicator;
    }

    private static float DelayedWidthAt(PlayerIndicators indicator, int life, int max)
    {
        // A maximum one higher goes in first, so the second call brings a change even when the
        // life is already the one asked for. Damage is zero in both, so no text is involved.
        indicator.ChangeLife(life, 0, max + 1);
        indicator.ChangeLife(life, 0, max);
        return indicator.lifeBarDelayed.Frame.Width;
    }
}
