namespace Corvane.Core;

public static partial class GameTools
{
    /// <summary>Attaches an object at its new parent's origin, unturned and unscaled. No parent makes it a root.</summary>
    public static void SetParentNormal(this SceneObject? child, SceneObject? parent)
    {
        if (child == null)
            return;

        child.SetParent(parent);
        child.ResetLocalTransform();
        if (child.HasRect)
            child.Rect.Position = Vector2.Zero;
    }

    /// <summary>As <see cref="SetParentNormal"/> with a scale, except that it does nothing without a parent.</summary>
    public static void SetParentByScale(this SceneObject? child, SceneObject? parent, Vector3 scale)
    {
        if (parent == null)
            return;

        child.SetParentNormal(parent);
        child?.LocalScale = scale;
    }

    /// <summary>The topmost ancestor; null for a root.</summary>
    public static SceneObject? GetFirstParent(this SceneObject t) => t.Parent?.Root;

    public static string DebugParents(this SceneObject t)
    {
        string text = "Parent:";
        for (var ancestor = t.Parent; ancestor != null; ancestor = ancestor.Parent)
            text += ancestor.Name + " <- ";

        return text;
    }

    /// <summary>Detaches the children now and destroys them at the end of the frame.</summary>
    public static void DestroyChildren(this SceneObject t)
    {
        while (t.Children is [var child, ..] && !t.IsDestroyed)
        {
            // Off first: leaving an inactive parent would otherwise wake it for the rest of the frame.
            child.SetActive(false);
            child.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>Each descendant's component, active or not, parents first; the object's own is left out.</summary>
    public static List<T> GetComponentsInChildrens<T>(this SceneObject t) where T : class =>
        [.. t.Subtree().Skip(1).Select(item => item.Get<T>()).OfType<T>()];

    public static void SetLeft(this SceneObject? t) => Pin(t, anchor: new(0, 1), pivot: new(0, 0.5f));

    public static void SetLeftTop(this SceneObject? t) => Pin(t, anchor: new(0, 1), pivot: new(0, 1));

    public static void SetTop(this SceneObject? t) => Pin(t, anchor: new(0.5f, 1), pivot: new(0.5f, 1));

    public static void ChangeChildLayer(this SceneObject t, int layer) => t.SetLayerOfSubtree(layer);

    /// <summary>Skips the whole subtree when its root is on the layer already.</summary>
    public static void ChangeChildLayerDifferent(this SceneObject t, int layer)
    {
        if (t.Layer != layer)
            t.SetLayerOfSubtree(layer);
    }

    /// <summary>Greys out every image and text under an object, for good.</summary>
    public static void SetUIGray(this SceneObject parent)
    {
        foreach (var image in parent.GetAllInChildren<Image>(includeInactive: true))
            image.Grey = true;

        foreach (var label in parent.GetAllInChildren<Label>(includeInactive: true))
            label.Style = label.Style with { Color = Color.Black, Outline = label.Outline == null ? null : new Color(0.5f, 0.5f, 0.5f) };
    }

    private static void Pin(SceneObject? item, Vector2 anchor, Vector2 pivot)
    {
        if (item is { HasRect: true })
            (item.Rect.AnchorMin, item.Rect.AnchorMax, item.Rect.Pivot) = (anchor, anchor, pivot);
    }
}
