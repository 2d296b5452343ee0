using Tarsier.Gamedata.Protobuf;
using Tarsier.Kit;
using Tarsier.RewardSystem;

namespace Tarsier.S2;

/// <summary>A panel that turns resources into one item: its ingredients, the amount, the request and the reward windows.</summary>
public abstract class ModalAlchemy : Component
{
    public required Label nameText;
    public required AmountPicker picker;
    public required SceneObject ingredientContainer;
    public required ObjectTemplate<Ingredient> ingredientTemplate;
    public required KitButton alchemyButton;
    public required AlchemyProgress progress;
    public Label? whiteQText;
    public Button? closeButton;

    private readonly List<Ingredient> ingredientRows = [];
    private BaseResources? baseResources;

    public event AlchemyEvent? OnErrorAlchemy;

    /// <summary>False from the confirmation until the result has been shown.</summary>
    public bool ready { get; private set; } = true;

    protected static bool Logs => S5_Constants.Instance.debugActiveLog;

    protected BaseResources Item => baseResources ?? throw new InvalidOperationException($"'{Object.Path}' has no item.");

    protected IEnumerable<BaseResources> Ingredients => ingredientRows.Select(row => row.Cost.IngredientBase);

    protected abstract Copy ActionLabel { get; }

    private bool canFuseParticles => picker.Steps > 0;

    /// <param name="packet">The units in one step of the slider.</param>
    public void Show(BaseResources item, int packet)
    {
        if (!ready) return;

        (baseResources, picker.packet) = (item, packet);
        (nameText.Text, alchemyButton.Label.Text) = (item.Name, ActionLabel.Text);
        ingredientRows.AddRange(Recipe().Select(AddIngredient));
        picker.Changed.ListenOnly(ShowAmount);
        Redraw();
        Object.SetActive(true);
    }

    public void Hide(bool sound, bool clean)
    {
        if (clean) baseResources = null;
        if (sound) MenuSound.ShortBack.Play();

        Object.SetActive(false);
        ingredientRows.Clear();
        Object.Destroy();
    }

    /// <summary>For a layout that asks before it acts.</summary>
    public void OpenFuseModal(SceneObject modal)
    {
        (canFuseParticles ? MenuSound.ShortClick : MenuSound.Negative).Play();
        if (canFuseParticles) modal.SetActive(true);
    }

    public async Task DoAlchemy()
    {
        MenuSound.ShortClick.Play();
        if (baseResources is not null) await Exclusively(() => Alchemy(picker.Units));
    }

    protected override void OnCreate()
    {
        alchemyButton.Clicked.Listen(DoAlchemy);
        closeButton?.Clicked.Listen(() => Hide(sound: true, clean: true));
    }

    protected abstract List<IngredientCost> Recipe();

    protected abstract Task Alchemy(long amount);

    protected virtual SceneObject ContainerFor(BaseResources ingredient) => ingredientContainer;

    /// <summary>Says what the item will become with the chosen amount.</summary>
    protected virtual void UpdateArrowInfo()
    {
    }

    /// <summary>Reads the player's data afresh, and puts the amount back to one step.</summary>
    protected virtual void Redraw()
    {
        whiteQText?.Text = Utils.NumberConverter(AlchemyRecipes.White.GetQuantity());
        picker.Restart(ingredientRows.Min(row => row.Cost.GetMax(Logs)));
    }

    /// <summary>Runs one action at a time, with the screen held meanwhile.</summary>
    protected async Task Exclusively(Func<Task> action)
    {
        if (!ready) return;

        ready = false;
        progress.Hold(true);
        try
        {
            await action();
        }
        finally
        {
            ready = true;
            progress.Hold(false);
        }
    }

    /// <summary>The reply's reward texts, or null once the failure has been told.</summary>
    protected async Task<IReadOnlyList<string>?> Send(UpdateSectionRequest request, AlchemyEventArgs failure)
    {
        try
        {
            return (await progress.Await(GRPCServices.UpdateInvByAlchemy(request))).Resp;
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogEx(error);
            RaiseError(failure);
            progress.ShowError(error);
            return null;
        }
    }

    protected void RaiseError(AlchemyEventArgs failure) => OnErrorAlchemy?.Invoke(failure);

    protected AlchemyEventArgs Failure(string msg, long amount) => new(msg, Item, GetObjectsToUpdate(), amount);

    /// <summary>The action is paid for by now, so whatever becomes of its show, the reply is applied and the views follow.</summary>
    protected static async Task Deliver(IReadOnlyList<string> resp, Func<Task> show)
    {
        await Attempt(show);
        await Attempt(() => RewardsSystem.Instance.ShowRewards(RewardAction.Alchemy, resp));

        Particles_menuAL.RefreshAll();
        foreach (var panel in Scene.FindAll<ModalAlchemy>(includeInactive: true).Where(panel => panel.baseResources is not null))
            panel.Redraw();
    }

    protected static async Task Attempt(Func<Task> step)
    {
        try
        {
            await step();
        }
        catch (Exception error)
        {
            Log.Exception(error, "Alchemy");
        }
    }

    private List<BaseResources> GetObjectsToUpdate() =>
        [.. Ingredients.Where(ingredient => ContainerFor(ingredient) == ingredientContainer), Item];

    private Ingredient AddIngredient(IngredientCost cost)
    {
        var row = ingredientTemplate.Instantiate(ContainerFor(cost.IngredientBase));
        row.Cost = cost;
        return row;
    }

    private void ShowAmount()
    {
        foreach (var row in ingredientRows) row.UpdateQuantityCost(Math.Max(picker.Steps, 1));

        alchemyButton.Interactable = canFuseParticles;
        UpdateArrowInfo();
    }
}
