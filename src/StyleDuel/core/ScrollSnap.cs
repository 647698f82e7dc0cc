using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>The content offset that brings one element of a scroll view to the view's origin.</summary>
public static class ScrollSnap
{
    public static float GetSnap(ScrollView instance, Transform child)
    {
        Layout.ForceRebuild(instance.World);
        return -(instance.Viewport!.LocalPosition.X + child.LocalPosition.X);
    }
}
