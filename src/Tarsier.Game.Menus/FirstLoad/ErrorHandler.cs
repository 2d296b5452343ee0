namespace Tarsier.S0;

/// <summary>Carries start-up failures to whoever shows them. With nobody listening they are dropped.</summary>
public sealed class ErrorHandler : SingletonComponent<ErrorHandler>
{
    public delegate void ErrorHandlerEvent<in T>(T e);

    public event ErrorHandlerEvent<Exception>? OnError;

    public static void Propagate(string e) => Propagate(new Exception(e));

    public static void Propagate<T>(T e) where T : Exception => Instance.OnError?.Invoke(e);
}
