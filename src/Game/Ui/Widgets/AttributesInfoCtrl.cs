namespace Corvane.Ui;

/// <summary>A box of details that opens above its surroundings and can close at the next tap.</summary>
public sealed class AttributesInfoCtrl : Component
{
    private const int OrderAbove = 5;

    public SceneObject Attributes = null!;
    public ZupText TextTitle = null!, TextContent = null!;
    public bool IfAutoClose;

    public bool IfShowing => Attributes.ActiveSelf;

    // The texts of a box that the last press closed: a button answers after its release, so the tap that closed the box may still
    // ask to show the same texts, and that leaves it closed.
    private (string?, string?)? _closedByPress;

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
        if (value && _closedByPress is { } closed && closed == (TextTitle.Text, TextContent.Text))
        {
            _closedByPress = null;
            return;
        }

        Attributes.SetActive(value && !IfShowing);
        Layout.Rebuild(Attributes);
    }

    protected override void OnLateFrame()
    {
        if (!Input.PointerPressed)
            return;

        _closedByPress = null;
        if (IfAutoClose && IfShowing)
        {
            Show(false);
            _closedByPress = (TextTitle.Text, TextContent.Text);
        }
    }
}
