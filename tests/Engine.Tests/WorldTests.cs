using SkiaSharp;

namespace Corvane.Engine.Tests;

public class WorldTests : StageTest
{
    private static readonly Sprite Square = Sprite.Paint("square", 84, 84, canvas => canvas.Clear(SKColors.White));

    private readonly Camera _camera;

    public WorldTests() => _camera = Scene.Create("camera").Turned(54, 0, 0).Add(new Camera { Size = 7.6f });

    [Fact]
    public void AScreenRayPassesThroughThePointItShows()
    {
        var point = new Vector3(2, 0, 3);
        var seen = _camera.WorldToScreen(point);
        Assert.True(seen is { X: > 360, Y: > 640 });
        AssertNear(point, _camera.ScreenRay(seen.XY()).At(seen.Z));
    }

    [Theory]
    [InlineData(0, 0xFFFF0000)]
    [InlineData(1, 0xFF0000FF)]
    public void OrderComesBeforeDepth(int farOrder, uint expected)
    {
        Scene.Add(SpriteRenderer.Of(Square, 0, color: Color.Rgb(0xFF0000)));
        Scene.Add(SpriteRenderer.Of(Square, farOrder, color: Color.Rgb(0x0000FF)).Placed(0, 0, 0.2f));
        Assert.Equal(expected, (uint)Centre());
    }

    [Fact]
    public void AGroupSortsAndFlashesAsOne()
    {
        Scene.Add(SpriteRenderer.Of(Square, 5, color: Color.Rgb(0xFF0000)));
        Scene.Add(new SceneObject("", SpriteRenderer.Of(Square, -9, color: Color.Black)).With(new RenderGroup { SortingOrder = 6, Flash = 1 }));
        Assert.Equal(SKColors.White, Centre());
    }

    private static SKColor Centre()
    {
        using var picture = SKBitmap.FromImage(DrawList.Snapshot());
        return picture.GetPixel(360, 640);
    }
}
