using SkiaSharp;

namespace Corvane.Dev;

/// <summary>
/// The faults of a screen that show only in its picture: texts drawn over each other or hidden under a control drawn after them,
/// and a screen left bare.
/// </summary>
public static class PictureLint
{
    // A screen with something to read on a colour that takes more of the picture than this has been left bare. A spinner
    // alone on a dark mask is not asked to be more.
    private const float FlatShare = 0.82f;

    // Two texts overlap when their blocks share at least this much of the smaller one, and both can be seen there.
    private const float OverlapShare = 0.12f, LeastOverlap = 6;

    // A text shows in a region when hiding it changes this many of the region's pixels by more than a faint shade.
    private const int SeenPixels = 6, Shade = 48;

    // Controls as large as this share of the screen are masks that take a tap outside a window, which cover nothing.
    private const float MaskShare = 0.5f;

    public static IEnumerable<string> Problems()
    {
        // Combat numbers rise through each other by design.
        var labels = ScreenReport.VisibleLabels().Where(label => label.Owner.GetInParents<FloatText>() is null)
            .Select(label => (Label: label, Ink: Ink(label))).Where(text => Area(text.Ink) > 0).ToList();
        var glass = Scene.FindAll<Image>().Where(IsDim).Select(dim => Order(dim.Owner)).ToList();
        var controls = ScreenReport.Controls().Where(control => control is { ActiveInTree: true, HasRect: true })
            .Select(control => (Control: control, Box: Box(control.Rect))).Where(control => Area(control.Box) < MaskShare * Area(Screen)).ToList();
        using var picture = Pixels(DrawList.Snapshot());
        List<string> problems = [];
        if (labels.Count > 0 && FlatColour(picture) is { } flat)
            problems.Add(flat);

        Dictionary<Label, SKBitmap> without = [];
        try
        {
            for (int i = 0; i < labels.Count; i++)
            {
                for (int j = i + 1; j < labels.Count; j++)
                {
                    var (a, b) = (labels[i], labels[j]);
                    if (!BehindGlass(a.Label, b.Label) && Overlap(a.Ink, b.Ink) is { } shared && Seen(a.Label, shared) && Seen(b.Label, shared))
                        problems.Add($"texts overlap: \"{Quote(a.Label)}\" in {a.Label.Owner.Path} and \"{Quote(b.Label)}\" in {b.Label.Owner.Path}");
                }
            }

            // A caption that a button of its own window covers, as a reward's name under the button below it.
            // Texts under a window's dim are the past, and a control on a panel of its own that hides the text is a window too. A
            // text that cannot be seen anywhere lies under a window drawn over its page; one that shows around the control does not.
            // A list scrolls its texts under the bars around it.
            foreach (var (label, ink) in labels.Where(text => !glass.Exists(order => order > Order(text.Label.Owner))
                         && text.Label.Owner.GetInParents<ScrollView>() is null))
            {
                var canvas = label.Owner.GetInParents<Canvas>();
                foreach (var (control, box) in controls)
                {
                    if (control.GetInParents<Canvas>() == canvas && !Within(label.Owner, control) && !OnPanelOver(control, label, ink)
                        && Overlap(ink, box) is { } shared && !Seen(label, shared) && Seen(label, ink))
                        problems.Add($"text under a control: \"{Quote(label)}\" in {label.Owner.Path} under {control.Path}");
                }
            }

            // A window's header over that of a window under it, as a window's counters over the title of the page that opened
            // it: the page's letters show between them, even through the window's dim.
            var header = HeaderLint.Pieces();
            foreach (var (title, ink) in labels.Where(text => HeaderLint.Within(text.Ink) && !HeaderLint.ForTesters(text.Label.Owner)))
            {
                if (header.FirstOrDefault(piece => piece.Order > Order(title.Owner) && Overlap(ink, piece.Box) is not null) is { Item: { } over }
                    && Seen(title, ink))
                    problems.Add($"a header over a title: {over.Path} over \"{Quote(title)}\" in {title.Owner.Path}");
            }
        }
        finally
        {
            foreach (var bitmap in without.Values)
                bitmap.Dispose();
        }
        return problems;

        // A window that dims what lies under it may cover the texts there: they are meant to be seen through it, as the past.
        bool BehindGlass(Label a, Label b)
        {
            var (low, high) = (Math.Min(Order(a.Owner), Order(b.Owner)), Math.Max(Order(a.Owner), Order(b.Owner)));
            return glass.Exists(order => low < order && order <= high);
        }

        bool Seen(Label label, (Vector2 Low, Vector2 High) region) => Changed(picture, Without(label), region) >= SeenPixels;

        SKBitmap Without(Label label)
        {
            if (without.TryGetValue(label, out var bitmap))
                return bitmap;

            float alpha = label.Alpha;
            label.Alpha = 0;
            bitmap = Pixels(DrawList.Snapshot());
            label.Alpha = alpha;
            return without[label] = bitmap;
        }
    }

