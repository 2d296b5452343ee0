namespace Tarsier.Engine;

/// <summary>Neither a real camera nor a real position is used on a desktop, so there is nothing to ask for.</summary>
public sealed class GrantedPermissions : IPermissions
{
    public bool IsGranted(string permission) => true;

    public void Request(string permission)
    {
    }
}
