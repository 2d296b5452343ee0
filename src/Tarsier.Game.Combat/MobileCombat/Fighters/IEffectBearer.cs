using Tarsier.S7_GM1;

namespace Tarsier.S7;

/// <summary>What <see cref="EffectDisplay"/> shows effects on: a fighter of either kind of match, with its list and its parts.</summary>
public interface IEffectBearer
{
    EffectSlots Effects { get; }

    int Life { get; }

    bool IsRespawning { get; }

    PlayerIndicators indicators { get; }

    /// <summary>The intro sounds.</summary>
    S7_AudioController? IntroChannel { get; }

    /// <summary>The one loop.</summary>
    S7_AudioController? LoopChannel { get; }

    /// <summary>A Delirium or Disorient that took hold or let go.</summary>
    void SpecialEffectChanged(NP_Effect effect, bool held);

    /// <summary>The effect's visual on the fighter, or none when it can't be made.</summary>
    Task<SceneObject?> PlaceEffectVisual(NP_Effect effect, PowerArchiveScriptable archive);

    /// <summary>A wait in game time that ends with the fighter.</summary>
    Task DelayScaled(float seconds);
}
