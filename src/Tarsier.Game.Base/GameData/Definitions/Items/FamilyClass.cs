/*
 * Holds a reference to one family definition, or null for none.
 */
namespace Tarsier;

public sealed class FamilyClass
{
    public FamilyScriptable? familyResources;
}
