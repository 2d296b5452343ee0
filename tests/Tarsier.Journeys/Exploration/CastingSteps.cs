/*
 * Draws a cast pattern as one unbroken drag: each stroke starts where the last ended, and
 * beforeRelease runs while the pointer is still down.
 */
using Tarsier.S1;

namespace Tarsier.Journeys;

internal static class CastingSteps
{
    public static async Task Draw(this Player player, Moves[] moves, float length = 300, Func<Task>? beforeRelease = null)
    {
        var point = Screen.Bounds.Center + new Vector2(-100, 100);
        await player.PointerDown(point);
        foreach (var move in moves) await player.MoveTo(point += Gesture.WayOf(move) * length, seconds: 0.25f);
        if (beforeRelease is not null) await beforeRelease();
        await player.PointerUp();
    }
}
