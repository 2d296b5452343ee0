using System.Runtime.CompilerServices;

namespace Tarsier.PVP;

/// <summary>
/// The screen points of the landmarks in <see cref="BodyData.ScreenKeys"/>, by landmark, held inside the record itself; every one
/// starts at nought. Asking for another landmark fails, as it would of a map without that key.
/// </summary>
public struct ScreenPoints
{
    private const int NoSlot = -1;
    private const int Keys = 15;

    private static readonly int[] Slots = SlotsByLandmark();

    private Points points;

    public Vector3 this[int landmark]
    {
        readonly get => points[Slot(landmark)];
        set => points[Slot(landmark)] = value;
    }

    public readonly bool ContainsKey(int landmark) => (uint)landmark < Slots.Length && Slots[landmark] != NoSlot;

    private static int Slot(int landmark) =>
        (uint)landmark < Slots.Length && Slots[landmark] is var slot and not NoSlot
            ? slot
            : throw new KeyNotFoundException($"Landmark {landmark} has no screen point.");

    private static int[] SlotsByLandmark()
    {
        var slots = Enumerable.Repeat(NoSlot, BodyData.Landmarks).ToArray();
        for (var i = 0; i < BodyData.ScreenKeys.Length; i++) slots[BodyData.ScreenKeys[i]] = i;
        return slots;
    }

    [InlineArray(Keys)]
    private struct Points
    {
        private Vector3 first;
    }
}