    private static (Vector2 Low, Vector2 High) Screen => (Vector2.Zero, Application.ScreenSize);

    internal static (Vector2 Low, Vector2 High) Box(UiRect rect)
    {
        Vector2 a = rect.ScreenPointAt(Vector2.Zero), b = rect.ScreenPointAt(Vector2.One);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // Between the control and what it shares with the text, a picture that covers the whole text: a dialog over a page.
    private static bool OnPanelOver(SceneObject control, Label label, (Vector2 Low, Vector2 High) ink)
    {
        for (var above = control.Parent; above is not null && !Within(label.Owner, above); above = above.Parent)
        {
            if (above.Get<Image>() is { Enabled: true } && above.HasRect && Box(above.Rect) is var box
                && Vector2.Min(box.Low, ink.Low) == box.Low && Vector2.Max(box.High, ink.High) == box.High)
                return true;
        }
        return false;
    }

    private static bool Within(SceneObject item, SceneObject container)
    {
        for (var above = item; above is not null; above = above.Parent)
        {
            if (above == container)
                return true;
        }
        return false;
    }

    private static bool IsDim(Image image) =>
        image is { Sprite: null, IsRunning: true, Color.A: > 0.3f and < 0.95f } && image.Owner.ActiveInTree
        && image.Rect.Width >= Application.ScreenWidth && image.Rect.Height >= Application.ScreenHeight;

    internal static int Order(SceneObject item) => item.GetInParents<Canvas>()?.EffectiveOrder ?? 0;

    /// <summary>The share of the picture that its commonest colour takes, when that is too much.</summary>
    private static string? FlatColour(SKBitmap picture)
    {
        Dictionary<int, int> counts = [];
        const int Step = 4;
        int total = 0;
        for (int y = 0; y < picture.Height; y += Step)
        {
            for (int x = 0; x < picture.Width; x += Step, total++)
            {
                var colour = picture.GetPixel(x, y);
                int key = (colour.Red >> 4) << 8 | (colour.Green >> 4) << 4 | colour.Blue >> 4;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var (commonest, count) = counts.MaxBy(entry => entry.Value);
        float share = (float)count / total;
        return share <= FlatShare ? null
            : $"mostly one flat colour: {share:P0} of the picture is about #{(commonest >> 8) * 17:X2}{(commonest >> 4 & 15) * 17:X2}{(commonest & 15) * 17:X2}";
    }

    // The block of a text, less the room that its line spacing leaves above and below the letters.
    private static (Vector2 Low, Vector2 High) Ink(Label label)
    {
        var (low, high) = label.TextOnScreen;
        float trim = Math.Min(label.FontSize * 0.2f, (high.Y - low.Y) / 4);
        return (low + new Vector2(2, trim), high - new Vector2(2, trim));
    }

    internal static float Area((Vector2 Low, Vector2 High) box) => Math.Max(0, box.High.X - box.Low.X) * Math.Max(0, box.High.Y - box.Low.Y);

    private static (Vector2 Low, Vector2 High)? Overlap((Vector2 Low, Vector2 High) a, (Vector2 Low, Vector2 High) b)
    {
        var shared = (Low: Vector2.Max(a.Low, b.Low), High: Vector2.Min(a.High, b.High));
        var size = shared.High - shared.Low;
        return size.X >= LeastOverlap && size.Y >= LeastOverlap && Area(shared) >= OverlapShare * Math.Min(Area(a), Area(b)) ? shared : null;
    }

    // Screen points have y upward; the picture's rows run downward.
    private static int Changed(SKBitmap before, SKBitmap after, (Vector2 Low, Vector2 High) region)
    {
        float scale = before.Height / (float)Application.ScreenHeight;
        int left = (int)(region.Low.X * scale), right = (int)MathF.Ceiling(region.High.X * scale);
        int top = (int)((Application.ScreenHeight - region.High.Y) * scale), bottom = (int)MathF.Ceiling((Application.ScreenHeight - region.Low.Y) * scale);
        int changed = 0;
        for (int y = Math.Max(0, top); y < Math.Min(before.Height, bottom); y++)
        {
            for (int x = Math.Max(0, left); x < Math.Min(before.Width, right); x++)
            {
                SKColor p = before.GetPixel(x, y), q = after.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > Shade)
                    changed++;
            }
        }
        return changed;
    }

    private static SKBitmap Pixels(SKImage image)
    {
        using (image)
            return SKBitmap.FromImage(image);
    }

    private static string Quote(Label label) => label.PlainText.ReplaceLineEndings("\\n");
}
