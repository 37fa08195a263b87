namespace Corvane.App;

/// <summary>Holds the managers that are not singletons themselves.</summary>
public sealed class HoldManager : Singleton<HoldManager>
{
    public HoldManager() => GameLogic.SetHold(this);

    public SoundManager Sound => SoundManager.Instance;

    public GamePropsManager Props => field ??= new();
}
