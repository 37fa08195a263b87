using System.Reflection;

namespace Corvane.Dev;

/// <summary>The faults of a screen that can be found without looking at it.</summary>
public static class ScreenLint
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly NullabilityInfoContext Nullability = new();

    public static IEnumerable<string> Problems() =>
    [
        .. ScreenReport.ClippedLabels()
            .Select(label => $"clipped text \"{label.PlainText.ReplaceLineEndings("\\n")}\" in {label.Owner.Path}"),
        .. ScreenReport.VisibleLabels().Where(RunsOffScreen)
            .Select(label => $"text off screen \"{label.PlainText.ReplaceLineEndings("\\n")}\" in {label.Owner.Path}"),
        .. ScreenReport.Controls().Where(IsOffScreen).Select(control => $"control off screen: {control.Path}"),
        .. Scene.FindAll<Component>().SelectMany(UnwiredFields).Select(field => $"unwired field {field.DeclaringType!.Name}.{field.Name}"),
    ];

    // Whatever is under a mask may be scrolled or slid into view.
    private static bool IsOffScreen(SceneObject control)
    {
        if (!control.HasRect || control.GetInParents<Mask>() is not null || control.GetInParents<Canvas>() is not { Root.InWorld: false })
            return false;

        var middle = control.Rect.ScreenPointAt(new Vector2(0.5f));
        return Vector2.Clamp(middle, Vector2.Zero, Application.ScreenSize) != middle;
    }

    // A banner or a caption whose letters leave the screen, as one placed from a monster at the board's edge can. Texts under
    // a mask are left to it, as a list scrolls them out, and so are texts in the world, which a camera may pan.
    private static bool RunsOffScreen(Label label)
    {
        const float Slack = 2;
        if (label.Owner.GetInParents<Mask>() is not null || label.Owner.GetInParents<Canvas>() is not { Root.InWorld: false })
            return false;

        var (low, high) = label.TextOnScreen;
        return high != low && (low.X < -Slack || low.Y < -Slack || high.X > Application.ScreenWidth + Slack || high.Y > Application.ScreenHeight + Slack);
    }

    /// <summary>Fields for scene parts that are declared never to be null, and are.</summary>
    public static IEnumerable<FieldInfo> UnwiredFields(Component component) =>
        from type in GameTypes(component.GetType())
        from field in type.GetFields(Declared)
        let part = field.FieldType.GetElementType() ?? field.FieldType
        where part == typeof(SceneObject) || part == typeof(UiRect) || part.IsAssignableTo(typeof(Component))
        where field.GetValue(component) is null && Nullability.Create(field).ReadState == NullabilityState.NotNull
        select field;

    private static IEnumerable<Type> GameTypes(Type type) =>
        type.Assembly == typeof(Component).Assembly ? [] : GameTypes(type.BaseType!).Prepend(type);
}
