namespace Tarsier.Engine;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something that the player operates. It has no look of its own: whatever dresses it reads <see cref="State"/>.</summary>
public abstract class Control : Component, IPressHandler
{
    private bool _isPressed;

    /// <summary>The control that was last pressed or tabbed to; pressing anywhere else clears it.</summary>
    public static Control? Focused
    {
        get;
        set
        {
            if (field == value) return;
            (var previous, field) = (field, value);
            previous?.OnBlur();
            if (field == value) value?.OnFocus();
        }
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, running, and in no group that is switched off.</summary>
    public bool IsUsable => Interactable && IsRunning && GroupsAllow(Object);

    public bool HasFocus => Focused == this;

    public ControlState State =>
        !Interactable ? ControlState.Disabled
        : _isPressed ? ControlState.Pressed
        : PointerRouter.Hovered?.GetInParents<Control>() == this && IsUsable ? ControlState.Hovered
        : ControlState.Normal;

    public Signal Pressed { get; } = new();

    /// <summary>Follows every <see cref="Pressed"/>, even if the control is hidden while held.</summary>
    public Signal Released { get; } = new();

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable || _isPressed) return;
        _isPressed = true;
        Pressed.Raise();
    }

    public virtual void OnPointerUp(PointerEvent pointer) => Release();

    protected virtual void OnFocus() { }

    protected virtual void OnBlur() { }

    protected override void OnDisable()
    {
        Release();
        if (HasFocus) Focused = null;
    }

    private static bool GroupsAllow(SceneObject? item) =>
        item is null || (item.Group is not { Enabled: true, Interactable: false } && GroupsAllow(item.Parent));

    private void Release()
    {
        if (!_isPressed) return;
        _isPressed = false;
        Released.Raise();
    }
}
