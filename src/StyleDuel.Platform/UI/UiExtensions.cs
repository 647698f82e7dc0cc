using System.Numerics;
using StyleDuel.Platform.Scene;

namespace StyleDuel.Platform.UI;

/// <summary>Fluent finishing touches for what the <see cref="Ui"/> builders return (objects and components alike).</summary>
public static class UiExtensions
{
    /// <summary>Adds a T (set up by <paramref name="init"/> before it wakes), or runs <paramref name="init"/> on the T already there.</summary>
    public static ScreenObject With<T>(this ScreenObject o, Action<T>? init = null) where T : Component, new()
    {
        var existing = o.GetComponent<T>();
        if (existing is not null) init?.Invoke(existing);
        else o.AddComponent<T>(c => init?.Invoke(c));
        return o;
    }

    /// <summary>The object's component of type T; throws when it has none (a builder mistake).</summary>
    public static T Get<T>(this ScreenObject o) where T : class =>
        o.GetComponent<T>() ?? throw new InvalidOperationException($"'{o.Name}' has no {typeof(T).Name}.");

    public static ScreenObject Hidden(this ScreenObject o, bool hidden = true)
    {
        o.SetActive(!hidden);
        return o;
    }

    public static ScreenObject Tagged(this ScreenObject o, string tag)
    {
        o.Tag = tag;
        return o;
    }

    /// <summary>Sets the pivot ((0,0) top-left, (0.5,0.5) centre); the position stays, so the rectangle moves around it.</summary>
    public static ScreenObject Pivot(this ScreenObject o, float x, float y)
    {
        o.Transform.Pivot = new Vector2(x, y);
        return o;
    }

    public static ScreenObject Scaled(this ScreenObject o, float scale)
    {
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        return o;
    }

    /// <summary>Turns the object by <paramref name="degrees"/> (counter-clockwise on screen).</summary>
    public static ScreenObject Rotated(this ScreenObject o, float degrees)
    {
        o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return o;
    }

    /// <summary>Moves the object to a new local position.</summary>
    public static ScreenObject At(this ScreenObject o, float x, float y)
    {
        var z = o.Transform.LocalPosition.Z;
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    /// <summary>Moves the object to the front (drawn last in its parent, on top of its siblings).</summary>
    public static ScreenObject OnTop(this ScreenObject o)
    {
        o.Transform.SetAsLastSibling();
        return o;
    }

    public static T Hidden<T>(this T c, bool hidden = true) where T : Component { c.Owner.Hidden(hidden); return c; }
    public static T Tagged<T>(this T c, string tag) where T : Component { c.Owner.Tagged(tag); return c; }
    public static T Pivot<T>(this T c, float x, float y) where T : Component { c.Owner.Pivot(x, y); return c; }
    public static T Scaled<T>(this T c, float scale) where T : Component { c.Owner.Scaled(scale); return c; }
    public static T Rotated<T>(this T c, float degrees) where T : Component { c.Owner.Rotated(degrees); return c; }
    public static T At<T>(this T c, float x, float y) where T : Component { c.Owner.At(x, y); return c; }
    public static T OnTop<T>(this T c) where T : Component { c.Owner.OnTop(); return c; }

    /// <summary>Lets presses pass through this graphic to what lies below it (a decoration over a button).</summary>
    public static T ClickThrough<T>(this T graphic) where T : Rendering.Graphic
    {
        graphic.RaycastTarget = false;
        return graphic;
    }

    /// <summary>Runs <paramref name="set"/> on the component and returns it (for settings the builder has no parameter for).</summary>
    public static T Configure<T>(this T c, Action<T> set) where T : Component
    {
        set(c);
        return c;
    }

    /// <summary>Adds a layout of type T to the view's content (a row of cards, a grid of items).</summary>
    public static ScrollView WithLayout<T>(this ScrollView view, Action<T>? init = null) where T : LayoutGroup, new()
    {
        if (view.Content is null) throw new InvalidOperationException($"Scroll view '{view.Owner.Name}' has no content.");
        view.Content.Owner.With(init);
        return view;
    }

    /// <summary>The caption text of a button (its first text), or null.</summary>
    public static Rendering.Text? Caption(this Button b) => b.Owner.GetComponentInChildren<Rendering.Text>(includeInactive: true);
}
