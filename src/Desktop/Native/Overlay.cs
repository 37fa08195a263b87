namespace Corvane.Desktop;

/// <summary>
/// A screen of the host's, above everything that the game shows. It neither pauses nor resumes the application, and the back key
/// does what its cross does.
/// </summary>
public static class Overlay
{
    private const int Order = 30000;

    /// <param name="content">Is given the action that takes the overlay away; what it returns holds a close button.</param>
    public static void Show(string name, Func<Action, SceneObject> content)
    {
        var node = UIResourceCreator.Instance.GetUINode();
        node.SortingOrder = Order;
        node.Owner.Name = name;
        var screen = content(() => node.Owner.Destroy());
        screen.SetParent(node.Owner);
        var close = screen.Subtree().Select(part => part.Name == "Close" ? part.Get<ButtonCtrl>() : null).OfType<ButtonCtrl>().First();
        node.Owner.With(new HostScreen(() => close.onClick?.Invoke()));
    }
}
