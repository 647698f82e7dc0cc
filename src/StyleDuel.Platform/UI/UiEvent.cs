namespace StyleDuel.Platform.UI;

/// <summary>
/// A widget's event (a button's click): listeners run in the order they were added. A listener added or removed
/// while the event runs takes effect from the next invocation.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    /// <summary>Makes <paramref name="listener"/> the only one; when it already is, nothing changes (nor allocates).</summary>
    public void SetOnlyListener(Action listener)
    {
        if (listeners.Length == 1 && listeners[0] == listener) return;
        listeners = [listener];
    }

    public void Invoke()
    {
        // The array is replaced, never changed in place, so this loop sees a stable snapshot.
        var snapshot = listeners;
        foreach (var l in snapshot) l();
    }
}

/// <summary>A widget's event with a value (a toggle's new state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the last registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i >= 0) listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        var snapshot = listeners;
        foreach (var l in snapshot) l(value);
    }
}
