namespace Corvane.Account;

/// <summary>
/// A panel whose content flows in through bound properties: the view subscribes to its controller, the controller to its
/// adapter, and only then is the data asked for. Closing unsubscribes from the adapter outwards.
/// </summary>
public class ContentUI : UIBase
{
    protected ContentUIController? _controller;

    public ContentUIController? Controller => _controller;

    /// <summary>An open argument "controller,adapter" names the pair that the factory makes.</summary>
    public override void OnInit()
    {
        base.OnInit();
        if (mData is not string names)
            return;
        string[] parts = names.Split(',');
        var controller = ContentUIFactory.CreateContent(parts[0], parts.ElementAtOrDefault(1) ?? "");
        OnLoad(controller, []);
        controller.OnLoad([]);
    }

    public override void OnShow()
    {
        base.OnShow();
        RegistBindingProperty();
        _controller?.OnOpen([]);
    }

    public override void OnClose()
    {
        base.OnClose();
        _controller?.OnClose([]);
        UnRegistBindingProperty();
    }

    public override void OnDispose()
    {
        base.OnDispose();
        _controller?.OnRelease([]);
    }

    public virtual void OnLoad(ContentUIController controller, object[] arguments) => _controller = controller;

    public virtual void OnOpen(object[] arguments) { }

    public virtual void OnClose(object[] arguments) { }

    public virtual void OnRelease(object[] arguments) { }

    public virtual void RegistBindingProperty() { }

    public virtual void UnRegistBindingProperty() { }
}
