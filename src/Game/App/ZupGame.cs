namespace Corvane.App;

/// <summary>The short way to the main managers. Each area adds its own, in a "ZupGame.Area.cs" beside its code.</summary>
public static partial class ZupGame
{
    /// <summary>Null until the system modules are initialised.</summary>
    public static GameDataUser User => GameDataUser.Instance;

    public static ModeDataModule ModeData => DataCenter.Instance.GetData<ModeDataModule>(GameDataID.ModeDataModule)!;

    public static SoundManager Sound => GameLogic.Hold.Sound;

    public static GameNode Node => GameNode.Instance;

    public static UrlManager Url => UrlManager.Instance;

    public static ApplicationEvent? AppEvent => ApplicationEvent.Instance;
}
