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
    public static void ForceRebuild(World world)
    {
        // Tree order over the shown objects: a hidden object's subtree is hidden too.
        var objects = new List<ScreenObject>();
        foreach (var root in world.Roots) Collect(root.Owner, objects);
        Run(world, objects);
    }

    /// <summary>As <see cref="ForceRebuild(World)"/>, for one subtree.</summary>
    public static void ForceRebuild(ScreenObject root)
    {
        var objects = new List<ScreenObject>();
        Collect(root, objects);
        Run(root.World, objects);
    }

    private static void Collect(ScreenObject o, List<ScreenObject> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        into.Add(o);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].Owner, into);
    }

    private static void Run(World world, List<ScreenObject> treeOrder)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var before = world.LayoutVersion;
            for (var i = treeOrder.Count - 1; i >= 0; i--)
            {
                var components = treeOrder[i].Components;
                for (var k = 0; k < components.Count; k++)
                    if (components[k] is ContentSizeFit { Enabled: true } fit) fit.Fit();
            }
            foreach (var o in treeOrder)
            {
                var components = o.Components;
                for (var k = 0; k < components.Count; k++)
                    if (components[k] is LayoutGroup { Enabled: true } group) group.Rebuild();
            }
            // A pass that changed no size leaves the next one nothing new to read.
            if (world.LayoutVersion == before) break;
        }
    }
}
