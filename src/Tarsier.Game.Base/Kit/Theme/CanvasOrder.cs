namespace Tarsier.Kit;

/// <summary>What is in front of what. Each band leaves room for its own steps.</summary>
public static class CanvasOrder
{
    public const int Page = 0;
    public const int Bar = 100;
    public const int Modal = 200;
    public const int Guide = 300;
    public const int Rewards = 400;
    public const int Popup = 500;
    public const int SceneFade = 600;
    public const int Messages = 700;
}
