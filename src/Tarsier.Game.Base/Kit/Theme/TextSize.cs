/*
 * Sets one descending scale of text sizes, from 64 down to 26.
 */
namespace Tarsier.Kit;

public static class TextSize
{
    public const float Title = 64;
    public const float Heading = 48;
    public const float Button = 38;
    public const float Body = 34;
    public const float Caption = 28;
    public const float Smallest = 26;
}
