namespace Tarsier.S1;

/// <summary>Places in the two lists of <see cref="S1_UI_ARTManager"/>.</summary>
internal static class HudPiece
{
    public const int Pattern = 0, Readouts = 1, Reticle = 2, CastArea = 3, Inventory = 4;

    public const int BeamTool = 0, ScannerTool = 1, Back = 2, FirstArchive = 4;
}
