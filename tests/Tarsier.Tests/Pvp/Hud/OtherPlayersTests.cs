/*
 * Exercises the signs that show other players' names and life, and the feed of kills. Changes go
 * through OnMainThread, then Step lets frames go by or Pass lets seconds go by, and the state is
 * read after that. Tests of a lone sign take a measured and initialised one from Worn. Tests of
 * placement build a tagged camera and body overlays under a Room, place the overlays once they are
 * in the scene, and step twice before they read the card's rectangle. The last two add a Hud
 * canvas with a SignSpread, which needs many more frames to move the signs.
 */
using Tarsier.Kit;
using Tarsier.PVP;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.Pvp.Hud;

public sealed class OtherPlayersTests : DefinitionTest
{
    /// <summary>
    /// ChangeLife takes the new life and then the loss, so 70 and 30 read as "100 down to 70" and
    /// show "-30"; a negative loss is a heal.
    /// </summary>
    [Fact]
    public void A_blow_shows_its_number_and_the_life_runs_down_fast_while_the_trailing_bar_follows_slower()
    {
        var indicator = Worn(100);
        OnMainThread(() => indicator.ChangeLife(70, 30, automatic: false));
        Assert.Equal(("-30", indicator.blowColor), (indicator.damageText.Text, indicator.damageText.Color));
        Step();
        Assert.Equal(("70", 70f), (indicator.lifeText.Text, indicator.lifeSaverActual));
        // After a single Step the life has already reached 70 while the trailing value is still
        // above it; the second Step brings that down too.
        Assert.True(indicator.lifeSaverActualDelayed > 70);
        Step();
        Assert.Equal(70f, indicator.lifeSaverActualDelayed);
        // The trailing bar ends a little short of its share: 70 of 100 gives 0.7, less 0.005, so
        // 0.695 of its full width.
        Assert.Equal(indicator.widthLifeDelayed * (0.7f - 0.005f), indicator.lifeBarDelayed.Frame.Width, 1);
        Pass(1.6f);
        Assert.Equal("", indicator.damageText.Text);
    }

    [Fact]
    public void A_heal_shows_a_plus_a_respawn_jumps_and_no_change_changes_nothing()
    {
        var indicator = Worn(100);
        // The loss decides whether anything happens: with a loss of 0 the new life of 60 is
        // ignored and the saved life stays 100.
        OnMainThread(() => indicator.ChangeLife(60, 0, automatic: false));
        Assert.Equal((100f, ""), (indicator.lifeSaver, indicator.damageText.Text));

        OnMainThread(() => indicator.ChangeLife(0, 100, automatic: false));
        Pass(0.2f);
        // No frame passes between this call and the checks, so the text, the bar and the trailing
        // value must have jumped to 100 within the call itself, not run up to it.
        OnMainThread(() => indicator.ChangeLife(100, -100, automatic: true));
        Assert.Equal(("+100", "100", 100f), (indicator.damageText.Text, indicator.lifeText.Text, indicator.lifeSaverActualDelayed));
        Assert.Equal(indicator.healColor, indicator.damageText.Color);
        Assert.Equal(indicator.widthLife, indicator.lifeBar.Frame.Width, 1);
    }

    [Fact]
    public void A_life_change_before_the_bars_are_measured_is_dropped()
    {
        // Unlike in Worn, no Step comes between adding the sign and Init, so the bars have no
        // measured width when the change arrives. It is lost, not kept for later: the saved life
        // is still 100.
        var indicator = OnMainThread(() => Scene.Add(PvpIndicator.Build()));
        OnMainThread(() => indicator.Init(100));
        OnMainThread(() => indicator.ChangeLife(70, 30, automatic: false));
        Assert.Equal((100f, ""), (indicator.lifeSaver, indicator.damageText.Text));
    }

    /// <summary>
    /// The two names stand on either side of the limit: seven characters keep the usual size, eight
    /// take LongNameSize.
    /// </summary>
    [Theory]
    [InlineData("Amparo7", false)]
    [InlineData("Amparo78", true)]
    public void A_name_longer_than_seven_is_set_smaller(string name, bool smaller)
    {
        var indicator = Worn(100);
        var usual = indicator.usernameText.Size;
        indicator.UpdateUserName(name);
        Assert.Equal(smaller ? NoLocalGameIndicatorsPlayer.LongNameSize : usual, indicator.usernameText.Size);
    }

    [Fact]
    public void A_player_down_says_so_until_its_next_change()
    {
        var indicator = Worn(100);
        OnMainThread(() => indicator.ChangeLife(0, 100, automatic: false));
        // The death state runs on over later frames, so it is started without being waited for.
        // Two seconds is longer than the 1.6 within which a blow's number has gone, so the text
        // found then has outlasted that clearing.
        OnMainThread(() => indicator.TriggerDeathState().Forget());
        Pass(2);
        Assert.Equal(Copy.PVP("Cop_PVP_4H").Text, indicator.damageText.Text);
    }

