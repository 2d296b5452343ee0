/*
 * Fills a card from an item's definition and sorts presses into taps, long taps and drags.
 * OnPointerDown clears the flags, OnFrame counts the time held and raises the long tap,
 * OnBeginDrag marks a drag, and OnPointerUp raises a tap only if neither came first. Drags are
 * passed on to EventReceptor. Selecting the card lets OfferActions choose its buttons from what
 * FillCard stored, so a card is filled before it is selected.
 */
namespace Tarsier.S2;

/// <summary>A card for any item in a grid. Its owner hears its taps and sets its state; drags go on to the list behind it.</summary>
public sealed class GridItem : Component, IPressHandler, IDragHandler
{
    private const float LongTapSeconds = 0.3f;
    private const int LevelWithoutAlchemy = 10;

    public required GridItemFace face;
    public required SceneObject selectedPanel;
    public required SceneObject selectedButtons;
    public required Button equip;
    public required Button alchemy;
    public required Label equipText;
    public required Label alchemyText;

    private States state;
    private float downClickTime;
    private bool pressed;
    private bool raised;
    private bool drag;

    public delegate void GridItemEvent(GridItem card);

    public event GridItemEvent? OnTap;

    public event GridItemEvent? OnLongTap;

    public enum States
    {
        Normal,
        Selected,
        Lock,
    }

    public BaseResources? baseResources { get; private set; }

    public Item? item { get; private set; }

    /// <summary>What takes the card's drags: usually the scrolling list.</summary>
    public SceneObject? EventReceptor { get; set; }

    /// <summary>A locked card stays so until <see cref="Unlock"/>.</summary>
    public States State
    {
        get => state;
        set
        {
            // The test is on the old state, so a locked card ignores whatever is assigned.
            // UpdateState called directly passes this guard by.
            if (state != States.Lock) UpdateState(value);
        }
    }

    private IDragHandler? Receptor => EventReceptor?.Get<IDragHandler>();

    public void FillCard(BaseResources? definition)
    {
        baseResources = definition ?? throw new ArgumentException("Baseresources es nulo");
        // A definition that isn't an IItem throws before the face is touched, though baseResources
        // is already set by then. The item itself may be null, which OfferActions counts as level
        // 0.
        item = (definition as IItem ?? throw new ArgumentException("Baseresources no es un item")).GetItem();
        face.Fill(definition);
        Object.Name = definition.Name;
    }

    /// <summary>
    /// Writes the field directly, since the setter refuses changes while locked. The panels aren't
    /// redrawn until the next UpdateState.
    /// </summary>
    public void Unlock() => state = States.Normal;

    public void UpdateState(States newState)
    {
        state = newState;
        if (state == States.Lock) return;

        if (state == States.Selected) OfferActions();
        selectedPanel.SetActive(state == States.Selected);
        selectedButtons.SetActive(state == States.Selected);
    }

    public void OnPointerDown(PointerEvent pointer) => (pressed, raised, drag, downClickTime) = (true, false, false, 0);

    public void OnPointerUp(PointerEvent pointer)
    {
        pressed = false;
        if (!raised && !drag && !pointer.IsCanceled && state != States.Lock) OnTap?.Invoke(this);
    }

    public bool TakesDrag(PointerEvent pointer) => Receptor?.TakesDrag(pointer) ?? true;

    public void OnBeginDrag(PointerEvent pointer)
    {
        drag = true;
        Receptor?.OnBeginDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // After a long tap the list no longer follows the finger.
        if (!raised) Receptor?.OnDrag(pointer);
    }

    /// <summary>
    /// The receptor hears the end even after a long tap, so a drag it began is closed, but with
    /// zero velocity so that the list has no speed to coast on.
    /// </summary>
    public void OnEndDrag(PointerEvent pointer) => Receptor?.OnEndDrag(raised ? pointer with { Velocity = default } : pointer);

    protected override void OnFrame()
    {
        // Time is added only when the first three tests are false, because the chain stops at the
        // first true one. Setting raised then limits the event to one for each press. The state
        // isn't tested, so a locked card raises long taps too.
        if (!pressed || raised || drag || (downClickTime += Clock.DeltaTime) <= LongTapSeconds) return;

        raised = true;
        OnLongTap?.Invoke(this);
    }

    private void OfferActions()
    {
        var level = (item as PowerArchivesData)?.lv ?? 0;
        // The order of the arms matters: level 10 must be caught before the general archive arm.
        // Level 0 gives "forge", levels 1 to 9 "upgrade", and a particle other than the white one
        // gives null, which hides the button.
        Copy? action = baseResources switch
        {
            PowerArchiveScriptable when level == LevelWithoutAlchemy => null,
            PowerArchiveScriptable => level < 1 ? Copy.Alchemy("forge") : Copy.Alchemy("upgrade"),
            RazirScriptable => Copy.Alchemy("blend"),
            ParticleScriptable { id: EntryId.WhiteParticle } => Copy.Alchemy("fusion"),
            _ => null,
        };

        (alchemyText.Text, equipText.Text) = (action?.Text ?? "", Copy.Inventory("equip").Text);
        alchemy.SetActive(action is not null);
        equip.SetActive(baseResources is PowerArchiveScriptable or DiruvIcriptable);
    }
}
