/*
 * Runs the first battle's lessons from table rows keyed by step. InitTask loads the rows, and
 * TryExecuteGuide then shows a step whose row fits the selected chapter and the current line,
 * either as a window or as an aim hint in the battle. DoEvent hides, restores or removes that hint
 * as the player touches the screen. Once the mask bit is set, both do nothing.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Tutorial;

/// <summary>Walks a newcomer through the first battle. It keeps no step: the line decides, so a restarted battle teaches again.</summary>
public sealed class GuideFirstBattleTask : IGuideTaskBase
{
    public const int SystemMaskPos = 5;

    private const int guideChapterId = Const.Chapter.DefaultChapterId;

    private Dictionary<GuideFirstBattleStep, GuideFirstBattleData> GuideDataDic = [];
    private SceneObject? GuideObject;

    public GuideTaskType GuideType => GuideTaskType.eFirstBattle;

    public bool IfGuideClosed() => LocalMaskManager.Instance.IsLocalMaskExecuted(SystemMaskPos);

    /// <summary>
    /// Two rows with the same id would make ToDictionary throw.
    /// </summary>
    public void InitTask() => GuideDataDic = TableManager.Instance.Tables.All<TableGuide_FirstBattle>()
        .Select(row => new GuideFirstBattleData(
            (GuideFirstBattleStep)row.id, row.WindowId, row.ValidLayer, row.UIParam, row.GuideObjPath, row.GuideObjParam))
        .ToDictionary(step => step.GuideStep);

    /// <summary>
    /// Drops the hint but keeps the rows, so steps can still run in the next battle after this one
    /// is left.
    /// </summary>
    public void DeInitTask()
    {
        GuideObject?.Destroy();
        GuideObject = null;
    }

    /// <summary>Its only lasting state is the mask bit, which the login answer brings.</summary>
    public void SyncTask()
    {
    }

    public bool TryExecuteGuide(int step, object? param)
    {
        if (IfGuideClosed() || IfErrorLogic())
            return false;
        if (!GuideDataDic.TryGetValue((GuideFirstBattleStep)step, out var data))
        {
            GLog.LogError("GuideFirstBattle == Cannot find Step :{0}", step);
            return false;
        }

        // ValidLayer counts from 1 and 0 fits every line: a row with 3 fits when the current line
        // is 2. Without a battle instance the sum is null, so only 0 fits.
        bool fits = ZupGame.User.chapter.GetSelectChapterId() == guideChapterId
            && (data.ValidLayer == 0 || data.ValidLayer == BattleLogicBase.Instance?.GetCurrentLine() + 1);
        if (fits)
            DoGuide(data);
        return fits;
    }

    public void DoEvent(GuideTaskEvent guideEvent, object? param)
    {
        if (IfGuideClosed() || IfErrorLogic())
            return;
        // Touch-up removes the hint, touch-down hides it and a cancelled touch shows it again. The
        // finish event closes the guide only when it carries the speed-up step's data.
        if (guideEvent == GuideTaskEvent.eBattle_TouchUp)
            RemoveGuideObj();
        else if (guideEvent != GuideTaskEvent.eFirstBattle_GuideFinish)
            GuideObject?.SetActive(guideEvent == GuideTaskEvent.eBattle_TouchCancel);
        else if (param is GuideFirstBattleData { GuideStep: GuideFirstBattleStep.eSpeedUpWindow })
            DoFinishGuide();
    }

    private static void DoFinishGuide() => LocalMaskManager.Instance.SetLocalMask(SystemMaskPos);

    /// <summary>Ends the guide of a player who is already past its chapter.</summary>
    private static bool IfErrorLogic()
    {
        if (ZupGame.User.chapter.GetMaxChapterId() <= guideChapterId)
            return false;
        GLog.LogError("GuideFirstBattle == ErrorLogic!!!");
        DoFinishGuide();
        return true;
    }

    private void DoGuide(GuideFirstBattleData data)
    {
        if (data.IfShowGuideUI)
            ZupGame.UI.OpenUI((WindowID)data.WindowId, data);
        // A window wins over a hint when a row asks for both.
        if (data.IfShowGuideUI || !data.IfCreateGuideObj)
            return;

        if (data.GuideStep == GuideFirstBattleStep.eArrowGuide1)
        {
            TrackAdjust_Guide((int)AdjustGuideStep.eShowAim);
            send_guide(GuideStep.Show, (int)GuideEvent.eShowAim1);
        }
        RemoveGuideObj();
        GuideObject = Templates.Instantiate(data.GuideObjPath, ZupGame.Node.mBattleRoot);
        GuideObject?.Get<GuideFirstBattleAimCtrl>()?.InitAimCtrl(data, null);
    }

    private void RemoveGuideObj()
    {
        // Read before DeInitTask clears the hint; once it is cleared, a second touch-up reports
        // nothing.
        if (GuideObject?.Get<GuideFirstBattleAimCtrl>() is { GuideData.GuideStep: GuideFirstBattleStep.eArrowGuide1 })
        {
            send_guide(GuideStep.Click, (int)GuideEvent.eShowAim1);
            send_guide(GuideStep.Finish, (int)GuideEvent.eShowAim1);
        }

        DeInitTask();
    }
}
