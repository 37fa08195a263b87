namespace Corvane.App;

// The battle's services. Those of one battle exist only while it runs; code that also runs outside one asks their own Instance.
public static partial class ZupGame
{
    /// <summary>The battle save. The running battle's counters are <see cref="Battle.Core.BattleData.Instance"/>.</summary>
    public static GameDataBattle BattleData => GameDataBattle.Instance;

    public static BattleLogicBase BattleLogic => BattleLogicBase.Instance!;

    public static MapMgr Map => MapMgr.Instance!;

    public static ComboManager Combo => ComboManager.Instance;

    public static MonsterManager Monster => MonsterManager.Instance!;

    public static IChapterSkillManager SkillMgr => SkillManager.Instance!;

    /// <summary>The hero; in a duel, the one whose turn it is.</summary>
    public static PlayerEntity Player => PlayerManager.Instance.PlayerEntity!;

    public static MainCameraCtrl MainCamera => MainCameraCtrl.Instance!;
}
