namespace Corvane.Account;

/// <summary>The account's own canvases, which stand above the game's panels and outlive every state.</summary>
public static class AccountLayer
{
    public const int Pages = 500, RulePages = 510, Popups = 520, MinorsPopups = 530, Debug = 540;

    public static SceneObject Show(SceneObject content, int order) =>
        Scene.Add(content.With(new Canvas { OverrideSorting = true, SortingOrder = order }), UIResourceCreator.Instance.GetUINode().Owner);
}
