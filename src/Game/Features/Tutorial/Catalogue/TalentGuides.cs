namespace Corvane.Features.Tutorial;

// The guides of the talents: to the bubble, its talent entry, the first talent and its upgrade.

/// <summary>Done once a talent has been learned.</summary>
[InterfaceGuide(2001)]
public class GuideUI2001 : GuideUIBase
{
    public override bool CheckGuideUI() => TalentLearned();

    public static bool TalentLearned()
    {
        var talents = TalentManager_New.Instance;
        return talents.GetCurrentIndex(0) > 0 || talents.GetCurrentIndex(Const.Talent.TalentBigLevelId) > Const.Talent.TalentBigLevelId;
    }
}

[InterfaceGuide(2002)]
public sealed class GuideUI2002 : GuideUI2001;

[InterfaceGuide(2003)]
public sealed class GuideUI2003 : GuideUI2001;

[InterfaceGuide(2004)]
public sealed class GuideUI2004 : GuideUIBase
{
    public override bool CheckGuideUI() => GuideUI2001.TalentLearned();
}

/// <summary>Never counts as done by itself.</summary>
[InterfaceGuide(2021)]
public sealed class GuideUI2021 : GuideUI2001
{
    public override bool CheckGuideUI() => false;
}
