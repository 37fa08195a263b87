namespace Corvane.Dev;

/// <summary>
/// The strip across the top of the screen, where a window shows its title or the player's counters. Two windows' headers must
/// not show there at once, and the lobby's counters, which take their background from the screen under them, need one there.
/// </summary>
public static class HeaderLint
{
    // The strip that a header takes, from the top of the screen; what covers more of the screen than this share is a dim.
    private const float Depth = Theme.HeaderHeight + 40, CoverShare = 0.5f;

    public static IEnumerable<string> Problems() =>
        ZupGame.UI.ShownPanels.OfType<UICurrency>().Where(Floats).Select(header => $"a header over nothing: the counters of {header.Owner.Path} stand on no band of the window under them");

    /// <summary>Whether a block of the screen lies in the strip.</summary>
    public static bool Within((Vector2 Low, Vector2 High) box) => box.Low.Y >= Application.ScreenHeight - Depth && PictureLint.Area(box) > 0;

    /// <summary>The pictures and texts that lie wholly in the strip, and on no body below it, with the order of the window that draws each.</summary>
    public static List<(SceneObject Item, (Vector2 Low, Vector2 High) Box, int Order)> Pieces() =>
    [
        .. Scene.FindAll<Graphic>().Where(ClipLint.Shows)
            .Select(graphic => (Item: graphic.Owner, Box: graphic is Label label ? label.TextOnScreen : PictureLint.Box(graphic.Rect), Order: PictureLint.Order(graphic.Owner)))
            .Where(piece => Within(piece.Box) && !OnBody(piece.Item) && !ForTesters(piece.Item)),
    ];

    /// <summary>Whether the item belongs to the testers' overlay of the minors' limits, which players never see.</summary>
    public static bool ForTesters(SceneObject item)
    {
        for (var above = item; above is not null; above = above.Parent)
        {
            if (above.Name == nameof(TolvexUserInfoTest))
                return true;
        }
        return false;
    }

    // On a picture of its window that reaches down out of the strip, as a framed window's ribbon and cross: a window's top.
    private static bool OnBody(SceneObject item)
    {
        for (var above = item.Parent; above is not null && above.Get<UIBase>() is null; above = above.Parent)
        {
            if (above.Get<Image>() is { } body && ClipLint.Shows(body) && above.HasRect && !Within(PictureLint.Box(body.Rect)))
                return true;
        }
        return false;
    }

    // The counters stand on no band of the screen under them. Over a battle, as the revive offer shows them, the header brings
    // the player's corner of its own and stands whole.
    private static bool Floats(UICurrency header)
    {
        if (header.Owner.Parent?.GetInParents<UIBase>() is not null || !header.Button_Gold.Owner.ActiveInTree || header.Profile.ActiveInTree)
            return false;

        var counters = PictureLint.Box(header.Button_Gold.Owner.Rect);
        int order = PictureLint.Order(header.Owner);
        return !Scene.FindAll<Image>().Any(image => PictureLint.Order(image.Owner) < order && ClipLint.Shows(image) && Opacity(image) >= 0.5f
            && PictureLint.Box(image.Rect) is var band && band.High.X - band.Low.X >= Application.ScreenWidth - 1
            && band.Low.Y <= counters.Low.Y && band.High.Y >= counters.High.Y
            && PictureLint.Area(band) < CoverShare * Application.ScreenWidth * Application.ScreenHeight);
    }

    private static float Opacity(Graphic graphic)
    {
        float alpha = graphic.Alpha;
        for (var above = graphic.Owner; above is not null; above = above.Parent)
        {
            if (above.Get<CanvasGroup>() is { Enabled: true } group)
                alpha *= group.Alpha;
        }
        return alpha;
    }
}
