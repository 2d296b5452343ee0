/*
 * Builds the quest components together with the objects they control. Each builder makes the
 * labels, pictures and buttons, hands them to its component, wires the clicks and returns the
 * component attached to its object. The three kinds of row start from Row, while badges, claim
 * buttons, step bars and countdowns come from shared helpers. Countdowns made here ask Quests for
 * fresh data once they run out.
 */
using Tarsier.Kit;

namespace Tarsier.Questing;

/// <summary>Quest rows, bonus panels and challenge groups.</summary>
internal static class QuestCards
{
    private const float RowHeight = 184;
    private const float BonusHeight = 400;
    private const float RowBadgeSize = 104;
    private const float HeaderBadgeSize = 168;
    private const float ClaimWidth = 236;
    private const float DotSize = 44;

    public static Quests_Daily Daily()
    {
        var row = Row(isChallengeQuest: false);
        // Goes inside dailyEnabled, so the tool disappears with the content when the row has no
        // quest.
        AddTool(row, "icons/refresh", row.changeDaily);

        var time = Ui.Strong().OneLine();
        // The countdown is added to the row's object and not to the label, which lies inside the
        // part that is hidden while a quest is shown.
        row.countdown = Refreshing(row, time);
        row.dailyDisabled = Ui.Row(
            Space.Small, Ui.Icon("icons/clock").Tinted(Palette.Muted), Ui.Body(Copy.Quest("Cop_Quests_6A")).Tinted(Palette.Muted), time)
            .Stretched().Hidden().Object;
        // A sibling of the content and not a child, so that Show can switch one on and the other
        // off.
        return row.Holding(row.dailyDisabled);
    }

    public static Quests_Daily Errand()
    {
        var row = Row(isChallengeQuest: false);
        AddTool(row, "icons/trash", row.delete);
        return row;
    }

    public static Quest_Bonus Bonus(bool isDaily)
    {
        // One label serves two purposes: the running time of the cycle, and the fixed text that
        // the panel sets when it stops the countdown.
        var status = Ui.Caption().Left().OneLine();
        var panel = new Quest_Bonus
        {
            isDaily = isDaily,
            description = Ui.Strong().Flex(),
            reward = Badge(RowBadgeSize),
            reclaimBut = ClaimButton(),
            progressBar = Steps().Tall(Space.Target),
            justOneStep = Ui.Body(Copy.BattlePass("oneStep")).Tinted(Palette.Muted).Tall(Space.Target).Object,
            descriptionProgress = Refreshing(status, status),
        };
        // The sound is set here because the panel's reclaim plays none, unlike that of rows and
        // challenge groups.
        panel.reclaimBut.Does(panel.reclaim).Sounding(UiSound.Tap);

        var period = Ui.Strong(isDaily ? Copy.BattlePass("daily") : Copy.BattlePass("weekly")).Tinted(Palette.Yellow).Left().OneLine();
        var heading = Ui.Row(Space.Medium, panel.reward, Ui.Column(0, period, status).Flex());
        return Ui.Column(Space.Tiny, heading, panel.description, panel.progressBar, panel.justOneStep, panel.reclaimBut)
            .Named("Bonus").Padded(Space.Medium).Tall(BonusHeight).OnPanel().Object.Add(panel);
    }

    public static Quest_Challenges Challenge()
    {
        var (story, rows) = (Ui.Body().Left(), Ui.Column(Space.Small).Object);
        // The button's own icon serves as the down arrow; the up arrow is laid over it, hidden,
        // and openRestOfQuests swaps the two.
        var (time, expand) = (Ui.Caption().Tinted(Palette.Yellow).Right().OneLine(), Ui.IconButton("icons/down").Sounding(null));
        var group = new Quest_Challenges
        {
            title = Ui.Heading().Left().OneLine(),
            description = Ui.Caption().Left(),
            reward = Badge(HeaderBadgeSize),
            reclaimBut = ClaimButton(Copy.Quest("Cop_Quests_1Z")).Wide(ClaimWidth).Hidden(),
            phasesTxt = Ui.Strong().Left().OneLine().Flex(),
            phasesDescription = story,
            progressBar = Steps().Tall(DotSize),
            countdown = Refreshing(time, time),
            questsHolder = rows,
            faceWindow = Ui.Column(Space.Medium, Ui.Divider(), story, rows).Hidden().Object,
            expandBut = expand.Named("expand").Object,
            downArrow = expand.Icon!.Object,
            upArrow = Ui.Icon("icons/up", 56).At(Anchor.Center).Hidden().Object,
            notification = Ui.BadgeDot().Object,
            questForChallengeTemplate = new(ChallengeRow),
        };
        // Has to be set before Introduce shows the reward, because the badge reads it while
        // choosing its pictures.
        group.reward.isHeader = true;
        group.reclaimBut.Does(group.reclaimChallenge);
        // Reads the fold's state at the moment of the click, so each click turns it over, even
        // after isCompleted has closed it.
        expand.Holding(group.upArrow, group.notification).Does(() => group.openRestOfQuests(!group.faceWindow.ActiveSelf));

        var phases = Ui.Column(Space.Small, Ui.Row(Space.Small, group.phasesTxt, time), group.progressBar).Flex();
        // The expand and claim buttons share a line; completion hides the first and shows the
        // second.
        return Ui.Card(
            Ui.Row(Space.Large, group.reward, Ui.Column(Space.Tiny, group.title, group.description).Flex()),
            Ui.Row(Space.Large, phases, expand, group.reclaimBut),
            group.faceWindow).Named("Challenge").Object.Add(group);
    }

