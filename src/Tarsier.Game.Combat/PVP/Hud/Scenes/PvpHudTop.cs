/*
 * Builds the upper part of the screen and returns its pieces for PvpHud to place. Only the way
 * out, the weak link's mark and the overlay buttons go into the layer made here. The readouts and
 * the kill feed are returned loose, since each gets a canvas that a tutorial can lift, and the
 * effects join the safe area on their own. ScoreHelper and PVP_NotifyController are attached to
 * the row and the column they serve, while the clock's label goes to the HUD.
 */
using Tarsier.S1;

namespace Tarsier.PVP;

/// <summary>The HUD's top: the way out, the score, the clock, the lives, a weak link's mark, the effects and the kill feed.</summary>
internal static class PvpHudTop
{
    /// <summary>
    /// Readouts, Feed and Effects are not children of Layer; each has to be placed as well, or it
    /// does not show.
    /// </summary>
    public sealed record Parts(
        SceneObject Layer,
        SceneObject Readouts,
        Button Back,
        SceneObject Wifi,
        Label Timer,
        ScoreHelper Scores,
        SceneObject Feed,
        PVP_NotifyController Notifies,
        S1_UIOrbEffectsController Effects,
        Button ScoreButton,
        Button StatsButton);

    private const float Top = -Space.Edge;
    private const float PillHeight = 88;
    /// <summary>
    /// Second line of the top, under the pills: the effects use it on the left and the kill feed on
    /// the right.
    /// </summary>
    private const float Below = -212;

    public static Parts Build()
    {
        var back = Ui.IconButton("combat-hud/leave").Named("BackButton").Sounding(null).OnKey(Key.Escape);
        // The key cap shares a column with the button, and PvpHud takes that parent as the control
        // to keep clear, so the cap is covered too.
        var backCorner = Ui.Column(Space.Tiny, back, Ui.KeyCap("Esc")).Named("BackCorner").At(Anchor.TopLeft, Space.Edge, Top);

        var score = Figure("0");
        var scorePill = Pill("Score", Ui.Icon("icons/trophy", 44).Tinted(Palette.Yellow), score);
        var timer = Ui.Text(MatchClockText.Of(0), 48, FontWeight.Bold).OneLine();
        var clock = Pill("Clock", Ui.Icon("icons/clock", 40).Tinted(Palette.Muted), timer);
        var lives = Figure("0");
        var livesPill = Pill("Lives", Ui.Caption(Copy.PVP("hudLives")).OneLine(), Ui.Icon("icons/heart", 44).Tinted(Palette.Red), lives);
        // Starts to the right of the back button: the edge, one touch target and a gap.
        var row = Ui.Row(Space.Medium, scorePill, clock, livesPill).Named("Readouts")
            .At(Anchor.TopLeft, Space.Edge + Space.Target + Space.Medium, Top);

        var wifi = Ui.Group("WifiIcon", Ui.Icon("icons/offline", 48).Tinted(Palette.Red).At(Anchor.Center)).Sized(PillHeight)
            .OnPanel(Box.Round).With(new Idle { Pulse = 0.06f, Period = 1 }).At(Anchor.TopRight, -Space.Edge, Top);
        var effects = Ui.EffectIcons(72);
        effects.At(Anchor.TopLeft, Space.Edge, Below);

        // The template is made in code, so the task is already complete and the controller is
        // ready as soon as it starts.
        var notifies = new PVP_NotifyController { notifyTemplate = () => Task.FromResult<ObjectTemplate<PVP_Notify>?>(new(FeedLine)) };
        // The column starts empty; the controller sits on it and puts each new line at its top.
        var feed = Ui.Column(Space.Tiny).Named("KillFeed").Wide(560).At(Anchor.TopRight, -Space.Edge, Below)
            .Object.Add(notifies);

        // Takes the whole lives pill besides its number, so icon and caption can be handled with
        // it.
        var scores = row.Object.Add(new ScoreHelper { score = score, lifes = lives, livesHolder = livesPill });
        var (scoreButton, statsButton) = (Toggle("ScoreButton", "icons/trophy", Key.Tab), Toggle("StatsButton", "icons/stats", Key.I));
        // The wide gap leaves room for the key cap that hangs below each button.
        var toggles = Ui.Column(Space.Huge + Space.Large, scoreButton, statsButton).Named("Overlays").At(Anchor.Right, -Space.Edge);
        var layer = Ui.Layer("Top", backCorner, wifi, toggles);
        return new(layer, row.Object, back, wifi, timer, scores, feed.Object, notifies, effects, scoreButton, statsButton);
    }

    /// <summary>Opens or closes an overlay; its key sits under it and goes with it.</summary>
    private static KitButton Toggle(string name, string icon, Key key) =>
        Ui.IconButton(icon).Named(name).Sounding(null).Does(() => HudSounds.Play(HudSounds.ShortClick)).OnKey(key)
            .Holding(Ui.KeyCap(key.ToString()).At(Anchor.Bottom, 0, -Space.Huge));

    private static Label Figure(string text) => Ui.Text(text, 48, FontWeight.ExtraBold).OneLine();

    /// <summary>
    /// The height is fixed and the vertical padding zero, so pills with different contents line up.
    /// </summary>
    private static SceneObject Pill(string name, params IEnumerable<ISceneItem> children) =>
        Ui.Row(Space.Small, children).Named(name).Padded(Insets.Of(Space.Medium, 0)).Tall(PillHeight).OnPanel(Box.Round).Object;

    /// <summary>
    /// Makes one line for the template. PVP_Notify sits on the row itself, so destroying its object
    /// after the delay removes the entire line.
    /// </summary>
    private static PVP_Notify FeedLine()
    {
        var (weaver, killed) = (Name(), Name());
        var mark = Ui.Row(0, Ui.Icon("icons/bolt", 32).Tinted(Palette.Yellow), Ui.Icon("icons/next", 28).Tinted(Palette.Muted));
        return Ui.Row(Space.Small, weaver, mark, killed).Named("KillLine").Padded(Insets.Of(Space.Medium, Space.Tiny))
            .OnPanel(Box.Round).With(new Entrance()).Object.Add(new PVP_Notify { weaver = weaver, killed = killed });

        // Blank and without a colour of its own: Init sets both from the player's data.
        static Label Name() => Ui.Text("", TextSize.Caption, FontWeight.Bold).OneLine();
    }
}
