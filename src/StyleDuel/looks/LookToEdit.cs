namespace StyleDuel.Looks;

/// <summary>
/// The look "Edit in Studio" hands to the Studio as it opens; taken once, so a later visit starts from scratch.
/// It lives for the run only: a look being edited is not a stored thing.
/// </summary>
public static class LookToEdit
{
    private static LookEntry? pending;

    public static void Put(LookEntry look) => pending = look;

    public static LookEntry? Take()
    {
        var look = pending;
        pending = null;
        return look;
    }
}
