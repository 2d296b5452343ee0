/*
 * Holds the two addresses that WeaverPass.goToLink chooses between.
 */
namespace Tarsier.Questing;

public sealed class PassLinks : CoreScriptable<PassLinks>
{
    public string privacyUrl = "";
    public string termsUrl = "";
}
