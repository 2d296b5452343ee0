/*
 * Switches between the two pop-ups that can end or precede a purchase. Each entry point first
 * lifts the loader and swaps the windows, then fills the one now showing.
 */
using Tarsier.Store;

namespace Tarsier.StoreManagment;

/// <summary>Shows either the error or the confirmation, never both, and never under the loader.</summary>
public sealed class StoreErrorMessages : Component
{
    public required str_ErrorModal errorModal;
    public required str_ConfirmationModal confirmationModal;

    /// <summary>
    /// The refusal brings its own text, title and code, so new kinds of error need no change here.
    /// </summary>
    public void ActivateErrorMessage(StoreRefusal refusal)
    {
        AudioController.PlayOneShot(StoreSound.Refusal);
        Show(error: true);
        errorModal.SetErrorMessage(refusal.Message, refusal.Title, refusal.Code);
    }

    public void ActivatePurchaseConfirmation(SkuItems newitemToBuy, bool local, bool gotIt, bool ignore)
    {
        Show(error: false);
        confirmationModal.SetModalConfirmation(newitemToBuy, local, gotIt, ignore);
    }

    /// <summary>
    /// One flag drives both windows in opposite directions, which keeps exactly one of them active.
    /// </summary>
    private void Show(bool error)
    {
        str_Managnent.Instance.DeactivateHexLoader();
        errorModal.SetActive(error);
        confirmationModal.SetActive(!error);
    }
}
