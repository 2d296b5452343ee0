namespace Tarsier.S7;

/// <summary>A networked match's result record, whose row lists travel inside it as JSON texts.</summary>
public interface IResultRecord<out T>
{
    /// <summary>A copy that holds the four texts.</summary>
    T WithRows(string loadout, string settings, string stats, string score);
}
