namespace Tarsier.Services;

/// <summary>A sign-up: either an address and a password, or a provider's identity.</summary>
internal sealed record NewAccount(int Birthdate, string? AppKey)
{
    public string? Email { get; init; }

    public string? PasswordHash { get; init; }

    public string? ProviderHash { get; init; }
}
