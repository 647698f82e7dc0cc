using System.Numerics;
using StyleDuel.Battle;
using StyleDuel.Core;
using StyleDuel.Judging;
using StyleDuel.Screens;

namespace StyleDuel.Tools;

public sealed partial class AutoplayPlayer
{
    private readonly HashSet<ItemPageHandles> dressedPages = new();
    private readonly HashSet<ItemHandles> triedLocked = new();

    /// <summary>Picks a free item in view on the page; a makeup item brings its tool, which is then rubbed over the face.</summary>
    private void Choose(MatchHandles match, ItemPageHandles page)
    {
        Seconds(1.2);
        var viewport = Bounds(page.Viewport.Transform);
        var inView = page.Items.Where(b => b.Button.ActiveInHierarchy && viewport.Contains(Bounds(b.Button.Transform).Center)).ToList();
        var free = inView.Where(b => !b.IsLocked).ToList();
        var pick = DressOnTheme ? ThemePick(page, inView) : null;
        // A page already dealt with keeps its choice unless something in view suits the theme better.
        if (pick is null && (free.Count == 0 || page.HasChoice)) { Seconds(0.5); return; }
        pick ??= free[choices.Next(free.Count)];
        if (pick.IsLocked) triedLocked.Add(pick);
        var makeup = page.IsMakeup;
        Tap(pick.Button);
        Seconds(ActionPause);
        if (makeup) Rub(match, page.Category);
        else Dye(match);
    }

    /// <summary>Now and then puts the item just picked on in one of the dyes its row offers, as a player tries colours.</summary>
    private void Dye(MatchHandles match)
    {
        var offered = match.Dyes.Offered;
        if (offered.Count < 2 || choices.Next(3) != 0) return;
        if (match.Dyes.SwatchOf(offered[1 + choices.Next(offered.Count - 1)]) is not { } swatch) return;
        Tap(swatch);
        Seconds(ActionPause);
    }

    /// <summary>
    /// The item in view that suits the theme best (a free one before a locked one not tried yet this match), or null
    /// when the page's choice already suits it as well as anything in view.
    /// </summary>
    private ItemHandles? ThemePick(ItemPageHandles page, List<ItemHandles> inView)
    {
        var theme = (Themes)PlayerPrefController.GetTheme();
        var candidates = inView.Where(b => !b.IsNone && (!b.IsLocked || !triedLocked.Contains(b))).ToList();
        if (candidates.Count == 0) return null;
        var best = candidates.Max(b => ThemeFit.Of(b.Theme, theme));
        var current = page.Worn is { IsNone: false } worn ? ThemeFit.Of(worn.Theme, theme) : -1;
        if (best <= current) return null;
        var top = candidates.Where(b => ThemeFit.Of(b.Theme, theme) == best).ToList();
        var freeTop = top.Where(b => !b.IsLocked).ToList();
        return freeTop.Count > 0 ? freeTop[choices.Next(freeTop.Count)] : top[choices.Next(top.Count)];
    }

    /// <summary>A theme dresser unlocks what it tried on (video first, then coins); anything else closes the panel.</summary>
    private void Unlock(BuyPanelHandles buy)
    {
        if (DressOnTheme)
        {
            if (buy.Ad.ActiveInHierarchy)
            {
                Tap(buy.Ad);
                WatchRewarded();
                Seconds(ActionPause);
                if (!buy.IsOpen) return;
            }
            else if (buy.Cash.ActiveInHierarchy && buy.CanPay)
            {
                Tap(buy.Cash);
                Seconds(ActionPause);
                if (!buy.IsOpen) return;
            }
        }
        if (buy.IsOpen) Tap(buy.Close);
    }

    /// <summary>Drags the category's tool from its grip over the whole layer it paints, row by row.</summary>
    private void Rub(MatchHandles match, CharacterItems category)
    {
        if (!match.Tools.TryGetValue(category, out var makeup)) return;
        var tool = makeup.Tool;
        Seconds(0.7);
        var area = Bounds(makeup.Layer.Transform);
        var grip = Bounds(tool.Transform).Center;
        var tip = new Vector2(tool.Transform.Position.X, tool.Transform.Position.Y);
        var path = new List<Vector2> { grip };
        var rows = Math.Max(2, (int)(area.Height / 14));
        for (var r = 0; r <= rows; r++)
        {
            var y = area.Y + area.Height * r / rows;
            var (x0, x1) = r % 2 == 0 ? (area.X, area.Right) : (area.Right, area.X);
            path.Add(new Vector2(x0, y) + grip - tip);
            path.Add(new Vector2(x1, y) + grip - tip);
        }
        Drag(path);
        Seconds(0.8);
    }
}
