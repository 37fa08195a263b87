namespace Corvane.App;

/// <summary>A module that takes the frame calls while it is initialised.</summary>
public interface IUpdate
{
    bool IsInited { get; }

    void Update();

    void LateUpdate();

    void FixedUpdate();
}
