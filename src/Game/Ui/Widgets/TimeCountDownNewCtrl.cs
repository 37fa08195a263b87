namespace Corvane.Ui;

/// <summary>A countdown in days and hours that ends when its object goes off.</summary>
public sealed class TimeCountDownNewCtrl : CountDownBase
{
    public TimeCountDownType CountDownType;

    public enum TimeCountDownType { eDayto24H }

    protected override string Format(TimeSpan left) =>
        CountDownType == TimeCountDownType.eDayto24H ? LanguageManager.Instance.GetTimeCountDownMiddle(left) : GetTimeString(left);
}
