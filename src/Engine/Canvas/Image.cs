using SkiaSharp;

namespace Corvane.Engine;

/// <summary>How a sprite covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>Fills it; a sprite with slice borders keeps its corners.</summary>
    Stretch,

    /// <summary>As large as fits, undistorted. Shows nothing without a sprite.</summary>
    KeepAspect,
    Tiled,
}

/// <summary>The way in which a partly filled image grows. The turning ones start at the top.</summary>
public enum FillDirection { Right, Left, Up, Down, Clockwise, Anticlockwise }

/// <summary>A sprite, or a plain colour without one; whole or partly filled.</summary>
public class Image : Graphic
{
    [NotCloned] private Picture _lastPicture;
    [NotCloned] private RestingScale _restingScale;
    [NotCloned] private (SKPath? Path, float Sweep, Vector2 Size) _sector;

    /// <summary>How many images have come on stage or been given another sprite since the last picture was drawn.</summary>
    internal static int Fresh { get; set; }

    public Sprite? Sprite
    {
        get;
        set
        {
            // One off stage counts when it comes on.
            Fresh += field != value && IsRunning ? 1 : 0;
            field = value;
        }
    }
    public ImageMode Mode { get; set; }

    /// <summary>Scales the slice borders or the tiles.</summary>
    public float DetailScale { get; set; } = 1;

