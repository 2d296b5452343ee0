namespace Tarsier.S2;

/// <summary>What a panel shows of an action under way: a blocker, a spinner while the backend answers, and why it failed.</summary>
public sealed class AlchemyProgress : Component
{
    public required SceneObject blocker;
    public required SceneObject spinner;
    public required SceneObject modalError;
    public required Label errorText;

    public void Hold(bool held) => blocker.SetActive(held);

    public async Task<T> Await<T>(Task<T> call)
    {
        spinner.SetActive(true);
        try
        {
            return await call;
        }
        finally
        {
            spinner.SetActive(false);
        }
    }

    public void ShowError(Exception error)
    {
        errorText.Text = (CallFailure.IsNetwork(error) ? Copy.Alchemy("offline") : Copy.Alchemy("refused")).Text;
        modalError.SetActive(true);
    }
}
