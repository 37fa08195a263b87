using System.Globalization;

namespace Corvane.Battle.Core;

/// <summary>The speeds a battle can run at.</summary>
public enum BattleTimeType
{
    eNormalP100,
    eSpeedUpP150,
    eLength,
}

/// <summary>The battle speed, which the player may raise once the unlock chapter is passed.</summary>
public sealed class BattleTimeManager : Singleton<BattleTimeManager>
{
    public const float DefaultTimeScale = 1f;

    private readonly Dictionary<BattleTimeType, float> _timeScaleDic = [];
    private int _unlockChapterId;

    public BattleTimeManager() => LoadTimeScaleConfig();

    public BattleTimeType CurrentTimeType { get; private set; }

    public float CurrentTimeScale => ScaleOf(CurrentTimeType);

    /// <summary>The configured scale of a speed; 1 for a speed that the configuration leaves out.</summary>
    public float ScaleOf(BattleTimeType type) => _timeScaleDic.GetValueOrDefault(type, DefaultTimeScale);

    public bool IfEnable => _unlockChapterId < ZupGame.User.chapter.GetMaxChapterId();

    /// <summary>The speed the player chose last.</summary>
    public BattleTimeType LocalTimeType => (BattleTimeType)PlayerPrefsMgr.Instance.CurrentBattleTimeType;

    /// <summary>Reads the speeds from a text such as "0:1|1:1.5".</summary>
    public void LoadTimeScaleConfig()
    {
        _unlockChapterId = TableUserConfig.SpeedUpUnlockChapter;
        foreach (string entry in TableUserConfig.SpeedUpConfig.Split('|'))
        {
            if (entry.Split(':') is [var left, var right]
                && int.TryParse(left, out int type)
                && float.TryParse(right, CultureInfo.InvariantCulture, out float scale))
            {
                _timeScaleDic[(BattleTimeType)type] = scale;
            }
        }
    }

    public void SetTimeScale(BattleTimeType scaleType, bool ifSave)
    {
        if (!IfEnable)
            return;

        CurrentTimeType = scaleType;
        if (!GameLogic.Paused)
            Time.Scale = CurrentTimeScale;
        Main.DefaultTimeScale = CurrentTimeScale;

        if (ifSave)
            PlayerPrefsMgr.Instance.CurrentBattleTimeType = (int)scaleType;

        EventManager.Push(EventType.BattleUI_UpdateBattleSpeedShow);
    }

    public void ResumeTimeScale() => SetTimeScale(LocalTimeType, ifSave: false);

    public void ResetTimeScale() => SetTimeScale(BattleTimeType.eNormalP100, ifSave: false);
}
