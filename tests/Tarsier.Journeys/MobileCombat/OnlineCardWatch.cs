using Tarsier.S7;
using Tarsier.S7_GM3;

namespace Tarsier.Journeys;

/// <summary>
/// Reads each frame of an online match as it is drawn for what would hide a fighter's card under the right hand's controls:
/// never a column of five cards over the archive buttons and the fire button, as the old view piled them (how often one, two
/// and three or more lie there is told); never a card cut off at the bottom edge two frames running; and never the fire
/// button's label over a card's name.
/// </summary>
internal sealed class OnlineCardWatch
{
    private const int ListEvery = 30, StackOf = 3;

    // How often cards lie over the controls follows where the bots' walks take the fight, which differs from match to match:
    // between none and a quarter of one match's frames, three at once in up to a fiftieth. The seeded matches of the bench
    // measure it; a match here judges what the view itself decides.
    private const int Column = 5;

    private List<PlayerIndicators> fighters = [];
    private int sinceListed = ListEvery;
    private bool cutBefore;

    /// <summary>Frames that the watch looked at, with the match running.</summary>
    public int Frames { get; private set; }

    /// <summary>Frames with a card over the archive buttons or the fire button.</summary>
    public int Covered { get; private set; }

    /// <summary>Frames with three or more cards over the archive buttons and the fire button, a column of them.</summary>
    public int Stacked { get; private set; }

    /// <summary>Frames with two cards there.</summary>
    public int Paired { get; private set; }

    /// <summary>The most cards there at once.</summary>
    public int Most { get; private set; }

    public int CutAtTheBottom { get; private set; }

    public int LabelOnAName { get; private set; }

    public void Look()
    {
        if (NetworkMobileController.Instance is not { start: true, endGame: false } || NetworkMobileGui.Current is not { } hud) return;
        if (hud.JoystickRight is not { } fire || hud.buttonGroup is not { } arc) return;
        if (++sinceListed >= ListEvery) (fighters, sinceListed) = (Scene.FindAll<PlayerIndicators>(), 0);

        Frames++;
        Rect[] controls = [.. arc.buttons.Select(button => Canvas.ScreenRect(button.Object)), Canvas.ScreenRect(fire.@base)];
        var labels = fire.Object.Children.Where(part => part != fire.@base && part != fire.stick).Select(Canvas.ScreenRect).ToList();
        var (over, cut, named) = (0, false, false);
        foreach (var fighter in fighters)
        {
            if (fighter is not { IsAlive: true, initFlag: true, card: { ActiveInHierarchy: true } card }) continue;
            var shown = Canvas.ScreenRect(card);
            if (controls.Any(shown.Overlaps)) over++;
            cut |= shown.Y < Screen.Bounds.Y;
            named |= labels.Any(Canvas.ScreenRect(fighter.usernameText.Object).Overlaps);
        }

        Most = Math.Max(Most, over);
        if (over > 0) Covered++;
        if (over >= StackOf) Stacked++;
        else if (over == StackOf - 1) Paired++;
        // A card that a lost snapshot moves for one frame is gone by the next; one cut off two frames running is there to see.
        if (cut && cutBefore) CutAtTheBottom++;
        cutBefore = cut;
        if (named) LabelOnAName++;
    }

    public void Judge(Player player, string who)
    {
        Console.WriteLine($"The {who} saw, of {Frames} frames, a card over the archives or the fire button in {Covered}, three "
            + $"stacked in {Stacked} (two in {Paired}, at most {Most}), a card cut off at the bottom in {CutAtTheBottom}, the fire "
            + $"button's label on a name in {LabelOnAName}.");
        player.Check(Frames > 0, $"the {who} watched the match's frames");
        player.Check(
            Most < Column && CutAtTheBottom == 0 && LabelOnAName == 0,
            $"the {who}'s cards stay clear of the right hand's controls, at most {Most} over them at once");
    }
}
