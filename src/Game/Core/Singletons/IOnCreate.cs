namespace Corvane.Core;

/// <summary>A singleton with set-up work that, unlike its constructor, may read its own instance.</summary>
public interface IOnCreate
{
    void OnCreate();
}
