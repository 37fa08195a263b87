using SkiaSharp;

namespace Corvane.Engine;

/// <summary>A tail behind a moving object. Only corners are remembered, so a straight flight costs one image.</summary>
public sealed class TrailRenderer : Renderer, ITinted
{
    private static readonly Sprite Taper = Sprite.Paint(nameof(Taper), 64, 24, canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(new(0, 0), new(64, 0), [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var outline = SKPath.ParseSvgPathData("M0 12L64 1V23Z");
        canvas.DrawPath(outline, paint);
    });

    [NotCloned] private readonly List<(Vector3 Point, float Time)> _corners = [];

    /// <summary>The head is at the sprite's right edge. Null gives a fading taper.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How long a place stays part of the tail, in seconds.</summary>
    public float Lifetime { get; set; } = 0.08f;
    public float Width { get; set; } = 0.25f;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    public bool Additive { get; set; }

    /// <summary>Forgets the path, for an object that is put somewhere else rather than flying there.</summary>
    public void Clear() => _corners.Clear();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Clear();
    }

    protected internal override void OnLateFrame()
    {
        var head = Owner.Position;
        if (_corners is [.., var before, var last] && (last.Point != head || Time.Delta == 0)
            && Vector3.Dot((last.Point - before.Point).Normalized(), (head - before.Point).Normalized()) > 0.9999f)
            _corners.RemoveAt(_corners.Count - 1);
        if (Time.Delta > 0 || _corners is not [.., var newest] || newest.Point != head)
            _corners.Add((head, Time.Now));

        float oldest = Time.Now - Lifetime;
        while (_corners.Count > 1 && _corners[1].Time <= oldest)
            _corners.RemoveAt(0);
        if (_corners is [var tail, var next, ..] && tail.Time < oldest)
            _corners[0] = (Vector3.Lerp(tail.Point, next.Point, Maths.InverseLerp(tail.Time, next.Time, oldest)), oldest);
    }

    protected internal override void Draw(SKCanvas canvas, in View view)
    {
        for (int i = 1; i < _corners.Count; i++)
        {
            var (a, b) = (_corners[i - 1], _corners[i]);
            LineRenderer.Stretch(canvas, Sprite ?? Taper, view.Project(a.Point), view.Project(b.Point), Width * view.PixelsPerUnit,
                view.Paint(Color, Additive), Share(a.Time), Share(b.Time));
        }
    }

    private float Share(float time) => Maths.InverseLerp(_corners[0].Time, _corners[^1].Time, time);
}
