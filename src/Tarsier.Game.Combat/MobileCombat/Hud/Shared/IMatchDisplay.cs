namespace Tarsier.S7;

/// <summary>What a match controller shows on a team match's screen, whichever mode's screen it is.</summary>
public interface IMatchDisplay
{
    void BlockPanel(bool state);

    void RestartJoysticks(bool state);

    void SetScore(int team, ushort newscore);

    void SetTime(string timestr, bool effect, bool ending);

    void ChangeTimeIndicator();

    void SetTitle(string newstr, bool effect);

    void SetInfoMessage(string newstr);

    void SetCountDown(string timestr, bool effect);

    void ActiveStartMessages(bool state);

    void ActiveInfoMessages(bool state);
}
