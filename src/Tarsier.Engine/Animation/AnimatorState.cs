namespace Tarsier.Engine;

/// <summary>A state of an animator: one clip, or several of which a float picks the one with the nearest number.</summary>
internal sealed record AnimatorState(string Name, string Selector, (float Number, AnimationClip Clip)[] Clips, string? Next)
{
    public AnimationClip ClipFor(Animator animator)
    {
        var value = animator.GetFloat(Selector);
        var nearest = Clips[0];
        foreach (var choice in Clips)
        {
            if (Math.Abs(choice.Number - value) < Math.Abs(nearest.Number - value)) nearest = choice;
        }

        return nearest.Clip;
    }
}
