using SkiaSharp;

namespace Corvane.Engine.Tests;

/// <summary>An empty screen with a camera and a root canvas, and ways to touch it and look at it.</summary>
public abstract class CanvasTest : StageTest
{
    protected static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1);
    protected static readonly TextStyle Body = new(24);
    protected static readonly Vector2 Middle = Application.ScreenSize / 2;

    protected CanvasTest()
    {
        Camera = Scene.Create("Camera").Placed(Middle.X, Middle.Y, -100).Add(new Camera { Size = Middle.Y });
        Screen = Scene.Create("Screen").With(new Canvas());
    }

    protected SceneObject Screen { get; }

    protected Camera Camera { get; }

    public override void Dispose()
    {
        Statics.Reset();
        base.Dispose();
    }

    protected SceneObject Show(SceneObject item)
    {
        Scene.Add(item, Screen);
        Run();
        return item;
    }

    protected static void Tap(Vector2 point) => Drag(point, Vector2.Zero, steps: 0);

    protected static void Drag(Vector2 from, Vector2 by, int steps = 10, bool release = true)
    {
        Input.FeedButton(from, down: true);
        Run();
        for (int step = 1; step <= steps; step++)
        {
            Input.FeedMove(from + by * step / steps);
            Run();
        }
        if (!release)
            return;
        Input.FeedButton(from + by, down: false);
        Run();
    }

    /// <summary>Left, top, width and height, measured from the parent's top left corner.</summary>
    protected static Vector4 Frame(SceneObject item)
    {
        var corner = item.Rect.ScreenPointAt(Vector2.UnitY) - item.Parent!.Rect.ScreenPointAt(Vector2.UnitY);
        return Vector4.Round(new Vector4(corner.X, -corner.Y, item.Rect.Width, item.Rect.Height));
    }

    protected static SKBitmap Shot()
    {
        using var image = DrawList.Snapshot();
        return SKBitmap.FromImage(image);
    }

    /// <summary>The colour shown at an offset from the middle of the screen, y up.</summary>
    protected static SKColor ColorAt(int x, int y)
    {
        using var shot = Shot();
        return shot.GetPixel((int)Middle.X + x, (int)Middle.Y - y);
    }
}
