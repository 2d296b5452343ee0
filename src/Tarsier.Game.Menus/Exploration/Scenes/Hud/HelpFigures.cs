/*
 * Puts together the figure of a help page from the game's own pictures. Of picks the arrangement
 * by page id, such as "1A", and the small builders below it each make one piece. Steps joins
 * pieces with arrows to show a sequence, while rows, columns and grids show things side by side.
 * Pixels, razirs and biomes are asked for by colour family, which ColorOf turns into the id of one
 * picture.
 */
using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The picture of each help page, put together from the things that the page talks about.</summary>
internal static class HelpFigures
{
    private const float Large = 230, Medium = 150, Small = 104;
    private const float KeySize = 92;
    /// <summary>
    /// Numbers of colour families, not of single colours. They must follow the order in which the
    /// colour ids are grouped, since ColorOf multiplies them by the size of a family.
    /// </summary>
    private const int Red = 0, Yellow = 1, Green = 2, Cyan = 3, Blue = 4, Magenta = 5;

    /// <summary>
    /// Each call builds a new figure, and only the arm that matches is run. A page id without an
    /// arm throws, so a page added to the tutorial needs its figure here too.
    /// </summary>
    public static ISceneItem Of(string page) => page switch
    {
        "1A" => Ui.Row(
            Space.Huge * 1.5f,
            Keys(Letter("W"), Letter("A"), Letter("S"), Letter("D"), Copy.Exploration("walk")),
            Keys(Arrow("up"), Arrow("back"), Arrow("down"), Arrow("next"), Copy.Exploration("look"))),
        "1B" => Steps(Tool("icons/scan", Copy.Exploration("scannerKey")), Ui.Row(0, Pixel(Red), Pixel(Yellow), Pixel(Cyan))),
        "1C" => Steps(Tool("icons/target", Copy.Exploration("beamKey")), Pixel(Yellow, Medium), Sign("items/particle", Palette.Yellow)),
        "1D" => Ui.Column(
            Space.Large,
            Gauge("icons/heart", Palette.Green, 0.8f),
            Gauge("icons/sparkle", Palette.Cyan, 0.5f),
            Gauge("icons/clock", Palette.Text, 0.9f)),
        "2A" => Steps(Archive(2, Large), Item("Core/PowerArchives/Images/Moves/Arc_e2.png", Large * 1.3f)),
        "2B" => Steps(Archive(2), Tool("icons/target", Copy.Exploration("beamKey")), Essence(1, Medium)),
        "3A" => Ui.Grid(3, new(250, 180), Space.Small, Enumerable.Range(0, FamilyScriptable.Count).Select(NamedPixel)),
        "3B" => Ui.Row(
            Space.Huge,
            Item("Core/Pixels/Images/Pix_e36.png", Large),
            Sign("icons/warning", Palette.Red),
            Item("Core/Pixels/Images/Pix_e37.png", Large)),
        "4A" => Steps(Sign("icons/scan", Palette.Action), Sign("icons/target", Palette.Action), Biome(Green)),
        "4B" => Steps(Biome(Magenta), Ui.Row(0, Pixel(Magenta), Razir(Magenta, Small), Orb(0, Small))),
        "5A" => Ui.Row(Space.Small, Razir(Red), Razir(Green), Razir(Blue)),
        "5B" => Steps(Orb(1, Large), Ui.Row(Space.Tiny, Archive(21, Small), Razir(Cyan, Small), Item("items/coin", Small))),
        "5C" => Steps(
            Ui.Row(Space.Tiny, Archive(6, Small), Razir(Yellow, Small), Sign("items/particle", Palette.Red)),
            Sign("icons/inventory", Palette.Text)),
        "6A" => Steps(Biome(Red), Essence(0)),
        "6B" => Steps(Archive(21), Essence(2), Sign("icons/swords", Palette.Orange)),
        "6C" => Steps(Essence(3), Archive(6), Archive(28)),
        "6D" => Steps(Essence(1), Ui.Row(0, Archive(2), Archive(2))),
        "7A" => Steps(Pixel(Green, Medium), Sign("glyphs/colour-knowledge", Palette.Green), Biome(Green)),
        "7B" => Ui.Grid(3, new(Medium), Space.Large, Enumerable.Range(0, FamilyScriptable.Count).Select(Family)),
        "7C" => Effects(Effect.Hurt, Effect.Disarm, Effect.Delirium, Effect.Disorient),
        "7D" => Steps(Effects(Effect.Berserker, Effect.Fragile, Effect.Cooling), Sign("icons/stats", Palette.Text)),
        _ => throw new ArgumentOutOfRangeException(nameof(page)),
    };

    /// <summary>
    /// The family becomes a colour id through ColorOf: if a family held six colours, Cyan would
    /// give 3 * 6 + 6 / 2 = 21. The division is of whole numbers, so an odd size rounds down.
    /// </summary>
    public static Image Pixel(int family, float size = Small) => Ui.Picture($"Core/Pixels/Images/Pix_e{ColorOf(family)}.png").Sized(size);

