namespace Tarsier.S1;

/// <summary>What an <see cref="EffectList"/> asks of the element or player that holds it.</summary>
public interface IEffectBearer
{
    /// <summary>A <see cref="EffectType.Stack"/> effect changes a stat for good, and is not held.</summary>
    void ChangeStat(Exp_Effect effect);

    /// <summary>A game turn of Hurt or Recover has passed.</summary>
    void TakeTurn(Exp_Effect effect);

    /// <summary>The effect was accepted, whether or not it is held.</summary>
    void EffectStarted(Exp_Effect effect);

    /// <summary>A held effect ran out, was cleansed or was replaced, and has left the list.</summary>
    void EffectEnded(Exp_Effect effect);

    /// <summary>Builds the effect's visual, if any, for the list to remove. One that only moves to the front has no intro.</summary>
    SceneObject? ShowEffect(Exp_Effect effect, bool intro);
}
