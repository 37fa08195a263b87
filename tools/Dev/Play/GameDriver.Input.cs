namespace Corvane.Dev;

// Everything goes in as the window's events do, so a control that a player cannot reach cannot be tapped here either.
public sealed partial class GameDriver
{
    /// <summary>Buttons answer a few frames late, and drop a second click within half a second.</summary>
    private const float AfterTap = 0.6f;
    private const int PressFrames = 3, DragFrames = 12, LongestSettleFrames = 60;

    private Vector2? _held;

    /// <summary>Taps the control that shows exactly this text, as soon as a press would reach it.</summary>
    public void Tap(string text) => TapWhenReachable($"\"{text}\"", () => TapPointOf(text));

    /// <summary>Where a press would now reach the control that shows exactly this text.</summary>
    public Vector2? TapPointOf(string text) =>
        FirstPoint(ScreenReport.VisibleLabels().Where(label => label.PlainText == text).Select(TapPointOf));

    /// <summary>Taps the object with this name, or whose path ends so.</summary>
    public void TapObject(string name) => TapWhenReachable(name, () => PointOfObject(name));

    /// <summary>Presses the control that shows exactly this text, and keeps the finger on it until <see cref="Release"/>.</summary>
    public void Hold(string text) => HoldWhenReachable($"\"{text}\"", () => TapPointOf(text));

    public void HoldObject(string name) => HoldWhenReachable(name, () => PointOfObject(name));

    /// <summary>Lifts the finger where it was put down.</summary>
    public void Release()
    {
        if (_held is not { } point)
            throw new PlayException("Nothing is pressed.");

        _held = null;
        Input.FeedButton(point, down: false);
        Step(PressFrames);
    }

    public void Tap(SceneObject item) => TapWhenReachable(item.Path, () => ScreenReport.TapPoint(item));

    /// <param name="point">A screen point, from the bottom left.</param>
    public void TapAt(Vector2 point, float thenWait = AfterTap)
    {
        Input.FeedButton(point, down: true);
        Step(PressFrames);
        Input.FeedButton(point, down: false);
        Step();
        Run(thenWait);
    }

    /// <summary>Presses, moves, and rests a moment before letting go, so that lists do not glide on.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Input.FeedButton(from, down: true);
        Step(PressFrames);
        for (int i = 1; i <= DragFrames; i++)
        {
            Input.FeedMove(Vector2.Lerp(from, to, (float)i / DragFrames));
            Step();
        }

        Step(DragFrames);
        Input.FeedButton(to, down: false);
        Step(PressFrames);
    }

    public void Press(Key key)
    {
        Input.FeedKey(key);
        Step(PressFrames);
    }

    public void Type(string text)
    {
        if (!Input.WantsText)
            throw new PlayException("No text field has the focus.");

        Input.FeedText(text);
        Step(PressFrames);
    }

    private void HoldWhenReachable(string what, Func<Vector2?> find)
    {
        if (_held is not null)
            throw new PlayException("A finger is already down; release it first.");

        _held = WhenReachable(what, find);
        Input.FeedButton(_held.Value, down: true);
        Step(PressFrames);
    }

    private void TapWhenReachable(string what, Func<Vector2?> find) => TapAt(WhenReachable(what, find));

    private Vector2 WhenReachable(string what, Func<Vector2?> find)
    {
        // A window that is still sliding in would move away between press and release; one that never rests is tapped anyway.
        Vector2? point = null;
        int framesSeen = 0;
        Until(() =>
        {
            (var before, point) = (point, find());
            return point is { } now && (Vector2.Distance(now, before ?? Vector2.NaN) < 1 || ++framesSeen > LongestSettleFrames);
        }, what: $"{what} to be tappable");
        return point!.Value;
    }

    internal Vector2? PointOfObject(string name) => FirstPoint(
        Scene.Roots.SelectMany(root => root.Subtree()).Where(item => item.ActiveInTree && IsNamed(item, name)).Select(ScreenReport.TapPoint));

    /// <summary>Where a tap closes the window that a tap anywhere closes, once its hint shows; none while it deals its contents.</summary>
    internal Vector2? PointOfTapToClose(WindowID window) => FirstPoint(ObjectsNamed(window.ToString())
        .Select(item => item.GetInChildren<TapToCloseCtrl>() is { child.ActiveInTree: true } hint ? ScreenReport.TapPoint(hint.Button_Close.Owner) : null));

    private static Vector2? FirstPoint(IEnumerable<Vector2?> points) => points.FirstOrDefault(point => point is not null);

    /// <summary>The shown objects of that name, or ending in that path.</summary>
    internal IEnumerable<SceneObject> ObjectsNamed(string name) =>
        Scene.Roots.SelectMany(root => root.Subtree()).Where(item => item.ActiveInTree && IsNamed(item, name));

    private static bool IsNamed(SceneObject item, string name) =>
        name.EndsWith(item.Name, StringComparison.Ordinal) && $"/{item.Path}".EndsWith($"/{name}", StringComparison.Ordinal);

    // A caption such as "Tap to continue" is no part of a control: the press goes to whatever of its own window lies under it.
    private static Vector2? TapPointOf(Label label)
    {
        if (PointerRouter.PressTarget(label.Owner) is not null)
            return ScreenReport.TapPoint(label.Owner);

        var middle = label.Rect.ScreenPointAt(new Vector2(0.5f));
        var beneath = PointerRouter.PressTarget(HitTest.At(middle));
        return beneath?.GetInParents<Canvas>()?.EffectiveOrder <= label.Canvas?.EffectiveOrder ? middle : null;
    }
}
