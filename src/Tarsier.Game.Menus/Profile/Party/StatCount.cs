namespace Tarsier.Profile;

/// <summary>A stat on its way from one level's figure to another's. Cooldown and regeneration improve by falling.</summary>
public readonly record struct StatCount(int From, int To)
{
    public int At(float progress) => (int)float.Lerp(From, To, Scalar.Clamp01(progress));

    /// <summary>The increase that is still to come; at the end, the whole change.</summary>
    public string ChangeAt(float progress) =>
        progress >= 1 ? $"{To - From:+0;-0;''}" : $"{Math.Max((int)((To - From) * (1 - progress)), 0):+0;-0;''}";
}
