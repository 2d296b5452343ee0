namespace Tarsier.S7;

/// <summary>What a team match's screen shows of the fighter at this screen, whichever mode.</summary>
public interface IFighterDisplay
{
    void SetButtonBar(int fileindex, float percentage);

    void SetButtonIndicator(int fileindex, bool state);

    void ApplyEffectCasting(int effect);

    void RestartJoysticks(bool state);

    void RestartAll();
}