    private static Quests_Daily ChallengeRow()
    {
        // No tool, countdown or empty state is added, so the row offers only its claim button. Its
        // colours change because it lies on a card and not on the page.
        var row = Row(isChallengeQuest: true);
        (row.Require<Box>().Color, row.bar.Require<Box>().Color) = (Palette.Well, Palette.Raised);
        return row;
    }

    private static Quests_Daily Row(bool isChallengeQuest)
    {
        var (badge, text, bar) = (Badge(RowBadgeSize), Ui.Strong().Left(), Ui.Bar(height: Space.Small));
        // The checkmark is as wide as the button it replaces, so the text column keeps its width
        // once a quest is claimed.
        var (claim, check) = (ClaimButton().Wide(ClaimWidth), Ui.Icon("icons/check", 72).Wide(ClaimWidth).Tinted(Palette.Green).Hidden());
        var content = Ui.Row(Space.Medium, badge, Ui.Column(Space.Small, text, bar).Flex(), claim, check)
            .Stretched(Insets.Of(Space.Medium, Space.Tiny)).Object;
        var row = new Quests_Daily
        {
            description = text,
            reward = badge,
            reclaimBut = claim,
            bar = bar,
            checkmark = check.Object,
            dailyEnabled = content,
        };
        // The flag is fixed for the life of the row and goes with each claim it sends.
        claim.Does(() => row.reclaim(isChallengeQuest));
        // The panel holds the fixed height and stays visible when Show hides the content.
        return Ui.Panel(content).Named("Quest").Tall(RowHeight).Object.Add(row);
    }

    private static void AddTool(Quests_Daily row, string icon, Action action) =>
        row.dailyEnabled.Holding(Ui.IconButton(icon).Sized(Space.Target).Sounding(null).Does(action));

    /// <summary>
    /// Silent by default, because the rows' and groups' claim methods play a click themselves; a
    /// sound here would double it.
    /// </summary>
    private static KitButton ClaimButton(Wording text = default) => Ui.PrimaryButton(text).Named("claim").Tall(Space.Target).Sounding(null);

    private static Countdown Refreshing(ISceneItem owner, Label label)
    {
        var countdown = owner.Object.Add(new Countdown(label));
        // Looks up Quests only when time runs out, not while building. Several countdowns can end
        // together, and RefreshWhenIdle lets only one refresh start.
        countdown.RanOut.Wire(() => Quests.Instance.RefreshWhenIdle());
        return countdown;
    }

    /// <summary>
    /// Everything but the text scales with size: 104 gives a halo of 166.4 and insets of 13, while
    /// 168 gives 268.8 and 21.
    /// </summary>
    private static RewardBadge Badge(float size)
    {
        var badge = new RewardBadge
        {
            halo = Ui.Glow(Color.White, size * 1.6f),
            baseRewardImg = Ui.Picture().Stretched(),
            secondaryRewardImg = Ui.Picture().Stretched(size / 8),
            thirdRewardImg = Ui.Picture().Stretched(size / 8),
            tittle = Ui.Text(default, TextSize.Smallest, FontWeight.Bold).Stretched(),
            rewQuantity = Ui.Text(default, TextSize.Caption, FontWeight.Bold).OneLine(),
            pictures = new(),
        };
        var pictures = Ui.Group("Pictures", badge.halo, badge.baseRewardImg, badge.secondaryRewardImg, badge.thirdRewardImg, badge.tittle);
        // The canvas group covers only the pictures, so SetEarned fades them as one while the
        // count outside it is recoloured.
        return Ui.Column(0, pictures.Sized(size).With(badge.pictures), badge.rewQuantity).Named("Reward").Wide(size).Object.Add(badge);
    }

    private static StepBar Steps()
    {
        // ToList matters here and on the next line: a lazy query would make new objects on each
        // pass, and StepBar would paint dots other than the ones in the row.
        var dots = Enumerable.Range(0, StepBar.MostSteps).Select(_ => Ui.Picture("kit/hex").Sized(DotSize)).ToList();
        var lines = dots.Skip(1).Select(_ => Ui.Box(Palette.Outline, Box.Round).Tall(Space.Tiny).Flex()).ToList();
        var chain = lines.SelectMany((line, index) => (ISceneItem[])[line, dots[index + 1]]).Prepend(dots[0]);
        return Ui.Row(Space.Tiny, chain).Named("Steps").Object.Add(new StepBar { dots = dots, lines = lines });
    }
}
