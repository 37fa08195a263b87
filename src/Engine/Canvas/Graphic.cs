namespace Corvane.Engine;

/// <summary>What an object of a canvas shows in its rectangle. An object has at most one.</summary>
public abstract class Graphic : Component, ITinted
{
    public UiRect Rect => Owner.Rect;
    public virtual Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool Grey { get; set; }

    /// <summary>Whether the pointer stops at its rectangle, however transparent that is.</summary>
    public bool Hittable { get; set; } = true;
    public Canvas? Canvas => Owner.GetInParents<Canvas>();

    protected internal override void OnCreated() => _ = Owner.Rect;

    /// <summary>
    /// Draws into a box of that size; <paramref name="toDevice"/> measures from its top left corner with y down.
    /// The surface already carries this graphic's alpha and greying.
    /// </summary>
    protected internal abstract void Draw(in Surface surface, Vector2 size, in Matrix3x2 toDevice);
}
