namespace Tarsier;

/// <summary>Knowledge of one colour or family. <see cref="lv"/> is the experience gathered, not a level.</summary>
public sealed class H6GenericData
{
    public int id;
    public int lv;
}
