namespace Corvane.Account;

/// <summary>Makes the controller and adapter of a content panel. The base kind knows no names, and makes the base pair.</summary>
public static class ContentUIFactory
{
    public static ContentUIController CreateContent(string controllerName, string adapterName) => new(new ControllerModelAdapter());
}
