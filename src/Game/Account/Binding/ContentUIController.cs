namespace Corvane.Account;

/// <summary>Stands between a content panel and its adapter, mirroring the adapter's properties in its own.</summary>
public class ContentUIController(ControllerModelAdapter modelAdapter)
{
    protected ControllerModelAdapter _modelAdapter = modelAdapter;

    public virtual void OnLoad(object[] arguments) { }

    /// <summary>Subscribes to the adapter first, so that everything the adapter then loads reaches the panel.</summary>
    public virtual void OnOpen(object[] arguments)
    {
        RegistBindingProperty();
        _modelAdapter.Init();
    }

    public virtual void OnClose(object[] arguments)
    {
        _modelAdapter.Uninit();
        UnRegistBindingProperty();
    }

    public virtual void OnRelease(object[] arguments) { }

    public virtual void RegistBindingProperty() { }

    public virtual void UnRegistBindingProperty() { }
}
