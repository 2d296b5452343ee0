namespace Tarsier;

public interface Instantiable
{
    /// <summary>Called once on a singleton that was made on demand.</summary>
    void OnInstance();
}
