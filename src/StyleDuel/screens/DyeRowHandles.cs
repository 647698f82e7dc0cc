using StyleDuel.Platform.Scene;

namespace StyleDuel.Screens;

/// <summary>The dye swatches of the match screen: which dyes the row offers now and which one the worn item shows.</summary>
public sealed class DyeRowHandles
{
    private readonly DyeRow row;

    internal DyeRowHandles(DyeRow row) => this.row = row;

    /// <summary>The row; hidden while the page's category takes no dye or nothing of it is worn.</summary>
    public ScreenObject Row => row.Owner;

    /// <summary>The dyes on offer, the item's own colour (0) first; empty while the row is hidden.</summary>
    public IReadOnlyList<int> Offered => row.Offered;

    /// <summary>The swatch that puts on <paramref name="dye"/>, or null when the row does not offer it.</summary>
    public ScreenObject? SwatchOf(int dye) =>
        row.Offered.Contains(dye) ? row.swatches.First(s => s.Button.ActiveSelf && s.Dye == dye).Button : null;

    /// <summary>The dye the worn item shows (0: its own colour).</summary>
    public int Worn => row.WornDye;
}
