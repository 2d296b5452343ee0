/*
 * Reports an amount held; ItemDefinition answers 0 for an unowned item.
 */
namespace Tarsier;

public interface IQuantifiable
{
    long GetQuantity();
}
