/*
 * Checks how a drag over the casting area becomes a list of moves and how that list is matched
 * against the loaded archives. Cast makes the component, loads its slots and steps once; Draw
 * turns letters into drag events and ends the drag, which is when the gesture is judged. Results
 * come back through lastList or through the events for a correct cast, a wrong cast and a cleared
 * trail.
 */
using Tarsier.S1;
using Tarsier.S7;
using Tarsier.Tests.Definitions;

namespace Tarsier.Tests.MobileCombat.Hud;

public sealed class SwipeCastTests : DefinitionTest
{
    private static readonly Vector2 Start = new(500, 900);

    /// <summary>
    /// Two strokes to the right count as one Right. Moves are reversed when the effect equals
    /// reversedBy: 3 does so by default, but not once reversedBy is 12, and then 12 does.
    /// </summary>
    [Theory]
    [InlineData(-1, "R R U", "Right Up")]
    [InlineData(3, "U L", "Down Right")]
    [InlineData(-1, "D", "Down")]
    [InlineData(12, "U L", "Down Right", 12)]
    [InlineData(3, "U L", "Up Left", 12)]
    public void Strokes_in_one_direction_are_one_move_and_delirium_turns_them_round(
        int effect, string strokes, string moves, int reversedBy = MobileCast.Reversed)
    {
        var cast = Cast(effect, reversedBy: reversedBy);
        Draw(cast, strokes);
        Assert.Equal(moves, string.Join(' ', cast.lastList!));
    }

    [Fact]
    public void A_stroke_must_pass_an_eighth_of_the_short_side_and_a_diagonal_is_vertical()
    {
        var cast = Cast();
        cast.OnDrag(At(Start));
        // The short side is 1080, an eighth of it 135: exactly 135 is too little, 136 is enough.
        cast.OnDrag(At(Start + new Vector2(135, 0)));
        Assert.Empty(cast.lastList!);
        cast.OnDrag(At(Start + new Vector2(136, 0)));
        // Measured from the last move's end this is 100 across and 100 down. Neither part passes
        // 135, but the length of 141 does, and the tie between the axes goes to the vertical.
        cast.OnDrag(At(Start + new Vector2(236, -100)));
        Assert.Equal([Moves.Right, Moves.Down], cast.lastList);
    }

    [Fact]
    public void The_first_slot_with_the_whole_gesture_wins_and_a_part_of_one_is_wrong()
    {
        var (bolt, shield) = (Archive(9), Archive(11));
        // The shield sits in slots 1 and 3 and must be reported as 1. The empty slot 0 is passed
        // over but still counts in the index.
        var cast = Cast(archives: [null, shield, bolt, shield]);
        var (correct, wrong) = (new List<int>(), 0);
        cast.OnCorrectCast += args => correct.Add(args.index);
        cast.OnIncorrectCast += _ => wrong++;

        Draw(cast, Letters(shield.info.moves));
        Draw(cast, Letters(bolt.info.moves));
        // All but the last move of the shield: a beginning isn't accepted as the whole, so it's
        // reported as wrong.
        Draw(cast, Letters(shield.info.moves[..^1]));

        Assert.Equal([1, 2], correct);
        Assert.Equal(1, wrong);
    }

    [Fact]
    public void A_drag_too_short_to_make_a_move_only_clears_the_trail()
    {
        var cast = Cast(archives: [Archive(9)]);
        var heard = new List<string>();
        cast.OnCleanGraphics += _ => heard.Add("clean");
        cast.OnCorrectCast += _ => heard.Add("correct");
        cast.OnIncorrectCast += _ => heard.Add("wrong");

        cast.OnDrag(At(Start));
        cast.OnDrag(At(Start + Vector2.UnitX * 20));
        // Twenty pixels made no move, so there's nothing to judge: the trail is cleared and
        // neither cast event is raised.
        cast.OnEndDrag(default);
        Assert.Equal(["clean"], heard);
    }

    [Fact]
    public void Explorations_area_starts_every_drag_that_the_pointer_hands_it_afresh()
    {
        var archive = S1_Archive.Create(9, [1, 1, 1])!;
        var cast = Scene.Add(new S1_MobileCast());
        cast.LoadFiles([archive]);
        Step();
        var correct = 0;
        cast.OnCorrectCast += _ => correct++;

        IDragHandler drags = cast;
        for (var drag = 0; drag < 2; drag++)
        {
            // Draw doesn't send a begin event itself. Without a fresh start the second round would
            // add its moves to those of the first and no longer match.
            drags.OnBeginDrag(At(Start));
            Draw(drags, Letters(archive.info.moves));
        }

        Assert.Equal(2, correct);
    }

    private static MBArchive Archive(int id) => MBArchive.Create(id, [1, 1, 1])!;

    /// <summary>
    /// Writes moves in the letters that Draw reads. Both use the first letter of the enum's names,
    /// so those letters must stay distinct.
    /// </summary>
    private static string Letters(IEnumerable<Moves> moves) => string.Join(' ', moves.Select(move => move.ToString()[..1]));

    private static MobileCast Cast(int effect = MobileCast.NoEffect, MBArchive?[]? archives = null, int reversedBy = MobileCast.Reversed)
    {
        var cast = Scene.Add(new MobileCast { effect = effect, reversedBy = reversedBy });
        cast.LoadFiles(archives ?? []);
        Step();
        return cast;
    }

    /// <summary>Strokes of 200 canvas pixels: U, D, L, R.</summary>
    private static void Draw(IDragHandler cast, string strokes)
    {
        var point = Start;
        cast.OnDrag(At(point));
        foreach (var stroke in strokes.Split(' '))
        {
            // At 200 pixels each letter passes the threshold of 135 by itself.
            point += Gesture.WayOf(Enum.GetValues<Moves>().First(move => move.ToString()[..1] == stroke)) * 200;
            cast.OnDrag(At(point));
        }

        cast.OnEndDrag(At(point));
    }

    private static PointerEvent At(Vector2 position) => new(position, default, Start, default);
}
