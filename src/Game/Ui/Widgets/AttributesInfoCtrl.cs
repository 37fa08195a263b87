namespace Corvane.Ui;

/// <summary>A box of details that opens above its surroundings and can close at the next tap.</summary>
public sealed class AttributesInfoCtrl : Component
{
    private const int OrderAbove = 5;

    public SceneObject Attributes = null!;
    public ZupText TextTitle = null!, TextContent = null!;
    public bool IfAutoClose;

    public bool IfShowing => Attributes.ActiveSelf;

    public void Init() => SetSortingLayer();

    public void SetSortingLayer(int? defaultOrder = null)
    {
        var front = Attributes.GetOrAddComponent<Canvas>();
        front.OverrideSorting = true;
        front.SortingOrder = (defaultOrder ?? Attributes.Parent?.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + OrderAbove;
    }

    public void SetText(string? title, string? content) => (TextTitle.Text, TextContent.Text) = (title, content);

    /// <summary>Asking an open box to show closes it, so that one button serves for both.</summary>
    public void Show(bool value)
    {
        Attributes.SetActive(value && !IfShowing);
        Layout.Rebuild(Attributes);
    }

    protected override void OnLateFrame()
    {
        if (IfAutoClose && IfShowing && Input.PointerPressed)
            Show(false);
    }
}
