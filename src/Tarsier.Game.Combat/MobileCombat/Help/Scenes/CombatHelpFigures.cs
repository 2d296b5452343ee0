/*
 * Builds the picture of a help page out of small pieces: Of chooses the arrangement by page id,
 * and CombatHelpWindows.Page puts the result in its figure box. Item gives a picture of a fixed
 * size, on which Archive, Move and Creature rest, while helpers such as Steps, Team, Board and
 * Stat set pieces in rows. Numbers, times and scores are samples written here, not read from a
 * match; only the effects' names, pictures and colours come from the game's data. No state is kept
 * between calls.
 */
namespace Tarsier.S7;

/// <summary>The picture of each help page, put together from the very pieces of the match that the page talks about.</summary>
internal static class CombatHelpFigures
{
    private const float Large = 240, Medium = 170, Small = 120;
    /// <summary>
    /// These ids go into the picture keys, so Fox gives Nea_e1.png and Bolt gives Arc_e9.png; Ember
    /// and Fox share the number 1 but index different folders.
    /// </summary>
    private const int Frog = 4, Fox = 1, Crab = 7;
    private const int Bolt = 9, Shield = 11, Ember = 1;

    /// <summary>
    /// Needs an arm for each id in S7_TutorialManager.tutorialIds, since CombatHelpWindows.Page
    /// passes those ids on and an unknown one throws.
    /// </summary>
    public static ISceneItem Of(string page) => page switch
    {
        "1A" => Ui.Column(Space.Large, Ui.Row(Space.Large, Team(1), Ui.Heading("VS").Tinted(Palette.Muted), Team(2)), Clock("05:00")),
        "1B" => Ui.Row(Space.Huge * 2, Keys("W", "A", "S", "D"), Stick(Palette.Outline, "icons/profile")),
        "1C" => Steps(
            Sign("exploration/reticle", Palette.Action),
            Ui.Column(Space.Small, Ui.KeyCap(Copy.MobileCombat("keyRight")), Ui.KeyCap("Space")),
            Fire()),
        "1D" => Ui.Column(Space.Large, Gauge("items/particle", Palette.Cyan, 0.6f), Cost(30, Palette.Text)),
        "1E" => Ui.Row(Space.Huge, Gauge("icons/heart", Palette.Green, 0.45f), Ui.Text("-120", 96, FontWeight.ExtraBold, Palette.Red)),
        "1F" => Ui.Column(Space.Large, Board(2, 3), Sign("icons/trophy", Palette.Yellow)),
        "2A" => Ui.Row(Space.Medium, Archive(Ember), Archive(Bolt), Archive(Shield), Archive(2)),
        "2B" => Steps(Archive(Bolt, Large), Move(Bolt)),
        "2C" => Steps(Ui.KeyCap(Copy.MobileCombat("keyLeft")), Move(Bolt), Sign("icons/check", Palette.Green)),
        "2D" => Steps(Armed(Bolt), Fire()),
        "2E" => Ui.Row(Space.Huge, Cooling(Bolt), Ui.Column(Space.Small, Archive(Shield), Cost(60, Palette.Muted))),
        "3A" => Ui.Row(Space.Huge, Archive(Shield, Large), Ui.Column(Space.Medium, Ring(Palette.Cyan), Ring(Palette.Red))),
        "4A" => Ui.Column(Space.Large, Creature(Frog, Palette.Cyan), Effects(Effect.Shield, Effect.Hurt)),
        "4B" => Effects(Effect.Hurt, Effect.Disarm, Effect.Delirium, Effect.Disorient),
        "4C" => Effects(Effect.Recover, Effect.Shield, Effect.Mirror, Effect.Purification),
        "5A" => Steps(Sign("icons/stats", Palette.Text), Stat("icons/swords", "120", up: true)),
        "5B" => Ui.Column(
            Space.Medium,
            Stat("icons/swords", "120", up: true),
            Stat("glyphs/effects/hardy", "95", up: false, better: false)),
        "5C" => Ui.Column(Space.Medium, Stat("icons/sparkle", "2500", up: null), Gauge("items/particle", Palette.Cyan, 0.8f)),
        "5D" => Ui.Column(Space.Medium, Stat("icons/clock", "85%", up: false, better: true), Cooling(Bolt)),
        "5E" => Ui.Column(Space.Medium, Stat("icons/heart", "650", up: true), Stat("icons/clock", "120%", up: true, better: false)),
        "6A" => Ui.Row(Space.Huge, Creature(Fox, Palette.Cyan), Pointer()),
        "6B" => Ui.Row(Space.Large, Creature(Crab, Palette.Red), Creature(Fox, Palette.Red), Sign("icons/swords", Palette.Red)),
        "7A" => Steps(Clock("01:00"), Ui.Text("14", 150, FontWeight.ExtraBold, Palette.Red)),
        "7B" => Steps(Board(3, 3), Sign("icons/gift", Palette.Yellow)),
        _ => throw new ArgumentOutOfRangeException(nameof(page)),
    };

