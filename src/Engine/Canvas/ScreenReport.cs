namespace Corvane.Engine;

/// <summary>What a player could read and press right now, for scripted play and for checking screens.</summary>
public static class ScreenReport
{
    private static readonly float[] Probes = [0.5f, 0.25f, 0.75f, 0.08f, 0.92f];

    /// <summary>Labels with a text that are on screen and not faded out or masked away, though they may be covered.</summary>
    public static IEnumerable<Label> VisibleLabels() =>
        Scene.FindAll<Label>().Where(label => label is { IsRunning: true, Alpha: > 0, PlainText.Length: > 0 } && IsShown(label.Owner));

    /// <summary>Visible labels whose text sticks out of their rectangle. What is typed into a field scrolls instead.</summary>
    public static IEnumerable<Label> ClippedLabels() =>
        VisibleLabels().Where(label => label.Overflows && label.Owner.GetInParents<TextField>()?.Label != label);

    /// <summary>Every object that takes presses, whether or not the pointer can reach it.</summary>
    public static IEnumerable<SceneObject> Controls() =>
        Scene.FindAll<IPointerHandler>().Select(handler => ((Component)handler).Owner).Distinct()
            .Where(item => PointerRouter.PressTarget(item) == item);

    /// <summary>The controls that a press can reach, each with a screen point at which it does.</summary>
    public static IEnumerable<(SceneObject Target, Vector2 Point)> Tappables()
    {
        foreach (var control in Controls())
            if (TapPoint(control) is { } point)
                yield return (control, point);
    }

    /// <summary>A point on the object at which a press goes to it, or to the control that it is part of; null when there is none.</summary>
    public static Vector2? TapPoint(SceneObject item)
    {
        if (PointerRouter.PressTarget(item) is not { } target)
            return null;
        var points = item.Subtree().Where(part => part is { ActiveInTree: true, HasRect: true }).SelectMany(part => ProbePoints(part.Rect));
        return points.Where(point => PointerRouter.PressTarget(HitTest.At(point)) == target).Cast<Vector2?>().FirstOrDefault();
    }

    private static IEnumerable<Vector2> ProbePoints(UiRect rect) =>
        Probes.SelectMany(y => Probes.Select(x => rect.ScreenPointAt(new Vector2(x, y))))
            .Where(point => Vector2.Clamp(point, Vector2.Zero, Application.ScreenSize) == point);

    private static bool IsShown(SceneObject item)
    {
        if (item.GetInParents<Canvas>() is not { Enabled: true } canvas || item.WorldScale.X * item.WorldScale.Y == 0)
            return false;

        var points = ProbePoints(item.Rect);
        bool masksApply = true;
        for (var above = item; above is not null; above = above.Parent)
        {
            if (above.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return false;
            if ((masksApply || Canvas.KeepsClip(above)) && above.Get<Mask>() is { Enabled: true } mask)
                points = points.Where(mask.CanHit);
            masksApply &= !Canvas.BreaksAway(above);
        }
        return canvas.Root.InWorld || points.Any();
    }
}
