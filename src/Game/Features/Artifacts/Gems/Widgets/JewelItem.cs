/*
 * Wraps a JewelOneCtrl for use in a list: Set keeps the jewel and passes it to the inner cell,
 * which draws it and sends taps back out through OnClick.
 */
namespace Corvane.Features.Artifacts;

/// <summary>A jewel as a cell of a list.</summary>
public sealed class JewelItem : Component
{
    public JewelOneCtrl Ctrl_Item = null!;
    public JewelData? Info;
    public Action<JewelData>? OnClick;

    public static SceneObject Compose(out JewelItem field, float size = JewelOneCtrl.Size)
    {
        var item = field = new JewelItem();
        return UI.Stack(JewelOneCtrl.Compose(out item.Ctrl_Item, size)).Named("JewelItem").With(item);
    }

    /// <summary>
    /// The lambda reads OnClick at the moment of the tap, so a handler assigned after creation
    /// still works.
    /// </summary>
    protected override void OnCreated() => Ctrl_Item.OnClick = jewel => OnClick?.Invoke(jewel);

    public void Set(JewelData info)
    {
        Info = info;
        Ctrl_Item.Set(info);
    }

    public void SetMask(bool isShow) => Ctrl_Item.SetMask(isShow);

    public void SetLock(bool isShow) => Ctrl_Item.SetLock(isShow);

    public bool ISShowLock() => Ctrl_Item.ISShowLock();

    public void SetRedNode(int state) => Ctrl_Item.SetRedNode(state);
}