    /// <summary>
    /// Puts an arrow before each step and then drops the first arrow, so three steps give five
    /// items: step, arrow, step, arrow, step.
    /// </summary>
    private static StackLayout Steps(params ISceneItem[] steps) => Ui.Row(
        Space.Medium, steps.SelectMany(step => new[] { Ui.Icon("icons/next", 48).Tinted(Palette.Muted), step }).Skip(1));

    /// <summary>
    /// The idle motion is on the inner picture, while the group around it carries the fixed size
    /// that a row or column lays out.
    /// </summary>
    private static SceneObject Item(string key, float size) =>
        Ui.Group("Figure", Ui.Picture(key).Sized(size).At(Anchor.Center).With(new Idle { Bob = 6 })).Sized(size);

    private static SceneObject Archive(int id, float size = Small) => Item($"Core/PowerArchives/Images/Arc_e{id}.png", size);

    /// <summary>
    /// The same picture as Archive's, but without a size or idle motion of its own: it fills its
    /// parent, so that Armed and Cooling can combine it with an outline or a wedge.
    /// </summary>
    private static Image Face(int id) => Ui.Picture($"Core/PowerArchives/Images/Arc_e{id}.png").Stretched();

    private static SceneObject Move(int id) => Item($"Core/PowerArchives/Images/Moves/Arc_e{id}.png", Large);

    /// <summary>
    /// The glow is 240 wide in a group of 120, so it reaches past the group's edges without taking
    /// more room in a row.
    /// </summary>
    private static SceneObject Sign(string key, Color color) =>
        Ui.Group("Sign", Ui.Glow(color, Large), Ui.Picture(key).Tinted(color).Stretched()).Sized(Small);

    /// <summary>
    /// The ring is a third as high as it is wide, 170 by about 57 at the default size, to look like
    /// a circle on the ground. The group is taller than the picture by Space.Large, which leaves
    /// room for raising the creature above the ring.
    /// </summary>
    private static SceneObject Creature(int id, Color team, float size = Medium) => Ui.Group(
        "Creature", Ui.Picture("kit/ring").Tinted(team).Sized(size, size / 3).At(Anchor.Bottom),
        Item($"Core/Diruvi/Images/Nea_e{id}.png", size).At(Anchor.Bottom, 0, Space.Small)).Sized(size, size + Space.Large);

    /// <summary>
    /// Team 1 is cyan and any other number red; at size 100 instead of 170, two teams of three fit
    /// on either side of the heading.
    /// </summary>
    private static StackLayout Team(int team) =>
        Ui.Row(0, [.. new[] { Frog, Fox, Crab }.Select(id => Creature(id, team == 1 ? Palette.Cyan : Palette.Red, size: 100))]);

    private static SceneObject Clock(string time) =>
        Ui.Group("Clock", Ui.Text(time, 56, FontWeight.ExtraBold).OneLine().Stretched()).OnPanel(Box.Round).Sized(250, 100);

    private static StackLayout Board(int ours, int theirs) => Ui.Row(
        Space.Medium,
        Ui.Text($"{ours}", 96, FontWeight.ExtraBold, Palette.Cyan),
        Clock("00:00"),
        Ui.Text($"{theirs}", 96, FontWeight.ExtraBold, Palette.Red));

    /// <summary>
    /// The first key stands alone above the other three, so W, A, S, D come out as on a keyboard.
    /// </summary>
    private static StackLayout Keys(string up, string left, string down, string right) =>
        Ui.Column(Space.Small, Ui.KeyCap(up), Ui.Row(Space.Small, Ui.KeyCap(left), Ui.KeyCap(down), Ui.KeyCap(right)));

    private static SceneObject Stick(Color rim, string icon) => Ui.Group(
        "Stick",
        Ui.Picture("kit/ring").Tinted(rim).Stretched(),
        Ui.Picture("kit/disc").Tinted(Palette.Panel).Sized(Medium / 2).At(Anchor.Center),
        Ui.Icon(icon, 40).At(Anchor.Center)).Sized(Large);

