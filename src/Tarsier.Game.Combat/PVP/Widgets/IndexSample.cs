namespace Tarsier.PVP;

/// <summary>Asks for the camera on a screen that needs it, when the app may not use it yet.</summary>
public sealed class IndexSample : Component
{
    public const string CameraPermission = "android.permission.CAMERA";

    protected override void OnStart()
    {
        if (!Device.Permissions.IsGranted(CameraPermission)) Device.Permissions.Request(CameraPermission);
    }
}
