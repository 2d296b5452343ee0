using Tarsier.S7_GM2;

namespace Tarsier.Journeys;

/// <summary>
/// Whether the player can read the fight, frame by frame, off the scene as it is laid out: a fighter within the player's shot
/// range, the player included, whose over-head card lies more than a quarter under the HUD's buttons and sticks or under other
/// fighters' cards is one the player can't read. Two cards over each other count against both, whichever is drawn on top.
/// </summary>
internal sealed class CardCover
{
    /// <summary>The share of a card that may lie under something else.</summary>
    public const float MostCovered = 0.25f;

    /// <summary>Metres: how far a shot flies, and so how far off a fighter matters to the player.</summary>
    private const float Range = 15;

    /// <summary>Frames between two searches of the scene for the HUD and the fighters, which come and go rarely.</summary>
    private const int ListEvery = 30;

    private readonly List<Rect> pieces = [];
    private readonly List<Rect> cards = [];

    /// <summary>Cards of fighters out of range, which still cover those in range.</summary>
    private readonly List<Rect> far = [];
    private readonly List<Rect> over = [];
    private SceneObject[] controls = [];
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

    /// <summary>Looks at the frame just drawn, once the match runs and while the player stands.</summary>
    public void Look()
    {
        if (LocalMobileController.Current is not { isRunning: true, endCombat: false } || Camera.Main is null) return;
        if (MainController.Instance.ReturnLocalPlayer() is not { Life: > 0 } self) return;
        if (++sinceListed >= ListEvery) List();

        LayOut(self);
        if (cards.Count == 0) return;

        InRange++;
        if (cards.Any(card => !Whole(card))) OffScreen++;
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

    private void List()
    {
        sinceListed = 0;
        fighters = MainController.Instance.ReturnPlayers() ?? [];
        controls = DidedLocalMobileGui.Current is { } hud ? Controls(hud) : [];
    }

    /// <summary>What a player presses on the match's screen: the archives, the sticks and the corner buttons.</summary>
    private static SceneObject[] Controls(DidedLocalMobileGui hud) =>
    [
        .. hud.buttonGroup?.buttons.Select(button => button.Object) ?? [],
        .. new[] { hud.JoystickLeft?.@base, hud.JoystickRight?.@base, hud.helpButton?.Object, hud.statsMenuScript?.button.Object }
            .OfType<SceneObject>(),
        .. hud.canvas.Find("LeaveButtonCorner/LeaveButton") is { } leave ? [leave] : Array.Empty<SceneObject>(),
    ];

    /// <summary>The shown controls' places, and the cards of the fighters in range, the player's among them, and of the rest.</summary>
    private void LayOut(GamePlayerInterface self)
    {
        pieces.Clear();
        foreach (var control in controls)
        {
            if (control.IsAlive && control.ActiveInHierarchy) pieces.Add(Canvas.ScreenRect(control));
        }

        cards.Clear();
        far.Clear();
        foreach (var fighter in fighters)
        {
            if (fighter.Life <= 0 || fighter.indicators.card is not { ActiveInHierarchy: true } card) continue;
            (Vector3.Distance(fighter.Position, self.Position) > Range ? far : cards).Add(Canvas.ScreenRect(card));
        }
    }

    private static bool Whole(Rect card) => Screen.Bounds.Contains(card.Min) && Screen.Bounds.Contains(card.Max);

    private IEnumerable<Rect> Others(int card) => cards.Where((_, i) => i != card).Concat(far);
}
