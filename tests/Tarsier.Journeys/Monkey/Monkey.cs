/*
 * Plays the game at random. The caller repeats Act, which notes when the present scene was
 * entered, rolls once to pick a move, carries it out and pauses. In a running match half the rolls
 * go to Explore; otherwise most go to whatever Curiosity picks, and Handle suits the move to that
 * item's components. IsBored reads the time that Act notes, so it means something only between
 * calls of Act. All rolls come from the one dice, which Curiosity shares.
 */
using Tarsier.S1;
using Tarsier.S4;

namespace Tarsier.Journeys;

/// <summary>Clicks, drags, scrolls and types at random, mostly at what can be pressed, and often without waiting for the answer.</summary>
internal sealed class Monkey(Player player, Random dice, Explorer explorer)
{
    /// <summary>Another player, for it to find and befriend.</summary>
    public const string Neighbour = "Luma";

    private const float LongestDrag = 700;
    /// <summary>
    /// PullDiri drags exactly this far and leaves only the direction to chance.
    /// </summary>
    private const float OntoHexagon = 330;
    private const float LongestStay = 75;
    private const float LongestSignIn = 15;

    /// <summary>
    /// A repeated key is likelier: Escape has 2 chances in 23, Tab has 1.
    /// </summary>
    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Escape, Key.Enter, Key.Enter, Key.Space, Key.Tab, Key.Backspace, Key.Delete, Key.Home, Key.End,
        Key.Left, Key.Right, Key.Up, Key.Down, Key.W, Key.A, Key.S, Key.D, Key.E, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4,
    ];

    private static readonly string[] Texts =
    [
        "a", " ", "0", "-1", "99999999999999999999", "Veteran", Neighbour, "ABCD-EFGH-IJKL", "veteran@example.com", "ñandú 🐒",
        "<b><color=#f00>x", "{0}{Username}", "'; --", "\"\\", new('W', 300),
    ];

    /// <summary>
    /// Two of the eight are zero, so a quarter of the picks add no wait at all.
    /// </summary>
    private static readonly float[] Pauses = [0, 0, 0.1f, 0.1f, 0.3f, 0.3f, 0.6f, 1.2f];

    /// <summary>
    /// Kept for the monkey's whole life, so kinds pressed in an earlier bout stay less appealing in
    /// later ones.
    /// </summary>
    private readonly Curiosity _curiosity = new(dice, Appeal);
    private (string Scene, double Since) _stay;

    /// <summary>Whether it has been in one scene, away from home, for as long as that is worth.</summary>
    public bool IsBored => Scene.Key == _stay.Scene && Scene.Key != SceneChange.HOMESCENE
        && Clock.UnscaledTime - _stay.Since > (Scene.Key == SceneChange.LOGINSCENE ? LongestSignIn : LongestStay);

    private Vector2 Anywhere => new Vector2(dice.NextSingle(), dice.NextSingle()) * Screen.Bounds.Size;

    /// <summary>
    /// A vector of length one: an angle of 0 gives (1, 0), a quarter turn (0, 1). The pattern
    /// matches every time and only names the pair.
    /// </summary>
    private Vector2 AnyWay => MathF.SinCos(dice.NextSingle() * MathF.Tau) is var (sin, cos) ? new(cos, sin) : default;

    public async Task Act()
    {
        // Noted before the move, so a scene that the move itself opens starts its stay at the next
        // call.
        if (_stay.Scene != Scene.Key) _stay = (Scene.Key, Clock.UnscaledTime);
        // A roll whose condition fails falls to the next arm. Outside a match, 30 goes to Choose,
        // and if that finds nothing it becomes a click anywhere.
        await (dice.Next(100) switch
        {
            < 50 when S1_MainController.Current is { gameStarted: true, endGameFlag: false } => Explore(),
            < 80 when _curiosity.Choose() is var (item, point) => Handle(item, point),
            < 84 => Do("clicks", Anywhere, player.TapAt),
            < 87 => Do("drags", Anywhere, DragFrom),
            < 90 => Do("scrolls", Anywhere, Scroll),
            _ => PressAnyKey(),
        });
        await player.Wait(Pick(Pauses));
    }

    // Ways out are on every screen, and taking them as readily as the rest would keep it in the shallows.
    private static double Appeal(SceneObject item) =>
        item.Get<Control>() is { IsUsable: false } || item.Get<Shortcut>() is { Key: Key.Escape } ? 0.2 : 1;

    private static Task Do<T>(string verb, T what, Func<T, Task> act)
    {
        // Logged before acting, so a move that fails or hangs is still the last one named.
        Log.Info($"The monkey {verb} {what} at {Clock.UnscaledTime:0.0} s.");
        return act(what);
    }

    /// <summary>
    /// Failed conditions fall through here too. A plain button is clicked on 70 rolls of 100,
    /// double-clicked on 15, held on 10 and dragged on 5.
    /// </summary>
    private Task Handle(SceneObject item, Vector2 point)
    {
        (string Verb, Func<Vector2, Task> Act) move = dice.Next(100) switch
        {
            < 80 when item.Get<TextField>() is not null => ("types in", TypeAt),
            < 70 when item.Get<DiriClickArea>() is not null => ("pulls", _ => PullDiri()),
            < 40 when item.Get<IWheelHandler>() is not null => ("scrolls", Scroll),
            < 85 when item.Get<IDragHandler>() is not null => ("drags", DragFrom),
            < 70 => ("clicks", player.TapAt),
            < 85 => ("double-clicks", ClickTwice),
            < 95 => ("holds", HoldAndMeddle),
            _ => ("drags", DragFrom),
        };
        return Do(move.Verb, item.Path, _ => move.Act(point));
    }

    private Task Explore()
    {
        // Fetched once, so the count tested below and the list picked from are the same.
        var elements = Explorer.All<ExplorationElement>();
        return dice.Next(100) switch
        {
            < 20 => Do("scans with", Explorer.ScannerKey, key => player.Press(key, UpTo(3))),
            < 35 => Do("looks to", Anywhere, to => player.Drag(Screen.Bounds.Center, to, button: PointerButton.Right)),
            < 50 when Pick([.. Explorer.Session.player.archives]) is { } archive =>
                Do("draws", archive.info.Name, _ => player.Draw(archive.info.moves)),
            < 65 when Explorer.Planes is [_, ..] planes => Do("beams", Pick(planes), Beam),
            _ when elements.Count > 0 => Do("beams", Pick(elements).baseObject!, Beam),
            _ => Do("walks with", Key.W, key => player.Press(key, UpTo(1))),
        };
    }

    private Task Beam(SceneObject target)
    {
        // Rolled outside the lambda, or each check would draw a new limit. The position is read
        // anew each time, so the beam follows a moving target.
        var end = Clock.UnscaledTime + UpTo(5);
        return explorer.Beam(() => target.Position, () => !target.IsAlive || Clock.UnscaledTime > end);
    }

    private Task DragFrom(Vector2 point) => player.Drag(point, point + AnyWay * UpTo(LongestDrag), UpTo(0.5f));

    private Task PullDiri() => player.Drag(HomeSteps.DiriPoint, HomeSteps.DiriPoint + AnyWay * OntoHexagon);

    /// <summary>
    /// The upper bound is exclusive: -8 to 5, zero included.
    /// </summary>
    private Task Scroll(Vector2 point) => player.Wheel(point, dice.Next(-8, 6));

    private Task PressAnyKey() => Do("presses", Pick(Keys), key => player.Press(key, Pick(Pauses)));

    private async Task ClickTwice(Vector2 point)
    {
        await player.TapAt(point);
        // The point isn't tested again, so this lands on whatever the first tap opened there.
        await player.TapAt(point);
    }

    private async Task HoldAndMeddle(Vector2 point)
    {
        await player.PointerDown(point);
        await player.Wait(Pick(Pauses));
        await (dice.Next(4) == 0 ? player.LookAway() : PressAnyKey());
        await player.PointerUp();
    }

    private async Task TypeAt(Vector2 point)
    {
        await player.TapAt(point);
        // With everything selected the text replaces what was there; otherwise it joins it.
        if (dice.Next(2) == 0) await player.PressWith(Key.Control, Key.A);
        await Do("types", Pick(Texts), player.Type);
        if (dice.Next(2) == 0) await player.Press(Key.Enter);
    }

    private float UpTo(float most) => dice.NextSingle() * most;

    /// <summary>
    /// The list must not be empty, as there is then no index to draw.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> items) => items[dice.Next(items.Count)];
}
