/*
 * Drives the mission panel through a real manager and box in a scene, then reads the texts,
 * pictures and active flags a player would see. A test creates a quest, reports actions to the
 * manager and lets game time pass. Reaching the goal happens in two stages: the first callback
 * runs at once, while the second runs when the box closes about four seconds later. Both stages
 * are counted separately so that an early, late or repeated call shows.
 */
using Tarsier.PVP;
using static Tarsier.PVP.PVP_QuestManager;

namespace Tarsier.Tests.Pvp;

public sealed class QuestPanelTests : GameTest
{
    private readonly PVP_QuestManager manager;
    private readonly PVP_QuestBox box;

    public QuestPanelTests()
    {
        LoadCore();
        box = PvpMissionBox.Build();
        manager = new PVP_QuestManager { questBox = box };
        Scene.Add(new SceneObject("Quests").Holding(box).With(manager));
        Step();
    }

    [Fact]
    public void OnlyTheNamedElementCountsAndTheBoxGoesFourSecondsAfterTheGoal()
    {
        var (immediate, all) = (0, 0);
        // The goal is two hits by the projectile with id 21, so one hit fills half the circle.
        manager.CreateQuest(QuestAction.Hit, ElementType.Proyectile, 2, () => immediate++, () => all++, elementId: 21);

        // Each triple differs from the quest in just one respect, in turn the id, the action and
        // the type, so a check left out of the match would move the counter.
        foreach (var (action, type, id) in new[]
                 {
                     (QuestAction.Hit, ElementType.Proyectile, 0), (QuestAction.Defend, ElementType.Proyectile, 21),
                     (QuestAction.Hit, ElementType.Player, 21),
                 })
            Assert.True(manager.OnTriggerAction(action, type, id).IsCompleted);
        Assert.Equal((0, 0f), (manager.quest!.counter, box.circleProgression.Value));

        manager.OnTriggerAction(QuestAction.Hit, ElementType.Proyectile, 21);
        Assert.Equal(("1", 0.5f), (box.actualCounter_txt.Text, box.circleProgression.Value));
        manager.OnTriggerAction(QuestAction.Hit, ElementType.Proyectile, 21);
        // This third hit comes after the goal; the count of 1 below shows that it does not run the
        // first callback again.
        manager.OnTriggerAction(QuestAction.Hit, ElementType.Proyectile, 21);

        Assert.Equal((1, 0, 1f), (immediate, all, box.circleProgression.Value));
        Assert.Null(manager.quest);
        Assert.True(box.checkImage.Object.ActiveSelf);
        // 3.9 seconds is just short of the delay and the further 0.2 makes 4.1, which brackets the
        // closing between the two.
        Pass(3.9f);
        Assert.Equal(0, all);
        Assert.True(box.Object.ActiveSelf);
        Pass(0.2f);
        Assert.Equal((1, 1), (immediate, all));
        Assert.False(box.Object.ActiveSelf);
    }

    [Fact]
    public void AnyIdCountsAndFindingABodyShowsAPictureInPlaceOfTheCount()
    {
        var done = 0;
        manager.CreateQuest(QuestAction.Find, ElementType.Skeleton, 1, () => done++, null, description: "Find a rival");

        Assert.Equal("Find a rival", box.desc_txt.Text);
        Assert.Equal((false, true), (box.divisor_txt.Object.Parent!.ActiveSelf, box.frontImage.Object.ActiveSelf));
        // The quest named no element id, so even -1 counts; the same holds for id 2 in the kill
        // quest below.
        manager.OnTriggerAction(QuestAction.Find, ElementType.Skeleton, -1);
        Assert.Equal(1, done);

        // The second quest reuses the box, which must swap the picture back for the count.
        manager.CreateQuest(QuestAction.Kill, ElementType.Player, 3, null, null);
        Assert.Equal((true, false, "0", "3"),
            (box.divisor_txt.Object.Parent!.ActiveSelf, box.frontImage.Object.ActiveSelf, box.actualCounter_txt.Text,
                box.maxCounter_txt.Text));
        manager.OnTriggerAction(QuestAction.Kill, ElementType.Player, 2);
        Assert.Equal(1, manager.quest!.counter);
    }

    [Fact]
    public void AMissionSetWhileTheLastOneClosesKeepsItsBox()
    {
        var closed = 0;
        manager.CreateQuest(QuestAction.Find, ElementType.Skeleton, 1, null, () => closed++);
        manager.OnTriggerAction(QuestAction.Find, ElementType.Skeleton, -1);
        Pass(3);

        // The new quest arrives 3 seconds into the old one's delay. Two seconds later, at 5, the
        // old closing has fallen due: its callback must still run, but it must not hide the box or
        // leave the check mark showing.
        manager.CreateQuest(QuestAction.Kill, ElementType.Player, 3, null, null, description: "Beat your rival");
        Pass(2);

        Assert.Equal((1, true, false), (closed, box.Object.ActiveSelf, box.checkImage.Object.ActiveSelf));
        Assert.Equal(("Beat your rival", "0"), (box.desc_txt.Text, box.actualCounter_txt.Text));
    }
}
