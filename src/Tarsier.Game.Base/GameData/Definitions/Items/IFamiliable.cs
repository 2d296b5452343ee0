/*
 * Gives the family of its implementer; the return type rules out null.
 */
namespace Tarsier;

public interface IFamiliable
{
    FamilyScriptable GetFamily();
}