    /// <summary>
    /// The first kill comes at 0 s and the other two at 2 s. At 5.1 s the first line has gone and
    /// two remain; at 7.1 s those are 5.1 s old and the feed is empty.
    /// </summary>
    [Fact]
    public void Kills_stack_newest_on_top_each_line_going_five_seconds_after_its_own()
    {
        var feed = OnMainThread(() => Scene.Add(PvpHud.Build(new Camera()).Hud.Object)).Require<LocalGameIndicatorsPlayer>().notifies!;
        Step(2);
        var (luma, mika) = (new NP_Data { username = "Luma", color = 7 }, new NP_Data { username = "Mika", color = 5 });

        OnMainThread(() => feed.Notify(luma, mika));
        Pass(2);
        OnMainThread(() => feed.Notify(luma, mika));
        OnMainThread(() => feed.Notify(mika, luma));
        var lines = feed.Object.Children.Select(line => line.Require<PVP_Notify>()).ToList();
        // Children come newest first. The same pair twice gives two lines with equal identifiers,
        // so a repeated kill is neither merged nor dropped.
        Assert.Equal(["MikaLuma", "LumaMika", "LumaMika"], lines.Select(line => line.Identifier));
        Assert.Equal(new Color(1, 235 / 255f, 4 / 255f), lines[1].weaver.Color);

        Pass(3.1f);
        Assert.Equal(2, feed.Count);
        Pass(2);
        Assert.Equal(0, feed.Count);
        Assert.Empty(feed.Object.Children);
    }

    /// <summary>
    /// Over a body overlay whose head box is scaled to the head, the sign keeps its own size in the room; walked up to the
    /// camera it shows no larger than at 2 m, and across the room no smaller than at 3 m; its foot stays on the top of the head,
    /// 0.2 m over the nose, at every distance, so that it never comes down over the face.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2.5f, 1)]
    [InlineData(6, 2)]
    public void The_name_and_life_keep_their_size_whatever_the_head_box_and_only_bounded_by_distance(float depth, float share)
    {
        var camera = new Camera { FieldOfView = 60 }.Named("MainCamera");
        // The camera isn't passed to OverHead; the tag is what marks it as the main one.
        camera.Object.Tag = Camera.MainTag;
        var overlay = new SceneObject("View_2");
        // The uneven scale would squash a sign that took it over; the expected world scale below
        // has no trace of it.
        var head = new SceneObject("Head") { LocalScale = new(0.15f, 0.2f, 0.1f) };
        var indicator = PvpIndicator.OverHead(overlay.Holding(head), 0.002f);
        OnMainThread(() => Scene.Add(new SceneObject("Room").Holding(camera.Object, overlay)));
        OnMainThread(() => overlay.Position = new(0, -0.3f, depth));
        Step(2);

        // The share is depth / 2 when nearer than 2 m and depth / 3 when farther than 3 m: 1 m
        // gives 0.5, 6 m gives 2, and 2.5 m lies between the bounds and gives 1.
        Assert.Equal(0.002f * share, indicator.Object.WorldScale.X, 4);
        var card = indicator.Object.Find("Card")!;
        // Takes the middle of the card's lower edge back into the room at the player's own depth,
        // so that its height can be compared in metres with the overlay's.
        var foot = camera.ScreenToWorld(new(Canvas.ScreenRect(card).Center.X, Canvas.ScreenRect(card).Y, depth)).Y;
        Assert.Equal(0.2f, foot - overlay.Position.Y, 2);
    }

    /// <summary>
    /// A player at a side of the view, or high in it, still has its whole name on the screen, under the HUD's top, and the blow's
    /// number over it on the screen too.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0)]
    [InlineData(-1.5f, 0)]
    [InlineData(0, 2.2f)]
    [InlineData(1.1f, 2.2f)]
    public void A_player_at_the_edge_of_the_view_is_named_whole_and_clear_of_the_top(float across, float up)
    {
        var (camera, overlay) = (new Camera { FieldOfView = 60 }.Named("MainCamera"), new SceneObject("View_2"));
        camera.Object.Tag = Camera.MainTag;
        var indicator = PvpIndicator.OverHead(overlay);
        OnMainThread(() => Scene.Add(new SceneObject("Room").Holding(camera.Object, overlay)));
        OnMainThread(() => overlay.Position = new(across, up, 4));
        Step(2);

        var card = Canvas.ScreenRect(indicator.Object.Find("Card")!);
        // The card keeps Space.Edge from both sides and stays below the HUD's top band, with one
        // pixel allowed for rounding.
        Assert.InRange(card.X, Space.Edge - 1, Screen.Width);
        Assert.InRange(card.Right, 0, Screen.Width - Space.Edge + 1);
        Assert.InRange(card.Top, 0, Screen.Height - PvpHud.TopBand + 1);
        // The number needs to be on the screen but may enter the edge margin that the card keeps.
        // No blow is dealt here; the label's rectangle is what counts.
        var blow = Canvas.ScreenRect(indicator.damageText);
        Assert.True(blow.X >= 0 && blow.Right <= Screen.Width, $"the blow's number at {blow}");
    }

