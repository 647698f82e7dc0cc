namespace StyleDuel.Platform.Rendering;

/// <summary>
/// Which pixels of the kept frame are drawn again. Comparing two frames' records is enough only while the kept
/// frame holds the last frame and every texture id still names the pixels it named then: GL hands a freed id out
/// again, so a quad drawn with a new texture under an old id records exactly as before. After a texture was freed,
/// with no kept frame, or with other bars, the whole window is drawn.
/// </summary>
internal sealed class KeptFrameRegion
{
    private bool valid;
    private int freed;
    private Color bar;

    /// <summary>The kept frame no longer holds the last frame (it was drawn straight to the window, or remade).</summary>
    public void Forget() => valid = false;

    /// <summary>
    /// Fills <paramref name="region"/> (reset to the window) with what to draw again for <paramref name="after"/>
    /// over the kept <paramref name="before"/>; <paramref name="texturesFreed"/> counts every texture freed so far.
    /// </summary>
    public void Dirty(FrameRecord before, FrameRecord after, int texturesFreed, Color barColor, DirtyRegion region)
    {
        if (!valid || texturesFreed != freed || barColor != bar) region.MarkAll();
        else FrameDiff.Dirty(before, after, region);
        valid = true;
        freed = texturesFreed;
        bar = barColor;
    }
}
