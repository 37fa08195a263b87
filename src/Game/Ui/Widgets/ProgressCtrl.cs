namespace Corvane.Ui;

/// <summary>A bar filled to a fraction, with a free text.</summary>
public sealed class ProgressCtrl : Component
{
    public ZupText Text_Value = null!;
    public UiRect fg = null!;

    /// <summary>A marker beside the fill that rides on its end.</summary>
    public UiRect? PercentRoot;

    private float mPercent;

    public float Percent => mPercent;

    private bool bInit;

    public void Init(float startpercent)
    {
        if (!bInit)
        {
            bInit = true;
            GLog.Log("ProgressCtrl width : {0}", fg.Owner.Parent?.Rect.Width ?? 0);
        }
        SetValue(startpercent);
    }

    public void SetValue(float percent)
    {
        mPercent = BarFill.Show(fg, percent);
        if (PercentRoot != null)
            PercentRoot.AnchorMin = PercentRoot.AnchorMax = new Vector2(mPercent, 0.5f);
    }

    public void SetText(string text) => Text_Value.Text = text;
}
