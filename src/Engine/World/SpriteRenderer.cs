using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A sprite in the world, its pivot on the object.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    /// <summary>How many pixels of art make one world unit, unless a renderer says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 84;

    /// <summary>Stretched sliced sprites of more device pixels are not worth keeping.</summary>
    private const float SlicedLimit = 4e6f;

    private static readonly RasterCache<(Sprite, int, int)> Sliced = new(megabytes: 8);

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public Facing Facing { get; set; }
    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;
    public bool FlipX { get; set; }

    /// <summary>Adds its light to what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>The size in units to stretch the sprite to, keeping the ends of a sliced one; null for its own.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The device pixels per logical one at which its sprite was last drawn at its own size; 0 before.</summary>
    public float DrawnScale { get; private set; }

    /// <summary>A new off-stage object that shows a sprite, for use in templates.</summary>
    public static SceneObject Of(Sprite? sprite, int order = 0, Facing facing = Facing.Upright, Color? color = null) =>
        new SceneObject().With(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Facing = facing, Color = color ?? Color.White });

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        if (Sprite is null || Color.A * view.Tint.A <= 0)
            return;
        var toDevice = Matrix3x2.CreateScale((FlipX ? -1 : 1) / PixelsPerUnit, -1 / PixelsPerUnit) * view.PlaneOf(Owner, Facing);
        var paint = view.Paint(Color, Additive);
        if (Size is not { } size)
        {
            DrawnScale = MathF.Max(new Vector2(toDevice.M11, toDevice.M12).Length(), new Vector2(toDevice.M21, toDevice.M22).Length());
            Sprite.Draw(canvas, toDevice, paint);
        }
        else if (Sprite.Slice == Vector4.Zero)
            Sprite.Draw(canvas, Matrix3x2.CreateScale(size * PixelsPerUnit / Sprite.Size) * toDevice, paint);
        else if (size is { X: > 0, Y: > 0 })
            DrawSliced(canvas, Sprite, size * PixelsPerUnit, toDevice, paint);
    }

    /// <summary>An opaque sprite at its own size, untinted and copied pixel for pixel over the whole area, hides it.</summary>
    internal override bool Hides(in View view, SKRectI area)
    {
        if (Sprite is null || Size is not null || Additive || (SKColor)(Color * view.Tint) != SKColors.White || view.Group is { Grey: > 0 } or { Flash: > 0 })
            return false;
        var m = Sprite.Placed(Matrix3x2.CreateScale((FlipX ? -1 : 1) / PixelsPerUnit, -1 / PixelsPerUnit) * view.PlaneOf(Owner, Facing), out var image);
        return image is { AlphaType: SKAlphaType.Opaque } && Blitter.Copied(image, m) is { } copied && copied.Contains(area);
    }

    // Painted once per size in device pixels, then copied: a nine-patch drawn through a matrix takes Skia's slowest path.
    private static void DrawSliced(SKCanvas canvas, Sprite sprite, Vector2 size, in Matrix3x2 toDevice, SKPaint paint)
    {
        float scale = MathF.Max(new Vector2(toDevice.M11, toDevice.M12).Length(), new Vector2(toDevice.M21, toDevice.M22).Length());
        var pixels = Vector2.Max(Vector2.Round(size * scale), Vector2.One);
        if (!(scale > 1e-3f) || !(pixels.X * pixels.Y < SlicedLimit))
            return;
        var key = (sprite, (int)pixels.X, (int)pixels.Y);
        var raster = Sliced.Find(key) ?? Sliced.Add(key, new Raster(PaintSliced(sprite, size, pixels), default, 1));
        var m = Matrix3x2.CreateScale(size / pixels) * Matrix3x2.CreateTranslation(-sprite.Pivot / sprite.Size * size) * toDevice;
        Blitter.Place(canvas, raster.Image, m, paint);
    }

    private static SKImage PaintSliced(Sprite sprite, Vector2 size, Vector2 pixels)
    {
        var image = sprite.ScaledNear(pixels.Y / size.Y);
        float density = image.Height / sprite.Size.Y;
        var border = sprite.Slice * density;
        var centre = new SKRectI((int)border.X, (int)border.Y, image.Width - (int)border.Z, image.Height - (int)border.W);
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        surface.Canvas.Scale(pixels.X / (size.X * density), pixels.Y / (size.Y * density));
        surface.Canvas.DrawImageNinePatch(image, centre, SKRect.Create(size.X * density, size.Y * density), SKFilterMode.Linear);
        return surface.Snapshot();
    }
}
