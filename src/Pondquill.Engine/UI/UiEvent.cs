namespace Pondquill.Engine.UI;

/// <summary>
/// A list of click actions. Listeners run in the order added; one that throws is logged and the
/// rest still run, so a broken handler cannot swallow the others.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e) when (Runtime.HasCurrent)
            {
                Runtime.Current.Log.Exception(e, "UI click listener");
            }
        }
    }
}
