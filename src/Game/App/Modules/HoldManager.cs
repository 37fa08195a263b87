namespace Corvane.App;

/// <summary>Holds the managers that are not singletons themselves.</summary>
public sealed class HoldManager : Singleton<HoldManager>
{
    public SoundManager Sound => SoundManager.Instance;

    public GamePropsManager Props => field ??= new();
}
