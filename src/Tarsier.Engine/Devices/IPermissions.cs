namespace Tarsier.Engine;

public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks the player. The answer shows later in <see cref="IsGranted"/>.</summary>
    void Request(string permission);
}
