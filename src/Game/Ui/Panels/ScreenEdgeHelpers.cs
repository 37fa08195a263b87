namespace Corvane.Ui;

/// <summary>Moves rectangles clear of a notch or a home bar, once, when it is created.</summary>
public abstract class ScreenEdgeHelper : Component
{
    public List<UiRect?> list = [];

    protected static Vector2 Fringe => new(0, PlatformHelper.GetFringeHeight());

    protected static Vector2 HomeBar => new(0, PlatformHelper.GetBottomHeight());

    protected override void OnCreated()
    {
        foreach (var rect in list.OfType<UiRect>())
            Adjust(rect);
    }

    protected abstract void Adjust(UiRect rect);
}

/// <summary>Lowers its rectangles below the notch.</summary>
public sealed class TopWindowHelper : ScreenEdgeHelper
{
    protected override void Adjust(UiRect rect) => rect.Position += Fringe;
}

/// <summary>Lifts its rectangles above the home bar.</summary>
public sealed class BottomWindowHelper : ScreenEdgeHelper
{
    protected override void Adjust(UiRect rect) => rect.Position += HomeBar;
}

/// <summary>Lowers the top edge of its rectangles by the notch.</summary>
public sealed class OffsetTopWindowHelper : ScreenEdgeHelper
{
    protected override void Adjust(UiRect rect) => rect.OffsetMax += Fringe;
}

/// <summary>Lowers the bottom edge of its rectangles by the notch.</summary>
public sealed class OffsetBottomWindowHelper : ScreenEdgeHelper
{
    protected override void Adjust(UiRect rect) => rect.OffsetMin += Fringe;
}

/// <summary>Gives its rectangles the size of the window.</summary>
public sealed class FullWindowHelper : ScreenEdgeHelper
{
    protected override void Adjust(UiRect rect) => rect.Size = GameUtils.UI.GetWindowSize();
}
