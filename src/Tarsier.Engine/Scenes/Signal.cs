namespace Tarsier.Engine;

/// <summary>
/// An event list. What the scene wired stays when code removes its listeners, and one failing listener doesn't silence the rest.
/// </summary>
public abstract class SignalBase<TListener> where TListener : Delegate
{
    private TListener? _wired;
    private TListener? _listeners;

    /// <summary>Adds a listener for good: for scene code.</summary>
    public void Wire(TListener listener) => _wired = (TListener)Delegate.Combine(_wired, listener);

    public void Listen(TListener listener) => _listeners = (TListener)Delegate.Combine(_listeners, listener);

    public void Remove(TListener listener) => _listeners = (TListener?)Delegate.RemoveAll(_listeners, listener);

    public void RemoveListeners() => _listeners = null;

    /// <summary>Makes this the only listener, apart from the wired ones.</summary>
    public void ListenOnly(TListener listener) => _listeners = listener;

    private protected void Raise<T>(T value, Action<TListener, T> call)
    {
        foreach (var listeners in (ReadOnlySpan<TListener?>)[_wired, _listeners])
        {
            foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            {
                try
                {
                    call(listener, value);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, listener.Method.Name);
                }
            }
        }
    }
}

public sealed class Signal : SignalBase<Action>
{
    /// <summary>Listens with asynchronous work, whose failure is logged.</summary>
    public void Listen(Func<Task> listener) => base.Listen(() => listener().Forget());

    public void Wire(Func<Task> listener) => base.Wire(() => listener().Forget());

    public void ListenOnly(Func<Task> listener) => base.ListenOnly(() => listener().Forget());

    public void Raise() => Raise(0, static (listener, _) => listener());
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Raise(value, static (listener, argument) => listener(argument));
}
