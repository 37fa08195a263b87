namespace Corvane.Account;

/// <summary>Where a content panel's data comes from. Init loads it into the adapter's properties; Uninit lets it go.</summary>
public class ControllerModelAdapter
{
    public virtual void Init() { }

    public virtual void Uninit() { }
}
