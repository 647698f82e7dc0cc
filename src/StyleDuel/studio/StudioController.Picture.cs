using StyleDuel.Looks;

namespace StyleDuel.Studio;

public sealed partial class StudioController
{
    /// <summary>The next backdrop open to the player; on a theme's background the look takes that theme.</summary>
    public void NextBackdrop()
    {
        var at = backdrops.ToList().FindIndex(b => b.Key == Backdrop.Key);
        var next = backdrops[(at + 1) % backdrops.Count];
        Picture = Picture with { Backdrop = next.Key };
        if (next.Theme is { } theme) Look = Look with { Theme = theme };
        Refresh();
    }

    public void NextFraming()
    {
        var all = Enum.GetValues<LookFraming>();
        Picture = Picture with { Framing = all[((int)Picture.Framing + 1) % all.Length] };
        Refresh();
    }

    /// <summary>No frame, a frame, a caption, both, and round again.</summary>
    public void NextExtras()
    {
        var (frame, caption) = (Picture.Frame, Picture.Caption) switch
        {
            (false, false) => (true, false),
            (true, false) => (false, true),
            (false, true) => (true, true),
            _ => (false, false),
        };
        Picture = Picture with { Frame = frame, Caption = caption };
        Refresh();
    }
}
