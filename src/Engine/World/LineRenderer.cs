using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A line through points: a round-ended stroke, or a sprite stretched along or repeated on each segment.</summary>
public sealed class LineRenderer : Renderer, ITinted
{
    private static readonly SKPaint Stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };

    public List<Vector3> Points { get; } = [];

    /// <summary>Whether the points are in the object's space instead of the world's.</summary>
    public bool Local { get; set; }
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool Additive { get; set; }

    /// <summary>Drawn with its x axis along the line.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>When above 0, the sprite (or a dot) repeats at this distance on screen, in units, instead of stretching.</summary>
    public float Spacing { get; set; }

    /// <summary>How many spacings the repeats have marched toward the end; its owner moves it on whatever clock it keeps.</summary>
    public float Shift { get; set; }

    /// <summary>
    /// How far a stretched sprite is moved back along each segment, as a share of it. The sprite does not wrap: at 0.25 its last
    /// three quarters fill the first three quarters of the segment and the rest stays bare; a negative share leaves the start bare.
    /// </summary>
    public float TextureOffsetX { get; set; }

    public void SetPoints(params ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    /// <summary>Lays a sprite from one device point to another, showing the share <paramref name="from"/> to <paramref name="to"/> of it.</summary>
    internal static void Stretch(SKCanvas canvas, Sprite sprite, Vector2 a, Vector2 b, float width, SKPaint paint, float from = 0, float to = 1)
    {
        if (a == b || from >= to)
            return;
        var image = sprite.ScaledNear(DrawList.PixelScale);
        Vector2 along = b - a, across = new Vector2(-along.Y, along.X).Normalized() * width;
        var toDevice = Matrix3x2.CreateTranslation(-from * image.Width, -image.Height / 2f)
            * Matrix3x2.CreateScale(1 / ((to - from) * image.Width), 1f / image.Height)
            * new Matrix3x2(along.X, along.Y, across.X, across.Y, a.X, a.Y);
        Blitter.Draw(canvas, image, toDevice, paint, from * image.Width, to * image.Width);
    }

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        float width = Width * view.PixelsPerUnit, spacing = Spacing * view.PixelsPerUnit;
        float offset = Maths.Repeat(Shift, 1) * spacing;
        (Stroke.Color, Stroke.StrokeWidth, Stroke.BlendMode) = (Color * view.Tint, width, Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver);
        for (int i = 1; i < Points.Count && width > 0; i++)
        {
            Vector2 a = view.Project(WorldPoint(i - 1)), b = view.Project(WorldPoint(i)), direction = (b - a).Normalized();
            if (spacing < 1)
            {
                if (Sprite is null || TextureOffsetX == 0)
                    DrawPiece(canvas, view, a, b, width);
                else
                    DrawShifted(canvas, view, a, b, width);
                continue;
            }

            float length = MathF.Min(Vector2.Distance(a, b), 2 * Application.ScreenHeight * DrawList.PixelScale);
            var half = direction * (Sprite is null ? 0.01f : width * Sprite.Size.X / Sprite.Size.Y / 2);
            for (; offset < length; offset += spacing)
                DrawPiece(canvas, view, a + direction * offset - half, a + direction * offset + half, width);
            offset -= length;
        }
    }

    private void DrawPiece(SKCanvas canvas, in View view, Vector2 a, Vector2 b, float width)
    {
        if (Sprite is null)
            canvas.DrawLine(a.X, a.Y, b.X, b.Y, Stroke);
        else
            Stretch(canvas, Sprite, a, b, width, view.Paint(Color, Additive));
    }

    private void DrawShifted(SKCanvas canvas, in View view, Vector2 a, Vector2 b, float width)
    {
        float from = MathF.Max(0, TextureOffsetX), to = MathF.Min(1, 1 + TextureOffsetX);
        Stretch(canvas, Sprite!, a + (b - a) * (from - TextureOffsetX), a + (b - a) * (to - TextureOffsetX), width,
            view.Paint(Color, Additive), from, to);
    }

    private Vector3 WorldPoint(int index) => Local ? Owner.ToWorld(Points[index]) : Points[index];
}