    /// <summary>
    /// The glow is 240 * 1.6 = 384 wide around a button of 170.
    /// </summary>
    private static SceneObject Fire() => Ui.Group(
        "Fire", Ui.Glow(Palette.Action, Large * 1.6f), Ui.Box(Palette.Action, Box.Round).Stretched(),
        Ui.Icon("icons/bolt", 80).Tinted(Palette.Ground).At(Anchor.Center)).Sized(Medium);

    private static SceneObject Armed(int id) => Ui.Group(
        "Armed", Ui.Glow(Palette.Yellow, Large * 1.4f), Ui.Picture("kit/hex-outline").Tinted(Palette.Yellow).Stretched(-6), Face(id))
        .Sized(Small);

    private static SceneObject Cooling(int id)
    {
        // At 0.78 opacity the wedge darkens the face but lets it show through, and a fill of 0.6
        // leaves the rest of the face uncovered, as partway through a cooldown.
        var wedge = Ui.Picture("kit/hex").Tinted(Palette.Ground.WithAlpha(0.78f)).Stretched();
        (wedge.FillMode, wedge.Fill) = (FillMode.Clockwise, 0.6f);
        return Ui.Group("Cooling", Face(id), wedge).Sized(Medium);
    }

    /// <summary>
    /// The ink colours only the number, which page 2E mutes beside an archive; the icon keeps its
    /// own tint.
    /// </summary>
    private static StackLayout Cost(int cost, Color ink) => Ui.Row(
        Space.Tiny, Ui.Icon("items/particle", 36).Tinted(Palette.Action), Ui.Text($"{cost}", TextSize.Body, FontWeight.Bold, ink).OneLine())
        .Padded(Insets.Of(Space.Medium, Space.Tiny)).OnPanel(Box.Round);

    /// <summary>
    /// The share is a fraction of the bar, so 0.45 on page 1E fills a little under half of its 420
    /// width.
    /// </summary>
    private static StackLayout Gauge(string icon, Color color, float share)
    {
        var bar = Ui.Bar(color, Space.Large).Wide(420);
        bar.Value = share;
        return Ui.Row(Space.Medium, Ui.Icon(icon).Tinted(color), bar);
    }

    /// <summary>
    /// Flattened to 170 by 68, so that it reads as an area on the ground.
    /// </summary>
    private static SceneObject Ring(Color color) => Ui.Picture("kit/ring").Tinted(color).Sized(Medium, Medium / 2.5f).Object;

    /// <summary>
    /// Each effect's enum value is its id in the game's data. The lookup is taken to succeed, so
    /// only effects that the data holds may be named here.
    /// </summary>
    private static StackLayout Effects(params Effect[] effects) => Ui.Row(
        Space.Large,
        effects.Select(effect => Core.Get<EffectScriptable>((int)effect)!)
            .Select(effect => Ui.Column(Space.Medium, Sign(effect.AssetKey<Picture>(), effect.color), Ui.Caption(effect.Name).OneLine())));

    /// <summary>
    /// Direction and colour are separate, because a rise isn't good for every figure: on page 5D a
    /// clock at 85% points down in green, on 5E one at 120% points up in red.
    /// </summary>
    private static StackLayout Stat(string icon, string value, bool? up, bool better = true)
    {
        var arrow = Ui.Icon("icons/up", 40).Tinted(better ? Palette.Green : Palette.Red);
        // Null means no change to show, so the arrow is hidden; false turns the upward icon by
        // half a circle to point down.
        if (up is null) arrow.SetActive(false);
        else if (!up.Value) arrow.Object.LocalRotation = Quaternion.Euler(0, 0, 180);
        return Ui.Row(Space.Medium, Ui.Icon(icon, 56).Tinted(Palette.Muted), Ui.Heading(value).OneLine().Wide(200), arrow);
    }

    /// <summary>
    /// The turn applies to the whole group, so the disc and the icon lean with the pointer.
    /// </summary>
    private static SceneObject Pointer() => Ui.Group(
        "Pointer", Ui.Picture("combat-hud/ally-pointer").Tinted(Palette.Cyan).Stretched(),
        Ui.Picture("kit/disc").Tinted(Palette.Panel).Stretched(Space.Medium), Ui.Icon("icons/profile", 48).At(Anchor.Center)).Sized(Medium)
        .Turned(0, 0, -60);
}
