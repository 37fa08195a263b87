namespace Corvane.Engine;

/// <summary>
/// Makes the renderers below it one picture, such as a body made of parts: they sort together at this object's order and
/// depth, share its tint, and their x and y offsets from it lie in the screen's plane whatever the camera's pitch.
/// </summary>
public sealed class RenderGroup : Component, ITinted
{
    public int SortingOrder { get; set; }

    /// <summary>Draws the body as if its group were not turned, for flat pictures on an object that turns to face its way.</summary>
    public bool KeepsUpright { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>How far the picture is whitened, 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>How far its colour is drained, 0 to 1.</summary>
    public float Grey { get; set; }

    /// <summary>A factor on its light: 1 as drawn, 0.5 half as bright, 0 black. Its alpha stays.</summary>
    public float Brightness { get; set; } = 1;
}

public static class Brightness
{
    /// <summary>Sets the brightness of every group on the object and below it, switched off or not.</summary>
    public static void SetBrightness(this SceneObject item, float brightness)
    {
        foreach (var group in item.GetAllInChildren<RenderGroup>(includeInactive: true))
            group.Brightness = brightness;
    }
}
