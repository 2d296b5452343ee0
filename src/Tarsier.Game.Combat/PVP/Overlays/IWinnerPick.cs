namespace Tarsier.PVP;

/// <summary>Where the host's pick of the winner goes: the networked match's referee.</summary>
public interface IWinnerPick
{
    void SendManualWinner(int team);
}
