/*
 * Paints one family's chain from its experience in S8_Constants: NodeProgress turns the experience
 * into a state for each node past the first, and that state decides the node's look, its recorded
 * stateID and the colour of its line.
 */
namespace Tarsier.Halcyon6;

/// <summary>A family's chain on the map. Position h holds the node of level h + 1 and the line that leads to it.</summary>
public sealed record FamilyBranch(int Family, IReadOnlyList<fkNode> Nodes, IReadOnlyList<Graphic> Lines)
{
    private static readonly Color[] LineColors =
        [Color.Red, Color.FromBytes(255, 235, 4), Color.Green, new(0, 1, 1), Color.Blue, new(1, 0, 1)];

    public void Draw(S8_Constants knowledge, string lvlPrefix)
    {
        Nodes[0].setStarterNode(lvlPrefix);
        knowledge.nodeInfo[Family].nodes[0].stateID = serializableClass_1.Completed;
        Lines[0].Color = LineColors[Family];

        // Level 1 is complete whatever the experience, so its criterion is skipped. With 50
        // experience and criteria 30, 40 and 20 after it, positions 1 to 3 become completed, in
        // progress at 20/40, and next.
        foreach (var (entry, progress) in NodeProgress.Along(knowledge.fkXp[Family], knowledge.fkXpCryteria.Skip(1)).Index())
        {
            var position = entry + 1;
            Nodes[position].Show($"{lvlPrefix} {position + 1}", progress);
            // A locked node leaves the stateID that was there before.
            if (progress.State != serializableClass_1.Locked) knowledge.nodeInfo[Family].nodes[position].stateID = progress.State;
            if (progress.State != serializableClass_1.InProgress)
                Lines[position].Color = progress.State == serializableClass_1.Completed ? LineColors[Family] : Color.Grey;
        }
    }
}
