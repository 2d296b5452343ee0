namespace Tarsier;

/// <summary>A grid that aligns its incomplete last line by itself, so that two cells sit centred under rows of four.</summary>
public sealed class TarsierGridLayout : GridLayout
{
    protected override bool AlignsLastLine => true;
}
