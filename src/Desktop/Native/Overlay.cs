namespace Corvane.Desktop;

/// <summary>A screen of the host's, above everything that the game shows. It neither pauses nor resumes the application.</summary>
public static class Overlay
{
    private const int Order = 30000;

    /// <param name="content">Is given the action that takes the overlay away.</param>
    public static void Show(string name, Func<Action, SceneObject> content)
    {
        var node = UIResourceCreator.Instance.GetUINode();
        node.SortingOrder = Order;
        node.Owner.Name = name;
        content(() => node.Owner.Destroy()).SetParent(node.Owner);
    }
}
