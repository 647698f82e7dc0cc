using StyleDuel.Battle;
using StyleDuel.Judging;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;
using StyleDuel.Tables;

namespace StyleDuel.Screens;

/// <summary>
/// The row of dye swatches under the item row: while the player wears an item of a dyeable category on that
/// category's page, it offers the item's own colour and the dyes that suit it; a swatch puts the item on in that
/// colour. Dyes cost nothing.
/// </summary>
public sealed class DyeRow : Behaviour
{
    internal const float RowY = 792;
    private const float SwatchSize = 58;
    private const float SwatchStep = 70;

    internal UiControl? steps;
    internal Character? player;
    internal Catalogue? catalogue;
    internal ScreenObject? panel;
    internal readonly List<Swatch> swatches = new();

    /// <summary>
    /// A screen that dresses a look of its own (no match character) says what the row is for, puts a dye on and
    /// tells the dye worn; the match leaves them unset and the row follows the steps and the character's slots.
    /// </summary>
    internal Func<(CharacterItems Tag, int Item)?>? showing;
    internal Action<CharacterItems, int>? wear;
    internal Func<CharacterItems, int>? wornDye;

    private (CharacterItems Tag, int Item)? shownFor;

    /// <summary>One swatch: its button, its fill and ring, and the dye it puts on (0: the item's own colour).</summary>
    internal sealed record Swatch(ScreenObject Button, Panel Fill, ScreenObject Ring)
    {
        public int Dye { get; set; }
    }

    /// <summary>The dyes the row offers now, own colour first; empty while it is hidden.</summary>
    internal IReadOnlyList<int> Offered => panel is { ActiveSelf: true } ? swatches.Where(s => s.Button.ActiveSelf).Select(s => s.Dye).ToList() : Array.Empty<int>();

    internal static DyeRow Build(UiParent canvas, Catalogue catalogue, Character? player)
    {
        var count = 1 + Dyes.Offered;
        var width = count * SwatchStep + 24;
        // The row watches from a holder that stays active; the swatches' panel shows only while there is a choice.
        var holder = Ui.Object(canvas, "DyeRow", 0, RowY, 0, 0);
        var back = Ui.Panel(holder, "Swatches", Color.Hex("#ffffffee"), 0, 0, width, SwatchSize + 18, (SwatchSize + 18) / 2);
        var row = holder.AddComponent<DyeRow>(r =>
        {
            r.player = player;
            r.catalogue = catalogue;
            r.panel = back.Owner;
        });
        for (var k = 0; k < count; k++)
        {
            var x = (k - (count - 1) / 2f) * SwatchStep;
            var ring = Ui.Panel(back, $"Ring{k}", Color.Hex("#6a2fa0"), x, 0, SwatchSize + 10, SwatchSize + 10, (SwatchSize + 10) / 2).ClickThrough().Owner.Hidden();
            // A soft edge keeps White and Champagne visible on the row's light panel.
            Ui.Panel(back, $"Edge{k}", Color.Hex("#cfc4da"), x, 0, SwatchSize + 4, SwatchSize + 4, (SwatchSize + 4) / 2).ClickThrough();
            var o = Ui.Object(back, $"Swatch{k}", x, 0, SwatchSize, SwatchSize);
            var fill = o.AddComponent<Panel>(p => p.CornerRadius = SwatchSize / 2);
            var swatch = new Swatch(o, fill, ring);
            var button = o.AddComponent<Button>(b => b.TargetGraphic = fill);
            button.ScaleTarget = o.Transform;
            button.OnClick.AddListener(() => row.Wear(swatch.Dye));
            row.swatches.Add(swatch);
        }
        back.Owner.SetActive(false);
        return row;
    }

    protected override void Update()
    {
        var now = Showing();
        if (now == shownFor)
        {
            if (now is not null) MarkWorn();
            return;
        }
        shownFor = now;
        if (now is not { } shown)
        {
            panel?.SetActive(false);
            return;
        }
        var item = catalogue![shown.Tag].Items[shown.Item];
        var own = DyedArt.For(catalogue).MainColourOf(item.Sprite);
        var dyes = new List<(int Dye, Rgb Colour)> { (Dyes.OwnColour, own ?? new Rgb(255, 255, 255)) };
        dyes.AddRange(DyeChoices.For(own).Select(d => (d.Index, d.Colour)));
        for (var k = 0; k < swatches.Count; k++)
        {
            var s = swatches[k];
            s.Button.SetActive(k < dyes.Count);
            if (k >= dyes.Count) continue;
            s.Dye = dyes[k].Dye;
            s.Fill.Color = Color.Hex(dyes[k].Colour.Hex);
            s.Button.Name = k == 0 ? "OwnColour" : Dyes.At(s.Dye)!.Name;
        }
        panel?.SetActive(true);
        MarkWorn();
    }

    // It only follows what the steps and the slots change.
    protected override double QuietSeconds => double.PositiveInfinity;

    /// <summary>The category and item the row is for now, or null while it has nothing to offer.</summary>
    private (CharacterItems Tag, int Item)? Showing()
    {
        if (showing is not null) return showing();
        if (steps is null || player is null || steps.isAiPlayer || steps.CurrentPage is not { } page) return null;
        if (!page.Owner.ActiveSelf || !Dyes.IsDyeable(page.itemTag)) return null;
        var item = WornLook.ItemIn(player, page.itemTag);
        return item >= 0 && item < catalogue![page.itemTag].Items.Count ? (page.itemTag, item) : null;
    }

    /// <summary>Puts the worn item on in <paramref name="dye"/>.</summary>
    internal void Wear(int dye)
    {
        if (shownFor is not { } shown) return;
        if (wear is not null)
        {
            wear(shown.Tag, dye);
            MarkWorn();
            return;
        }
        if (player is null) return;
        var slot = player.listDecoreObjs[(int)shown.Tag].objRenderer;
        var plain = player.data.listDecoreSprites[(int)shown.Tag].sprites[shown.Item];
        if (slot is null || plain is null) return;
        slot.Sprite = dye == Dyes.OwnColour ? plain : World.Pictures?.Load(Dyes.PathOf(plain.Path, dye)) ?? plain;
        var sound = Core.PlaySound.Instance;
        sound?.PlaySfx(sound.mainMenuSounds, sound.optionClickSound, true);
        MarkWorn();
    }

    /// <summary>The dye the worn item shows, as its slot draws it.</summary>
    internal int WornDye => shownFor is { } s0 && wornDye is not null ? wornDye(s0.Tag)
        : shownFor is { } shown && player?.listDecoreObjs[(int)shown.Tag].objRenderer?.Sprite is { } s ? Dyes.Split(s.Path).Dye : Dyes.OwnColour;

    private void MarkWorn()
    {
        var worn = WornDye;
        foreach (var s in swatches) s.Ring.SetActive(s.Button.ActiveSelf && s.Dye == worn);
    }
}
