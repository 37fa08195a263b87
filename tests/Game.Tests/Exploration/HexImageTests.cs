/*
 * Presses points at the edges of a hex tile and of a bare HexImage to pin which touches each
 * accepts. The tile goes through the whole path, from screen point to hit, to press target, to the
 * tile that owns it, while the bare image is asked directly whether a location is valid.
 */
using Corvane.Features.Exploration;
using Tesselon;

namespace Corvane.Game.Tests;

/// <summary>A hex tile takes touches in the upright box round its hexagon, corners included; without an outline its rectangle decides.</summary>
public sealed class HexImageTests : GameTest
{
    private static ExploreHexTileCtrl? Touched(Vector2 point) => PointerRouter.PressTarget(HitTest.At(point))?.GetInParents<ExploreHexTileCtrl>();

    [Fact]
    public void ATileTakesTheCornersOfItsHexagonsBoxButNothingBeyondIt()
    {
        SceneObject owner = null!;
        Game.Show(() => ExploreHexTileCtrl.Template(101001, 1).At(0, 0).Ref(out owner));
        Game.Step(1);
        var tile = owner.Get<ExploreHexTileCtrl>()!;
        var box = tile.Owner.Rect;
        // These points lie 2% inside the box corners, where a hexagon leaves gaps, so a test
        // against the hexagon's own edges would fail here.
        foreach (var corner in (Vector2[])[new(0.02f, 0.02f), new(0.98f, 0.02f), new(0.02f, 0.98f), new(0.98f, 0.98f)])
            Assert.Same(tile, Touched(box.ScreenPointAt(corner)));
        foreach (var beyond in (Vector2[])[new(0.5f, -0.1f), new(-0.03f, 0.5f), new(1.03f, 0.5f), new(0.5f, 1.03f)])
            Assert.Null(Touched(box.ScreenPointAt(beyond)));
    }

    [Fact]
    public void WithoutAnOutlineItSaysSoAndItsRectangleDecides()
    {
        // Declared before the image is built, because showing it without an outline logs this
        // error.
        Game.ExpectError("HexImage == Not set PolygonCollider2D");
        HexImage image = null!;
        Game.Show(() => UI.Panel().Size(100, 60).At(0, 0).With(out image, new HexImage()));
        Assert.True(Game.Saw("HexImage == Not set PolygonCollider2D"));
        var rect = image.Rect;
        Assert.True(image.IsRaycastLocationValid(rect.ScreenPointAt(new(0.98f, 0.98f))));
        Assert.False(image.IsRaycastLocationValid(rect.ScreenPointAt(new(1.05f, 0.5f))));
    }
}
