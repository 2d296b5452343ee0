/*
 * Assembles a card whose ring, number and target count advance together through
 * TutorialGoal.Count; the count that reaches the total starts the closing chain, which hides the
 * card.
 */
namespace Tarsier.S7;

/// <summary>A lesson's card in the corner: a ring that fills, the count so far out of the total, and what to do.</summary>
internal static class GoalCard
{
    private const float RingSize = 112, Width = 560, Top = -232;
    private const float Closing = 1;

    public static TutorialGoal Build(Copy goal, int total, params Action[] afterwards)
    {
        var ring = Ui.Ring(Palette.Yellow, RingSize);
        // At 1.5 rings a second, one of three objectives fills its third in about 0.22 seconds.
        var gauge = ring.Level.Object.Add(new MissionCircleFill { totalObjectives = total, speed = 1.5f });
        // Starts as 00 because TextUpdate writes a zero before the count, so its first write
        // changes nothing visible.
        var counter = Ui.Text("00", TextSize.Caption, FontWeight.Bold).OneLine().With(new TextUpdate());
        var of = Ui.Text("/" + total.ToString("00", CultureInfo.InvariantCulture), TextSize.Caption, color: Palette.Muted).OneLine();
        ring.Holding(Ui.Row(0, counter, of).At(Anchor.Center));

        var text = Ui.Text(goal, TextSize.Body, FontWeight.Bold).Left();
        var card = Ui.Row(Space.Medium, ring, text.Flex()).Named("Card").Padded(Space.Medium).OnPanel(Space.Huge).Wide(Width);
        card.Require<Box>().OutlineColor = Palette.Yellow;

        var closing = new DelayedEventScript { chain = new() { delayTime = Closing } };
        var targets = new TargetsTutorial { totalTargets = total };
        var root = Ui.Group("Goal", card).Sized(Width, RingSize + 2 * Space.Medium).At(Anchor.TopLeft, Space.Large, Top)
            .With(new Entrance(), closing, targets).Hidden();
        var result = root.Add(
            new TutorialGoal { targets = targets, gauge = gauge, counter = counter.Require<TextUpdate>(), closing = closing });

        // Hiding comes first and the afterwards follow in order; callers may append to this list
        // later, as the tutorial's stage does.
        closing.chain.delayedEvents = [() => root.SetActive(false), .. afterwards];
        targets.delayedEvent.Wire(closing.ExecuteDelayedEvents);
        return result;
    }
}
