namespace LumvexStudio;

/// <summary>Adds and removes handlers of a static event by compare-and-swap, retried until no other change came in between.</summary>
internal static class AtomicEvent
{
    public static void Add(ref Action? field, Action? handler) => Change(ref field, handler, add: true);

    public static void Remove(ref Action? field, Action? handler) => Change(ref field, handler, add: false);

    private static void Change(ref Action? field, Action? handler, bool add)
    {
        var seen = Volatile.Read(ref field);
        while (true)
        {
            var next = add ? (Action?)Delegate.Combine(seen, handler) : (Action?)Delegate.Remove(seen, handler);
            var before = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(before, seen)) return;
            seen = before;
        }
    }
}
