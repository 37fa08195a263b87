namespace Corvane.App;

/// <summary>Enrols a <see cref="SingleClass{T}"/> with <see cref="GameModuleManager"/>.</summary>
/// <param name="order">Its place in every walk. Places 1 to 8 are the system modules, later ones the game modules.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModuleAttribute(int order) : Attribute
{
    private const int LastSystemModule = 8;

    public int Order => order;

    public int Mask => order <= LastSystemModule ? GameModuleType.SYSTEM : GameModuleType.GAME;
}
