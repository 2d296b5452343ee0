using Tarsier.Kit;

namespace Tarsier.S1;

/// <summary>The button of one deck slot.</summary>
public sealed class S1_ArchiveIndicator : ArchiveSlotButton<S1_ArchiveIndicator>
{
    public required Button button { get; init; }

    protected override void OnCreate() => button.Clicked.Listen(Toggle);
}
