/*
 * Draws a tree that is not in the scene through a Rehearsal and checks that only its visible
 * pictures are loaded, that the scene and screen stay as they were, and that showing the tree
 * later loads nothing more. Sprites from Painted note each load in _loaded, which the test
 * compares before and after.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Corvane.Engine.Tests;

/// <summary>A tree drawn where nobody sees it has its pictures ready for its first showing, and changes nothing.</summary>
public sealed class RehearsalTests : CanvasTest
{
    private readonly ConcurrentQueue<string> _loaded = [];

    [Fact]
    public void A_rehearsed_tree_decodes_what_it_would_show_once_and_leaves_the_screen_alone()
    {
        Show(UI.Image(Painted("shown", SKColors.Red)).Size(100, 60));
        Shot().Dispose();
        // Only "inside" can be seen: "away" lies off the screen, and "cut" stands 300 to the side
        // of a masked box just 50 wide.
        var tree = new SceneObject("Off stage",
            UI.Image(Painted("inside", SKColors.Blue)).Size(100, 60).At(-200, 0),
            UI.Image(Painted("away", SKColors.White)).Size(100, 60).At(-5000, 0),
            UI.Box(Blue).Size(50, 50).At(200, 0).Masked().Holding(UI.Image(Painted("cut", SKColors.Lime)).Size(60, 60).At(300, 0)))
            .Size(Application.ScreenWidth, Application.ScreenHeight).Placed(Middle.X, Middle.Y, 0);
        // Copied to a list, so that the later comparison is with the roots as they were now.
        var roots = Scene.Roots.ToList();

        using (var rehearsal = new Rehearsal(tree, Camera.Main!))
        {
            // Draw returns false until the tree is ready, so it is called again after a short
            // sleep that leaves time for the decoding.
            while (!rehearsal.Draw(milliseconds: 0))
                Thread.Sleep(1);
        }
        Assert.Equal(["inside", "shown"], _loaded.Order());
        Assert.Equal(roots, Scene.Roots);
        Assert.Equal(SKColors.Red, ColorAt(0, 0));
        Assert.False(tree.ActiveInTree);

        // Under the screen's canvas, which stands where the tree stood alone.
        Show(tree.Placed(0, 0, 0));
        Assert.Equal((SKColors.Blue, 2), (ColorAt(-200, 0), _loaded.Count));
    }

    private Sprite Painted(string name, SKColor color) => new(name, new Vector2(100, 60), () =>
    {
        _loaded.Enqueue(name);
        using var surface = SKSurface.Create(new SKImageInfo(200, 120));
        surface.Canvas.Clear(color);
        return surface.Snapshot();
    });
}
