namespace Tarsier.PVP;

/// <summary>
/// Where a reader is in a help's step pages, and what its buttons and counter show there. A help that opens with an introduction
/// counts from its first step after it and hides the counter on it.
/// </summary>
public sealed class HelpSteps(int lastStep, bool opensWithIntro)
{
    public int Step { get; private set; }

    public int LastStep => lastStep;

    public bool ShowsPrevious => Step > 0;

    public bool ShowsNext => Step < lastStep;

    public bool ShowsCounter => !opensWithIntro || Step > 0;

    public string Counter => opensWithIntro ? $"{Step}/{lastStep}" : $"{Step + 1}/{lastStep + 1}";

    public void Next() => Step = Math.Min(Step + 1, lastStep);

    public void Previous() => Step = Math.Max(Step - 1, 0);

    public void Reset() => Step = 0;

    /// <summary>+1 or -1 when a swipe settled on a page after or before this step, else 0.</summary>
    public int Towards(int page) => Math.Sign(page - Step);
}
