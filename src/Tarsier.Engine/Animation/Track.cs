/*
 * Finds a track's value at a time by blending the two keys around it, with the later key's easing.
 */
namespace Tarsier.Engine;

/// <summary>The keys of one property of one object.</summary>
internal sealed record Track(string Path, AnimatedProperty Property, Keyframe[] Keys)
{
    /// <summary>
    /// Needs at least one key, in order of time; outside them the end values hold.
    /// </summary>
    public Vector4 At(float time)
    {
        if (time < Keys[0].Time) return Keys[0].Value;

        for (var i = 1; i < Keys.Length; i++)
        {
            var (from, to) = (Keys[i - 1], Keys[i]);
            if (time < to.Time) return Vector4.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
        }

        return Keys[^1].Value;
    }
}
