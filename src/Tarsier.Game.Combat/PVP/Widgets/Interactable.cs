namespace Tarsier.PVP;

/// <summary>Locks the toggles below it, and an edit button, once the player is ready, and frees them on cancel.</summary>
public sealed class Interactable : Component
{
    public required Button botonPreparado;
    public required Button botonCancelar;
    public required Button editar;
    public Toggle[] toggles = [];

    public void DesactivarToggle() => SetToggles(false);

    protected override void OnStart()
    {
        toggles = [.. Object.GetAllInChildren<Toggle>(includeInactive: true)];
        botonPreparado.Clicked.Listen(() => Lock(true));
        botonCancelar.Clicked.Listen(() => Lock(false));
        Object.SetActive(false);
    }

    private void Lock(bool locked)
    {
        SetToggles(!locked);
        editar.Interactable = !locked;
    }

    private void SetToggles(bool interactable)
    {
        foreach (var toggle in toggles) toggle.Interactable = interactable;
    }
}