    /// <summary>Rounds a plain colour.</summary>
    public float CornerRadius { get; set; }
    public FillDirection FillDirection { get; set; }
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Maths.Clamp01(value); } = 1;

    /// <summary>Whether a sliced sprite's middle is drawn; without it only its borders and corners are.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Whether a straight fill shortens the picture instead of cutting it off, so that a sliced bar keeps its round end.</summary>
    public bool FillShortens { get; set; }

    private bool FillTurns => FillDirection is FillDirection.Clockwise or FillDirection.Anticlockwise;

    protected internal override void OnEnabled() => Fresh++;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void UseSpriteSize() => Rect.Size = Sprite?.Size ?? Rect.Size;

    protected internal override void Draw(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        if (FillAmount <= 0 || size.X <= 0 || size.Y <= 0 || (Sprite is null && Mode == ImageMode.KeepAspect))
            return;

        var placed = toDevice;
        if (Mode == ImageMode.KeepAspect)
        {
            var fitted = Fitted(Sprite!, size);
            (placed, size) = (Matrix3x2.CreateTranslation((size - fitted) / 2) * toDevice, fitted);
        }

        // A sprite's sector is cut when it is painted, so that a steady one is kept already cut.
        int saved = -1;
        bool sector = Sprite is not null && FillTurns && FillAmount < 1;
        if (FillShortens && !FillTurns)
        {
            var part = FilledPart(size);
            (placed, size) = (Matrix3x2.CreateTranslation(part.Left, part.Top) * placed, new Vector2(part.Width, part.Height));
        }
        else if (FillAmount < 1 && !sector)
            saved = ClipToFill(surface, size, placed);

        if (Sprite is null)
            DrawColor(surface, size, placed);
        else
        {
            // A sector that keeps changing is cut from the kept whole picture instead, as anything else is. A sector's tint is
            // laid on as it is drawn, so that sectors coloured anew share one cut and its turned copies.
            var whole = PictureOf(Sprite, size, surface.Grey);
            bool tintLater = sector && !surface.Grey;
            var picture = sector ? whole with { Sweep = Sweep, Tint = tintLater ? Color.White : whole.Tint } : whole;
            bool fresh = _lastPicture.Sprite != Sprite, steady = fresh || _lastPicture == picture;
            float scale = _restingScale.Choose(placed, surface.Growing);
            if (!picture.TryDraw(surface, placed, scale, steady, tintLater ? whole.Tint : null))
            {
                if (sector)
                    saved = ClipToFill(surface, size, placed);
                if (!sector || !whole.TryDraw(surface, placed, scale, fresh || _lastPicture with { Sweep = 0 } == whole))
                    whole.DrawDirectly(surface, placed, scale);
            }
            _lastPicture = picture;
        }
        if (saved >= 0)
            surface.Canvas.RestoreToCount(saved);
    }

    /// <summary>Has the picture that drawing it so would first show decoded ahead; see <see cref="Picture.Prefetch"/>.</summary>
    internal void Prefetch(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        if (Sprite is null || FillAmount <= 0 || size.X <= 0 || size.Y <= 0)
            return;
        if (Mode == ImageMode.KeepAspect)
            size = Fitted(Sprite, size);
        if (FillShortens && !FillTurns && FilledPart(size) is var part)
            size = new Vector2(part.Width, part.Height);
        PictureOf(Sprite, size, surface.Grey).Prefetch(_restingScale.Peek(toDevice, surface.Growing));
    }

    private Picture PictureOf(Sprite sprite, Vector2 size, bool grey) =>
        new(sprite, size, Mode, DetailScale, Color.WithAlpha(1), grey) { Hollow = !FillCenter };

    private static Vector2 Fitted(Sprite sprite, Vector2 size) => sprite.Size * MathF.Min(size.X / sprite.Size.X, size.Y / sprite.Size.Y);

    /// <summary>Whether drawn on that surface it would hide every pixel of <paramref name="area"/>, as a kept opaque picture does.</summary>
    internal bool Covers(in Surface surface, Vector2 size, in Matrix3x2 toDevice, SKRectI area) =>
        Sprite is not null && Mode == ImageMode.Stretch && FillAmount >= 1 && surface.Alpha >= 1 && Reaches(size, toDevice, area)
        && PictureOf(Sprite, size, surface.Grey).Covers(toDevice, _restingScale.Peek(toDevice, surface.Growing), area);

    /// <summary>
    /// Whether its rectangle reaches over all of <paramref name="area"/>, give or take the pixel or two by which a copy of it,
    /// rounded to whole pixels, may stand out: the most of a screen's images do not, and are not looked up.
    /// </summary>
    private static bool Reaches(Vector2 size, in Matrix3x2 toDevice, SKRectI area)
    {
        var bounds = toDevice.ToSkia().MapRect(SKRect.Create(size.X, size.Y));
        bounds.Inflate(2, 2);
        return bounds.Contains(area);
    }

    private void DrawColor(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        var paint = surface.ShapePaint(Color);
        if (CornerRadius <= 0 && Blitter.TryFill(surface.Canvas, SKRect.Create(size.X, size.Y), toDevice, paint.Color))
            return;
        surface.Use(toDevice);
        surface.Canvas.DrawRoundRect(SKRect.Create(size.X, size.Y), CornerRadius, CornerRadius, paint);
        surface.UsePixels();
    }

    private int ClipToFill(in Surface surface, Vector2 size, in Matrix3x2 toDevice)
    {
        int saved = surface.Canvas.Save();
        surface.Use(toDevice);
        if (FillTurns)
            surface.Canvas.ClipPath(Sector(size), antialias: true);
        else
            surface.Canvas.ClipRect(FilledPart(size));
        surface.UsePixels();
        return saved;
    }

    private SKRect FilledPart(Vector2 size) => FillDirection switch
    {
        FillDirection.Right => new SKRect(0, 0, size.X * FillAmount, size.Y),
        FillDirection.Left => new SKRect(size.X * (1 - FillAmount), 0, size.X, size.Y),
        FillDirection.Up => new SKRect(0, size.Y * (1 - FillAmount), size.X, size.Y),
        _ => new SKRect(0, 0, size.X, size.Y * FillAmount),
    };

    private float Sweep => FillAmount * (FillDirection == FillDirection.Clockwise ? 360 : -360);

    private SKPath Sector(Vector2 size)
    {
        if (_sector is not { Path: not null } || (_sector.Sweep, _sector.Size) != (Sweep, size))
        {
            _sector.Path?.Dispose();
            _sector = (Picture.Sector(size, Sweep), Sweep, size);
        }
        return _sector.Path!;
    }
}
