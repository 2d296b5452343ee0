using Tarsier.Gamedata.Protobuf;

namespace Tarsier.S7;

/// <summary>Hands a match's result to the backend, whose reply carries the rewards.</summary>
public static class ResultUpload
{
    /// <summary>None, with the failure logged, when the backend refused it or couldn't be reached after the call's own retries.</summary>
    public static async Task<GeneralDataRequest?> Send(Func<Task<GeneralDataRequest>> call, string failure)
    {
        try
        {
            return await call();
        }
        catch (Exception error) when (error is not StoppedException)
        {
            Utils.LogError(failure + error.Message);
            return null;
        }
    }
}