    [Fact]
    public void Two_players_standing_together_have_signs_that_cover_neither_and_go_home_once_apart()
    {
        Screen.Orientation = Orientation.Portrait;
        var camera = new Camera { FieldOfView = 60 }.Named("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        var (first, second) = (new SceneObject("View_2"), new SceneObject("View_2"));
        var signs = new[] { PvpIndicator.OverHead(first), PvpIndicator.OverHead(second) };
        OnMainThread(() => Scene.Add(new SceneObject("Room").Holding(camera.Object, first, second)));
        OnMainThread(() => Scene.Add(Ui.Canvas("Hud", CanvasOrder.Bar).With(new SignSpread())));
        // At the same depth but 1.3 m apart in height, the signs are clear of each other, so the
        // position read next is the second one's home.
        OnMainThread(() => (first.Position, second.Position) = (new(0, -0.3f, 4), new(0, -1.6f, 4)));
        Step(2);
        var home = signs[1].Object.Find("Card")!.Frame.Position;

        // Now the players are 0.1 m apart across and 0.02 m in height, so signs left at home would
        // overlap. The 40 steps give the spread time to settle.
        OnMainThread(() => second.Position = new(0.1f, -0.32f, 4.05f));
        Step(40);

        var (a, b) = (Card(signs[0]), Card(signs[1]));
        Assert.False(a.Overlaps(b), $"the signs at {a} and {b} cover each other");
        var head = camera.WorldToScreen(second.Position).XY.X;
        // Moving aside has a limit: the card must still span the player's place across the screen,
        // or the name would seem to belong to someone else.
        Assert.InRange(head, b.X, b.Right);

        OnMainThread(() => second.Position = new(0, -1.6f, 4));
        Step(40);
        Assert.Equal(home, signs[1].Object.Find("Card")!.Frame.Position);
    }

    /// <summary>A player alone in view, under a button of the HUD, has its sign moved off the button, still over the player.</summary>
    [Fact]
    public void A_sign_under_a_button_of_the_HUD_moves_off_it()
    {
        var camera = new Camera { FieldOfView = 60 }.Named("MainCamera");
        camera.Object.Tag = Camera.MainTag;
        var overlay = new SceneObject("View_2");
        var sign = PvpIndicator.OverHead(overlay);
        OnMainThread(() => Scene.Add(new SceneObject("Room").Holding(camera.Object, overlay)));
        OnMainThread(() => overlay.Position = new(0, -0.3f, 4));
        Step(2);
        // The button is placed from the sign's measured card, so it can be built only after the
        // steps above. The card's centre counts from the screen's bottom and the anchor's offset
        // from its middle, hence the half height taken away.
        var button = Ui.Box(Tarsier.Kit.Palette.Panel).Sized(120).At(Anchor.Center, 0, Card(sign).Center.Y - Screen.Height / 2).Object;
        // SignSpread is told which controls to keep clear of through its controls list.
        OnMainThread(() => Scene.Add(Ui.Canvas("Hud", CanvasOrder.Bar, button).With(new SignSpread { controls = [button] })));
        Step(40);

        var (card, under) = (Card(sign), Canvas.ScreenRect(button));
        Assert.False(card.Overlaps(under), $"the sign at {card} covers the button at {under}");
        Assert.InRange(camera.WorldToScreen(overlay.Position).X, card.X, card.Right);
    }

    /// <summary>
    /// Measures the Card child, the part that must not cover anything, and not the whole sign.
    /// </summary>
    private static Rect Card(NoLocalGameIndicatorsPlayer sign) => Canvas.ScreenRect(sign.Object.Find("Card")!);

    /// <summary>
    /// The two steps must come before any ChangeLife, since a change made before the bars are
    /// measured is dropped.
    /// </summary>
    private static NoLocalGameIndicatorsPlayer Worn(int life)
    {
        var indicator = OnMainThread(() => Scene.Add(PvpIndicator.Build()));
        Step(2);
        OnMainThread(() => indicator.Init(life));
        return indicator;
    }
}
