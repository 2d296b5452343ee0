namespace Tarsier.Engine;

/// <summary>
/// A node of the scene tree. It is built detached, and its components' hooks start only once it joins the scene,
/// so a whole template is wired before any of it runs.
/// </summary>
public sealed class SceneObject(string name = "") : ISceneItem
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Matrix4x4 _worldMatrix;
    private bool _worldIsStale = true;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    /// <summary>0 to 31: the bit that camera and physics masks test.</summary>
    public int Layer { get; set; }

    public bool IsAlive { get; private set; } = true;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>In the scene, with itself and all its ancestors active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The template that built this object, if it is the root of one.</summary>
    public ObjectTemplate? Template { get; internal set; }

    /// <summary>The object's rectangle; asking for it makes this a UI object.</summary>
    public Frame Frame => FrameOrNull ?? (FrameOrNull = new Frame(this)).Resolve();

    public Frame? FrameOrNull { get; private set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>
    /// Rises whenever anything that this object or one under it shows changes: a place, a rectangle, activity, children,
    /// components or what a graphic draws. A subtree whose count holds paints as it did.
    /// </summary>
    internal int Changes { get; private set; }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings || !siblings.Remove(this)) return;
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Touch();
            Layout.Invalidate(this);
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            Place(value);
            FrameOrNull?.FollowObject();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            if (field != value) Touch();
            field = value;
            MarkWorldStale();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (field != value) Touch();
            field = value;
            MarkWorldStale();
        }
    } = Vector3.One;

    /// <summary>In the world: metres, or screen pixels under an overlay canvas.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!_worldIsStale) return _worldMatrix;

            _worldMatrix = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            _worldMatrix.Translation = _localPosition;
            if (Parent is not null) _worldMatrix *= Parent.WorldMatrix;
            _worldIsStale = false;
            return _worldMatrix;
        }
    }

    SceneObject ISceneItem.Object => this;

    // Asked of every object in every frame, which is too often to search its components.
    internal Canvas? Canvas { get; private set; }

    internal CanvasGroup? Group { get; private set; }

    internal Mask? Mask { get; private set; }

    internal StillLayer? Still { get; private set; }

    /// <summary>Whether a component hears its colliders' contacts, which are looked for only then, after every fixed step.</summary>
    internal bool HearsContacts { get; private set; }

    /// <summary>The components that draw, in their order, so that painting need not test every component's type.</summary>
    internal Graphic[] Graphics { get; private set; } = [];

    /// <summary>The children as their list, which is indexed without a call through an interface.</summary>
    internal List<SceneObject> ChildList => _children;

    internal bool IsDoomed { get; private set; }

    internal bool SurvivesSceneChange { get; set; }

    private bool IsRoot { get; set; }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 target, Vector3? up = null) => Rotation = Quaternion.LookRotation(target - Position, up);

    /// <summary>Turns about the object's own axes, in degrees.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Touch();
        RefreshActivity();
    }

    /// <summary>Adds a component and gives it back.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        NoteUiParts(component);
        component.Sync();
        return component;
    }

    /// <summary>Moves under another object, or with none to the top of the scene.</summary>
    public void SetParent(ISceneItem? parent, bool keepWorldPose = false)
    {
        if (IsDoomed) return;
        if (parent?.Object.IsWithin(this) == true) throw new InvalidOperationException($"'{Path}' cannot go under itself.");

        var (position, rotation, scale) = keepWorldPose ? (Position, Rotation, WorldScale) : default;
        Layout.Invalidate(this);
        Unlink();
        Parent = parent?.Object;
        IsRoot = Parent is null;
        (Parent?._children ?? Scene.RootList).Add(this);
        MarkWorldStale();
        Touch();
        FrameOrNull?.Resolve();
        if (keepWorldPose) (Position, Rotation, LocalScale) = (position, rotation, scale / (Parent?.WorldScale ?? Vector3.One));
        Layout.Invalidate(this);
        RefreshActivity();
        if (Parent is { IsAlive: false }) Destroy();
    }

    /// <summary>Whether this is the other object or lies under it.</summary>
    public bool IsWithin(SceneObject other) => this == other || Parent?.IsWithin(other) == true;

    /// <summary>A new object from the same template, at the same local pose and under the same parent unless another is given.</summary>
    public SceneObject Clone(ISceneItem? parent = null)
    {
        var clone = (Template ?? throw new InvalidOperationException($"'{Path}' was not built from a template.")).Build();
        (clone.LocalPosition, clone.LocalRotation, clone.LocalScale) = (LocalPosition, LocalRotation, LocalScale);
        clone.SetParent(parent ?? Parent);
        return clone;
    }

    /// <summary>Leaves the tree at once; its components stop and it dies at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDoomed) return;
        IsDoomed = true;
        Layout.Invalidate(this);
        Unlink();
        Scene.Bury(this);
    }

    public void Destroy(float afterSeconds) => Tween.Wait(this, afterSeconds).Then(Destroy);

    public void DestroyChildren()
    {
        while (_children.Count > 0) _children[^1].Destroy();
    }

    public override string ToString() => Path;

    internal void Place(Vector3 localPosition)
    {
        if (_localPosition != localPosition) Touch();
        _localPosition = localPosition;
        MarkWorldStale();
    }

    /// <summary>Counts a change of what shows, here and in every object above.</summary>
    internal void Touch()
    {
        for (var item = this; item is not null; item = item.Parent) item.Changes++;
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        NoteUiParts(component);
    }

    internal void DestroyNow()
    {
        if (!IsAlive) return;
        IsDoomed = true;
        SetActive(false);
        Kill();
        Unlink();
    }

    private void Kill()
    {
        IsDoomed = true;
        foreach (var component in _components.ToArray()) component.Kill();
        foreach (var child in _children.ToArray()) child.Kill();
        IsAlive = false;
    }

    private void NoteUiParts(Component changed)
    {
        (Canvas, Group, Mask, Still) = (this.Get<Canvas>(), this.Get<CanvasGroup>(), this.Get<Mask>(), this.Get<StillLayer>());
        if (changed is ITriggerListener) HearsContacts = this.Get<ITriggerListener>() is not null;
        Touch();

        // Most components draw nothing, and a list made again for each would cost every object that a scene builds.
        if (changed is Graphic) Graphics = [.. _components.OfType<Graphic>()];
    }

    private void Unlink()
    {
        Parent?.Touch();
        (IsRoot ? Scene.RootList : Parent?._children)?.Remove(this);
    }

    private void MarkWorldStale()
    {
        if (_worldIsStale) return;
        _worldIsStale = true;
        foreach (var child in _children) child.MarkWorldStale();
    }

    // Flags first, hooks second: a hook must find the whole tree in its new state.
    private void RefreshActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive()) return;

        List<Component> affected = [];
        UpdateActivity(affected);
        Layout.Invalidate(this);
        foreach (var component in affected) component.Sync();
    }

    private bool ShouldBeActive() => ActiveSelf && (Parent?.ActiveInHierarchy ?? IsRoot);

    private void UpdateActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive()) return;
        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in _children) child.UpdateActivity(affected);
    }
}
