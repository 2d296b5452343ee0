namespace Tarsier.Engine;

public enum AnimatorParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>The named values that steer an animator. One that was never set reads as 0 or false.</summary>
public abstract class AnimatorParameters : Component
{
    private readonly OrderedDictionary<string, (AnimatorParameterKind Kind, double Value)> _values = [];

    /// <summary>In the order in which they were first named.</summary>
    public IEnumerable<(string Name, AnimatorParameterKind Kind)> Parameters => _values.Select(pair => (pair.Key, pair.Value.Kind));

    public float GetFloat(string name) => (float)Read(name);

    public int GetInt(string name) => (int)Read(name);

    /// <summary>Reads a bool, or whether a trigger is still waiting to be used.</summary>
    public bool GetBool(string name) => Read(name) != 0;

    public void SetFloat(string name, float value) => _values[name] = (AnimatorParameterKind.Float, value);

    public void SetInt(string name, int value) => _values[name] = (AnimatorParameterKind.Int, value);

    public void SetBool(string name, bool value) => _values[name] = (AnimatorParameterKind.Bool, value ? 1 : 0);

    /// <summary>It stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => _values[name] = (AnimatorParameterKind.Trigger, 1);

    public void ResetTrigger(string name) => _values[name] = (AnimatorParameterKind.Trigger, 0);

    private double Read(string name) => _values.TryGetValue(name, out var parameter) ? parameter.Value : 0;
}
