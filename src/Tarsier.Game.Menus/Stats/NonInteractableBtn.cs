using Tarsier.Kit;

namespace Tarsier.Stats;

/// <summary>Lets the player hear that the button beside it is disabled.</summary>
public sealed class NonInteractableBtn : Component, IClickHandler
{
    private static readonly MenuSound Refusal = MenuSound.Negative with { Priority = 30 };

    public void OnClick(PointerEvent pointer)
    {
        if (!this.Require<Button>().Interactable) Refusal.Play();
    }
}
