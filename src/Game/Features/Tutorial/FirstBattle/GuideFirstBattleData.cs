namespace Corvane.Features.Tutorial;

public enum GuideFirstBattleStep { eShowMonsterAttackWindow, eArrowGuide1, eAddBallWindow, eAddSkillWindow, eSpeedUpWindow, eLength }

/// <summary>One step of the first battle: a panel to open, or a hint to place on the board.</summary>
/// <param name="ValidLayer">The line, counted from 1, on which it runs; 0 for any.</param>
/// <param name="WindowParam">The panel's text keys, separated by "|".</param>
public sealed record GuideFirstBattleData(
    GuideFirstBattleStep GuideStep, int WindowId, int ValidLayer, string WindowParam, string GuideObjPath = "", string GuideObjParam = "")
{
    public bool IfShowGuideUI => WindowId > 0;
    public bool IfCreateGuideObj => GuideObjPath != "";

    public string TextKey(int index) => WindowParam.Split('|').ElementAtOrDefault(index) ?? "";
}
