namespace Corvane.Dev;

/// <summary>
/// The faults of what a scroll view cuts where no frame shows its edge, as a column of buttons over the scenery: a piece that
/// sticks out across the way the view scrolls, which no scrolling brings into sight, and a caption left in sight by the control
/// that it names, which the view has scrolled away. A list in a well or a frame is seen to scroll under its edges.
/// </summary>
public static class ClipLint
{
    // A control that shows less than this share of itself has gone; a piece cut by less than this many points is only grazed.
    // A picture behind the view no larger than this many times its window frames it.
    private const float GoneShare = 0.6f, Graze = 2, FrameArea = 4;

    public static IEnumerable<string> Problems() =>
        Scene.FindAll<ScrollView>().Where(view => view is { IsRunning: true, Content: not null } && view.Owner.ActiveInTree && !Framed(view))
            .SelectMany(Problems);

    private static bool Framed(ScrollView view)
    {
        var clip = PictureLint.Box(view.Viewport);
        for (var above = view.Owner; above is not null && above.Get<UIBase>() is null; above = above.Parent)
        {
            if (above.Get<Image>() is { } back && Shows(back) && back.Owner.HasRect && PictureLint.Box(back.Rect) is var box
                && Inside(clip, box) && PictureLint.Area(box) <= FrameArea * PictureLint.Area(clip))
                return true;
        }
        return false;
    }

    private static IEnumerable<string> Problems(ScrollView view)
    {
        var clip = PictureLint.Box(view.Viewport);
        foreach (var graphic in view.Content.Owner.GetAllInChildren<Graphic>().Where(graphic => Cuts(view, graphic)))
        {
            var box = graphic is Label label ? label.TextOnScreen : PictureLint.Box(graphic.Rect);
            if (!Shows(graphic) || PictureLint.Area(box) <= 0)
                continue;

            if (CutAcross(view, box, clip))
                yield return $"cut across its scroller: {Describe(graphic)} by {view.Owner.Path}";
            else if (graphic is Label caption && Inside(box, clip) && ControlOf(caption, view) is { } control
                     && Share(PictureLint.Box(control.Rect), clip) < GoneShare)
                yield return $"text left by its control: \"{caption.PlainText}\" in {caption.Owner.Path}, while {view.Owner.Path} has scrolled {control.Path} away";
        }
    }

    // The view's clip reaches the graphic: no nested view or canvas of its own lies between.
    private static bool Cuts(ScrollView view, Graphic graphic)
    {
        for (var above = graphic.Owner; above != view.Owner; above = above.Parent!)
        {
            if (above != graphic.Owner && above.Get<ScrollView>() is not null || above.Get<Canvas>() is { OverrideSorting: true })
                return false;
        }
        return true;
    }

    // An edge of the view that lies on the screen's cuts no more than the screen does.
    private static bool CutAcross(ScrollView view, (Vector2 Low, Vector2 High) box, (Vector2 Low, Vector2 High) clip)
    {
        var screen = Application.ScreenSize;
        bool left = clip.Low.X > Graze && box.Low.X < clip.Low.X - Graze && box.High.X > clip.Low.X;
        bool right = clip.High.X < screen.X - Graze && box.High.X > clip.High.X + Graze && box.Low.X < clip.High.X;
        bool below = clip.Low.Y > Graze && box.Low.Y < clip.Low.Y - Graze && box.High.Y > clip.Low.Y;
        bool above = clip.High.Y < screen.Y - Graze && box.High.Y > clip.High.Y + Graze && box.Low.Y < clip.High.Y;
        return !view.Horizontal && (left || right) || !view.Vertical && (below || above);
    }

    // The nearest control above the caption inside the view's content, when the caption lies within it.
    private static SceneObject? ControlOf(Label caption, ScrollView view)
    {
        for (var above = caption.Owner.Parent; above is not null && above != view.Content.Owner; above = above.Parent)
        {
            if (above.HasRect && above.Get<ButtonCtrl>() is not null)
                return above;
        }
        return null;
    }

    /// <summary>Whether the graphic is drawn, if perhaps under others or cut away.</summary>
    internal static bool Shows(Graphic graphic)
    {
        if (!graphic.IsRunning || graphic.Alpha <= 0 || !graphic.Owner.ActiveInTree || graphic.Owner.WorldScale.X * graphic.Owner.WorldScale.Y == 0
            || graphic is Label { PlainText.Length: 0 } || graphic is Image { Sprite: null })
            return false;
        for (var above = graphic.Owner; above is not null; above = above.Parent)
        {
            if (above.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
        }
        return true;
    }

    private static bool Inside((Vector2 Low, Vector2 High) box, (Vector2 Low, Vector2 High) clip) =>
        Vector2.Min(box.Low, clip.Low - new Vector2(Graze)) == clip.Low - new Vector2(Graze)
        && Vector2.Max(box.High, clip.High + new Vector2(Graze)) == clip.High + new Vector2(Graze);

    private static float Share((Vector2 Low, Vector2 High) box, (Vector2 Low, Vector2 High) clip) =>
        PictureLint.Area((Vector2.Max(box.Low, clip.Low), Vector2.Min(box.High, clip.High))) / Math.Max(PictureLint.Area(box), 1);

    private static string Describe(Graphic graphic) => graphic is Label label
        ? $"\"{label.PlainText}\" in {label.Owner.Path}"
        : $"{(graphic as Image)?.Sprite?.Name ?? "a picture"} in {graphic.Owner.Path}";
}
