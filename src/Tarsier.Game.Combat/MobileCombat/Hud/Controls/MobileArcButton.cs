namespace Tarsier.S7;

/// <summary>One archive of a match's arc; a click, or its number key, toggles it.</summary>
public sealed class MobileArcButton : ArchiveSlotButton<MobileArcButton>, IClickHandler
{
    public void OnClick(PointerEvent pointer) => Toggle();
}
