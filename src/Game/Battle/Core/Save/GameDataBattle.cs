namespace Corvane.Battle.Core;

/// <summary>The file "battle": enough of a running battle to go on with it after the game was closed.</summary>
public sealed class GameDataBattle : GameDataBase
{
    /// <summary>How many starts of the game may offer the same unfinished battle.</summary>
    public const int MaxLimitResumeCount = 3;

    private const uint MinResumeVersion = 16;

    private BattleDataBase[] infoList = [];

    public static GameDataBattle Instance { get; private set; } = null!;

    public override string filename => "battle";

    public override bool encrypt => true;

    public BattleChapterInfo chapter { get; private set; } = null!;

    public BattleMonsterInfo monster { get; private set; } = null!;

    public BattlePlayerInfo player { get; private set; } = null!;

    public BattleSkillInfo skill { get; private set; } = null!;

    public BattlePetInfo pet { get; private set; } = null!;

    public BattleProactiveSkillInfo ProactiveSkill { get; private set; } = null!;

    /// <summary>Whether the save could be resumed. It also turns true in a fresh battle, once that has been saved.</summary>
    public bool IfValid =>
        IsResumable(chapter.ChapterId)
        && Version >= MinResumeVersion
        && PlayerPrefsMgr.Instance.ResumeGameTimes.value <= MaxLimitResumeCount
        && LocalMaskManager.Instance.IsLocalMaskExecuted(GuideFirstBattleTask.SystemMaskPos);

    /// <summary>Copies the running battle into the records.</summary>
    public void UpdateBattleData()
    {
        if (BattleLogicBase.Instance is not { } board)
        {
            GLog.LogError("BattleChapterInfo == BattleLogicBase.Instance is Null!!!");
            return;
        }

        if (!board.IfInit)
            return;

        foreach (var info in infoList)
            info.UpdateData();

        Dirty();
    }

    public void ClearData()
    {
        foreach (var info in infoList)
            info.ClearData();

        Dirty();
        PlayerPrefsMgr.Instance.ClearResumeCount();
    }

    protected override void OnInit()
    {
        (chapter, monster, player, skill, pet, ProactiveSkill) = (new(this), new(this), new(this), new(this), new(this), new(this));
        infoList = [chapter, monster, player, skill, pet, ProactiveSkill];
        Instance = this;
    }

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        foreach (var info in infoList)
            info.OnReadFromStream(reader);

        if (chapter.ChapterId > 0)
            PlayerPrefsMgr.Instance.AppendResumeCount();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        foreach (var info in infoList)
            info.OnWriteToStream(writer);
    }

    // Duel chapters are those whose id begins with a 9.
    private static bool IsResumable(int chapterId) =>
        chapterId is > 0
            and not Const.Chapter.DefaultGodChapterId
            and not Const.Chapter.DefaultFormationChapterId
            and not Const.Chapter.DefaultDunmarkChapterId
        && !$"{chapterId}".StartsWith('9');
}
