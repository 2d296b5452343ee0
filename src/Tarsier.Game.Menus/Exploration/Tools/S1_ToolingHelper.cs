namespace Tarsier.S1;

/// <summary>
/// Works the two action buttons: the beam, or an armed archive in its place, on the first, and the scanner on the second.
/// Only one tool works at a time.
/// </summary>
public sealed class S1_ToolingHelper : ControllerInstance<S1_ToolingHelper>
{
    public const string ToolPrefix = "S1_Tool_";
    public const int BeamButton = 1, ScanButton = 2;
    public const int OverlayLayer = 5;

    private const float ScreenDepth = 0.1f;

    private Beam? _beam;
    private Scanner? _scanner;
    private bool _isArmed;

    public required Camera camera { get; init; }

    public required SceneObject ScreenToolHolder { get; init; }

    /// <summary>The parent of the visuals of the effects on the player.</summary>
    public required SceneObject EffectsHolder { get; init; }

    private static bool IsSessionOn => S1_MainController.Current is { endGameFlag: false };

    /// <summary>The middle of the screen, or of its bottom edge, just in front of the camera.</summary>
    public static Vector3 GetWorldScreenPoint(Camera camera, bool isCenter) =>
        camera.ViewportToWorld((isCenter ? Anchor.Center : Anchor.Bottom).WithZ(ScreenDepth));

    public bool isActiveBeam() => _beam is { isActive: true };

    public bool isActiveScan() => _scanner is { isActive: true };

    public bool isActiveCameraNeedTool() => ReturnActiveTool() != ToolType.None;

    /// <summary>The tool that needs the camera's colours just now.</summary>
    public ToolType ReturnActiveTool() =>
        _beam is { isActive: true, isHittingFakePlane: true } ? ToolType.Beam : isActiveScan() ? ToolType.Scan : ToolType.None;

    /// <inheritdoc cref="ScanBudget.Take"/>
    public int ValidatePixelsToGenerate(int _wanted) => _scanner?.Budget.Take(_wanted) ?? 0;

    /// <summary>The id is a <see cref="ToolType"/> for a tool, and a deck slot for an archive.</summary>
    public void LoadTool(int _selector, string _prefix, int _id)
    {
        if (_selector == ScanButton) LoadScanner((ToolType)_id == ToolType.Scan);
        else if (_prefix == ToolPrefix) LoadBeam((ToolType)_id == ToolType.Beam);
        else if (_prefix == ItemKind.Archive) LoadArchive(_id);
    }

    public void pointerIn(int _button)
    {
        if (!IsSessionOn) return;
        DesactivateTool(_button == ScanButton ? BeamButton : ScanButton);
        ActivateTool(_button);
    }

    public void pointerOut(int _button) => DesactivateTool(_button);

    public void ActivateTool(int _selector)
    {
        if (_selector == ScanButton) _scanner?.Activate();
        else if (_isArmed) S1_MainController.Instance.player.ShootArchiveSolicitud();
        else _beam?.Activate();
    }

    public void DesactivateTool(int _selector)
    {
        if (_selector == ScanButton) _scanner?.Deactivate();
        else _beam?.Deactivate();
    }

    protected override void OnEnable() => Input.FocusChanged += OnFocusChanged;

    protected override void OnDisable() => Input.FocusChanged -= OnFocusChanged;

    protected override void OnFrame()
    {
        if (!IsSessionOn) StopTools();
        else if (_beam is { isActive: true }) _beam.Work(camera);
        else if (_scanner is { isActive: true }) _scanner.Work();
    }

    private static SceneObject? Make(ExplorationExtras extra, SceneObject parent) =>
        S1_ObjectPool.Current?._Instanciate(extra, Vector3.Zero, Quaternion.Identity, parent);

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) StopTools();
    }

    private void StopTools()
    {
        if (isActiveBeam()) DesactivateTool(BeamButton);
        DesactivateTool(ScanButton);
    }

    private void LoadScanner(bool wanted)
    {
        if (wanted == _scanner is not null) return;
        _scanner?.Deactivate();
        _scanner?.Object.Destroy();
        _scanner = wanted ? Make(ExplorationExtras.Scan, ScreenToolHolder)?.OnLayer(OverlayLayer).Get<Scanner>() : null;
    }

    private void LoadBeam(bool wanted)
    {
        _isArmed = false;
        if (wanted == _beam is not null) return;
        _beam?.Deactivate();
        _beam?.Object.Destroy();
        _beam = wanted ? Make(ExplorationExtras.Beam, camera.Object)?.Get<Beam>() : null;
    }

    private void LoadArchive(int slot)
    {
        var player = S1_MainController.Instance.player;
        if (player.bullet != S1_Player.Unarmed) player.ResetArchive(reloadInitTool: false);
        LoadBeam(wanted: false);
        _isArmed = true;
        S1_UIController.Instance.actionButton1.UpdateIcon(player.archives[slot]);
    }
}