    /// <summary>A colour from the middle of the family.</summary>
    private static int ColorOf(int family) => family * RazirScriptable.PerFamily + RazirScriptable.PerFamily / 2;

    /// <summary>
    /// The picture bobs inside a group of fixed size, so its movement does not push the neighbours
    /// about in a row.
    /// </summary>
    private static SceneObject Item(string key, float size) =>
        Ui.Group("Figure", Ui.Picture(key).Sized(size).At(Anchor.Center).With(new Idle { Bob = 8 })).Sized(size);

    /// <summary>
    /// The id goes into the picture's key as it is, and likewise for Essence and Orb; Razir and
    /// Biome expect a family instead.
    /// </summary>
    private static SceneObject Archive(int id, float size = Medium) => Item($"Core/PowerArchives/Images/Arc_e{id}.png", size);

    private static SceneObject Essence(int id, float size = Large) => Item($"Core/ArchiveEssence/Images/APEs_e{id}.png", size);

    private static SceneObject Orb(int id, float size) => Item($"Core/Orbs/Images/Orb_e{id}.png", size);

    private static SceneObject Razir(int family, float size = Large) => Item($"Core/Razevi/Images/Kr_e{ColorOf(family)}.png", size);

    private static SceneObject Biome(int family) => Item($"Core/Biomes/Images/Bio_e{ColorOf(family)}.png", Large);

    /// <summary>
    /// The glow is 230 wide but the group counts as 104, so the light spills over without moving
    /// the neighbours apart.
    /// </summary>
    private static SceneObject Sign(string key, Color color) =>
        Ui.Group("Sign", Ui.Glow(color, Large), Ui.Picture(key).Tinted(color).Stretched()).Sized(Small);

    /// <summary>
    /// FamilyScriptable.ColorOf gives the colour to paint with, unlike the ColorOf of this class,
    /// which gives an id.
    /// </summary>
    private static SceneObject Family(int id) => Sign($"Core/Families/Images/Fam_e{id}.png", FamilyScriptable.ColorOf(id));

    /// <summary>
    /// The caption has no text of its own here. AsignEnergyName is given the same colour id as the
    /// picture, so that name and pixel agree.
    /// </summary>
    private static StackLayout NamedPixel(int family) =>
        Ui.Column(Space.Tiny, Pixel(family), Ui.Caption().OneLine().With(new AsignEnergyName { energyId = ColorOf(family) }));

    /// <summary>
    /// The enum's value is used as the id in Core, so the effects must be loaded before page 7C or
    /// 7D is built; one that is not found fails here on null.
    /// </summary>
    private static StackLayout Effects(params Effect[] effects) => Ui.Row(
        Space.Large,
        effects.Select(effect => Core.Get<EffectScriptable>((int)effect)!)
            .Select(effect => Ui.Column(Space.Medium, Sign(effect.AssetKey<Picture>(), effect.color), Ui.Caption(effect.Name).OneLine())));

    /// <summary>
    /// An arrow is put before every step and the first arrow is then dropped, so steps a, b, c
    /// become a, arrow, b, arrow, c. A single step has no arrow.
    /// </summary>
    private static StackLayout Steps(params ISceneItem[] steps) => Ui.Row(
        Space.Medium, steps.SelectMany(step => new[] { Ui.Icon("icons/next", 48).Tinted(Palette.Muted), step }).Skip(1));

    private static StackLayout Tool(string icon, Copy caption) => Ui.Column(
        Space.Small,
        Ui.Box(Palette.Action, Box.Round).Sized(Medium).Holding(Ui.Icon(icon, Space.Target).Tinted(Palette.Ground).At(Anchor.Center)),
        Ui.Text(caption, TextSize.Caption, FontWeight.Bold).OneLine());

    private static StackLayout Gauge(string icon, Color color, float share)
    {
        // The share is a part of one: 0.8 fills 384 of the bar's 480.
        var bar = Ui.Bar(color, Space.Large).Wide(480);
        bar.Value = share;
        return Ui.Row(Space.Medium, Ui.Icon(icon).Tinted(color), bar);
    }

    /// <summary>
    /// The first key stands alone above the other three, as on a keyboard, so the order of the
    /// arguments is W, A, S, D. For the arrows, the "back" icon serves as left and "next" as right.
    /// </summary>
    private static StackLayout Keys(Box up, Box left, Box down, Box right, Copy caption) =>
        Ui.Column(Space.Small, up, Ui.Row(Space.Small, left, down, right), Ui.Strong(caption));

    private static Box Letter(string letter) => Cap(Ui.Heading(letter).Stretched());

    private static Box Arrow(string direction) => Cap(Ui.Icon($"icons/{direction}", Space.Huge).At(Anchor.Center));

    /// <summary>
    /// Letters and arrows both get their key from here, which keeps the two blocks on page 1A the
    /// same size.
    /// </summary>
    private static Box Cap(ISceneItem sign) => Ui.Box(Palette.Raised, Space.Small).Sized(KeySize).Holding(sign);
}
