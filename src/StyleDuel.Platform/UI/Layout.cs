using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>Computes layouts on demand (code that reads child positions right after changing a list).</summary>
public static class Layout
{
    /// <summary>
    /// Sizes every active <see cref="ContentSizeFit"/> from the deepest up, then arranges every active
    /// <see cref="LayoutGroup"/> from the top down; twice, so sizes that an arrangement sets (grid cells) reach
    /// the fits above them.
    /// </summary>
    public static void ForceRebuild(World world) => Run(world.AllObjects().Where(o => o.ActiveInHierarchy).ToList());

    /// <summary>As <see cref="ForceRebuild(World)"/>, for one subtree.</summary>
    public static void ForceRebuild(ScreenObject root)
    {
        var objects = new List<ScreenObject>();
        Collect(root, objects);
        Run(objects);

        static void Collect(ScreenObject o, List<ScreenObject> into)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return;
            into.Add(o);
            foreach (var c in o.Transform.Children) Collect(c.Owner, into);
        }
    }

    private static void Run(List<ScreenObject> treeOrder)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = treeOrder.Count - 1; i >= 0; i--)
                foreach (var fit in treeOrder[i].GetComponents<ContentSizeFit>())
                    if (fit.Enabled) fit.Fit();
            foreach (var o in treeOrder)
                foreach (var group in o.GetComponents<LayoutGroup>())
                    if (group.Enabled) group.Rebuild();
        }
    }
}
