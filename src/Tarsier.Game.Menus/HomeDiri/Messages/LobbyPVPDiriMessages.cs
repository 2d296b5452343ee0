namespace Tarsier.S4;

/// <summary>The help button of the PVP lobby, which has something to say only about the fixed deck.</summary>
public sealed class LobbyPVPDiriMessages() : PvpHelpMessages<LobbyPVPDiriMessages>("10G")
{
    protected override void Ask(string key)
    {
        if (PvpSettings.Instance.gameMode == PvpSettings.FixedDeckMode) base.Ask(key);
    }
}
