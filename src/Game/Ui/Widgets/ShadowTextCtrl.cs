namespace Corvane.Ui;

/// <summary>One text in two layers, the upper of which can be left off.</summary>
public sealed class ShadowTextCtrl : Component
{
    public ZupText SkillText = null!, SkillShadowText = null!;

    public void Init(string value, bool isShowShadow)
    {
        SkillText.Text = SkillShadowText.Text = value;
        SkillText.Owner.SetActive(isShowShadow);
    }
}
