using System.Numerics;
using StyleDuel.Core;
using StyleDuel.Platform.Rendering;
using StyleDuel.Platform.Scene;
using StyleDuel.Platform.UI;

namespace StyleDuel.Core;

/// <summary>A hidden full-screen popup: a backdrop that fades in and a body that bounces in (a scale popup animation).</summary>
internal static class PopupBuilder
{
    public sealed record Popup(ScreenObject Root, PopupAnimation Animation, ScreenObject Content);

    /// <summary>
    /// Builds the popup; <paramref name="panel"/> names a ui picture for the body, or null for a bare body the caller
    /// fills. The close button (top right) plays the hide animation.
    /// </summary>
    public static Popup Scale(UiParent parent, string name, float w, float h, string? panel = "ui/panel", bool closeButton = true)
    {
        var root = Ui.Object(parent, name, 0, 0, 1080, 1920).Hidden();
        var backdrop = MenuStyle.Backdrop(root, "Backdrop", Color.Black.WithAlpha(0));
        var content = panel is null ? Ui.Object(root, "Content", 0, 0, w, h) : Ui.Image(root, "Content", panel, 0, 0, w, h).Owner;
        content.Transform.LocalScale = Vector3.Zero;
        var animation = root.AddComponent<PopupAnimation>(p =>
        {
            p.background = backdrop;
            p.content = content.Transform;
            p.animationType = PopupAnimationType.scale;
            p.backgroundEndAlpha = 0.65f;
            p.endScale = 1f;
        });
        if (closeButton) MenuStyle.Icon(content, "Close", "close", w / 2 - 40, -h / 2 + 40, 120, animation.OnHide);
        return new Popup(root, animation, content);
    }
}
