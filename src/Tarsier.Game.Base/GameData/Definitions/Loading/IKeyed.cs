namespace Tarsier;

/// <summary>A definition that is found by a text key rather than by its id.</summary>
public interface IKeyed
{
    string Key { get; }
}
