using Tarsier.S7;
using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>
/// Whether the player can read the fight, frame by frame, off the scene as it is laid out, for the fighters within the player's
/// shot range, the player included: whether one's over-head card is partly off the screen; whether one's body or card touches a
/// control or the top bar at all; and whether one's card lies more than a quarter under the HUD's buttons and sticks or under
/// other fighters' cards. Two cards over each other count against both, whichever is drawn on top.
/// </summary>
internal sealed class CardCover
{
    /// <summary>The share of a card that may lie under something else.</summary>
    public const float MostCovered = 0.25f;

    /// <summary>The most frames with a fighter in range, in per cent, that may have a card off the screen, a body or card on a
    /// control or the top bar, or a card more than a quarter covered.</summary>
    public const double OffScreenMost = 10, TouchingMost = 10, CoveredMost = 2;

    /// <summary>Metres: how far a shot flies, and so how far off a fighter matters to the player.</summary>
    private const float Range = 15;

    /// <summary>Frames between two searches of the scene for the HUD and the fighters, which come and go rarely.</summary>
    private const int ListEvery = 30;

    private readonly List<Rect> pieces = [];
    private readonly List<Rect> touched = [];
    private readonly List<Rect> cards = [];
    private readonly List<Rect> bodies = [];

    /// <summary>Cards of fighters out of range, which still cover those in range.</summary>
    private readonly List<Rect> far = [];
    private readonly List<Rect> over = [];
    private SceneObject[] controls = [];
    private SceneObject[] shown = [];
    private IReadOnlyList<GamePlayerInterface> fighters = [];
    private int sinceListed = ListEvery;

    /// <summary>Frames of the match in which a fighter stood within range of the player, alive.</summary>
    public int InRange { get; private set; }

    /// <summary>Of those, frames in which such a fighter's card was covered.</summary>
    public int Covered { get; private set; }

    /// <summary>Of those, frames in which the buttons alone covered one.</summary>
    public int UnderButtons { get; private set; }

    /// <summary>Of those, frames in which such a fighter's card was not wholly on the screen.</summary>
    public int OffScreen { get; private set; }

    /// <summary>Of those, frames in which such a fighter's body or card touched a control or the top bar.</summary>
    public int Touching { get; private set; }

    /// <summary>Looks at the frame just drawn, once the match runs and while the player stands.</summary>
    public void Look()
    {
        if (LocalMobileController.Current is not { isRunning: true, endCombat: false } || Camera.Main is not { } camera) return;
        if (MainController.Instance.ReturnLocalPlayer() is not { Life: > 0 } self) return;
        if (++sinceListed >= ListEvery) List();

        LayOut(self, camera);
        if (cards.Count == 0) return;

        InRange++;
        if (cards.Any(card => !Whole(card))) OffScreen++;
        if (cards.Concat(bodies).Any(area => touched.Any(area.Overlaps))) Touching++;
        var (covered, underButtons) = (false, false);
        for (var i = 0; i < cards.Count; i++)
        {
            var byButtons = RectCover.Share(cards[i], pieces) > MostCovered;
            over.Clear();
            over.AddRange(pieces);
            over.AddRange(Others(i));
            var byAny = byButtons || RectCover.Share(cards[i], over) > MostCovered;
            (covered, underButtons) = (covered || byAny, underButtons || byButtons);
        }

        if (covered) Covered++;
        if (underButtons) UnderButtons++;
    }

    /// <summary>Where a fighter's body stands on the screen: the box about its collider, as the camera sees it.</summary>
    public static Rect Body(Camera camera, CombatAgent fighter)
    {
        var body = fighter.playerCollider;
        var (radius, height) = (body.Radius, body.Height);
        var feet = body.Object.Position + body.Center - new Vector3(0, height / 2, 0);
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)])
        {
            foreach (var up in (ReadOnlySpan<float>)[0, height])
            {
                var seen = camera.WorldToScreen(feet + new Vector3(corner.X * radius, up, corner.Y * radius));
                if (seen.Z <= 0) return default;
                (low, high) = (Vector2.Min(low, seen.XY), Vector2.Max(high, seen.XY));
            }
        }

        return new Rect(low, high - low);
    }

    private void List()
    {
        sinceListed = 0;
        fighters = MainController.Instance.ReturnPlayers() ?? [];
        var hud = DidedLocalMobileGui.Current;
        controls = hud is null ? [] : Controls(hud);
        shown = hud is null ? [] : [.. Shown(hud)];
    }

    /// <summary>What a player presses on the match's screen: the archives, the sticks and the corner buttons.</summary>
    private static SceneObject[] Controls(DidedLocalMobileGui hud) =>
    [
        .. hud.buttonGroup?.buttons.Select(button => button.Object) ?? [],
        .. new[] { hud.JoystickLeft?.@base, hud.JoystickRight?.@base, hud.helpButton?.Object, hud.statsMenuScript?.button.Object }
            .OfType<SceneObject>(),
        .. hud.canvas.Find("LeaveButtonCorner/LeaveButton") is { } leave ? [leave] : Array.Empty<SceneObject>(),
    ];

    /// <summary>
    /// Everything of the controls and the top bar that a player sees: the buttons with their keys and costs, the sticks with
    /// their labels, and the score board with the messages and counters that it shows.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(DidedLocalMobileGui hud)
    {
        foreach (var button in hud.buttonGroup?.buttons ?? []) yield return button.Object;
        foreach (var stick in new[] { hud.JoystickLeft, hud.JoystickRight }.OfType<Joystick>())
        {
            foreach (var part in stick.Object.Children.Where(part => part != stick.stick)) yield return part;
        }

        foreach (var corner in new[] { "HelpButtonCorner", "LeaveButtonCorner" })
        {
            if (hud.canvas.Find(corner) is { } found) yield return found;
        }

        if (hud.statsMenuScript?.button.Object is { } stats) yield return stats;
        if (hud.topMenuScript is not { } top) yield break;
        yield return top.board;
        foreach (var element in new[] { InfoTopMenu.Type1.title, InfoTopMenu.Type1.time2, InfoTopMenu.Type1.afktext })
            yield return top.gameobjects[(int)element];
    }

    /// <summary>The shown controls' places, and the cards and bodies of the fighters in range, the player's among them.</summary>
    private void LayOut(GamePlayerInterface self, Camera camera)
    {
        pieces.Clear();
        foreach (var control in controls)
        {
            if (control.IsAlive && control.ActiveInHierarchy) pieces.Add(Canvas.ScreenRect(control));
        }

        touched.Clear();
        foreach (var part in shown)
        {
            if (part.IsAlive && part.ActiveInHierarchy) touched.Add(Canvas.ScreenRect(part));
        }

        cards.Clear();
        bodies.Clear();
        far.Clear();
        foreach (var fighter in fighters)
        {
            if (fighter.Life <= 0 || fighter.indicators.card is not { ActiveInHierarchy: true } card) continue;
            var near = Vector3.Distance(fighter.Position, self.Position) <= Range;
            (near ? cards : far).Add(Canvas.ScreenRect(card));
            if (near && fighter is CombatAgent agent) bodies.Add(Body(camera, agent));
        }
    }

    private static bool Whole(Rect card) => Screen.Bounds.Contains(card.Min) && Screen.Bounds.Contains(card.Max);

    private IEnumerable<Rect> Others(int card) => cards.Where((_, i) => i != card).Concat(far);
}
