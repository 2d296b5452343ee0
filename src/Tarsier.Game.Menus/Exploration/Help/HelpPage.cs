/*
 * Exposes a help page's text and buttons, which S1_HelpWindowHelper fills and wires in BuildPage.
 */
namespace Tarsier.S1;

public sealed class HelpPage : Component
{
    public required Label TextTutorial { get; init; }

    public required Button NextButton { get; init; }

    public required Button BackButton { get; init; }

    public required Button CloseButton { get; init; }
}
