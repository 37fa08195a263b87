namespace Corvane.Ui;

/// <summary>A slider that counts whole steps out of its maximum; one without a maximum reads as full.</summary>
public sealed class ProgressbarCtrl : Component
{
    public UiRect fill = null!;

    private int _currentValue;
    private int _maxValue = 1;

    public int MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            UpdateSliderFill();
        }
    }

    public int CurrentValue
    {
        get => _currentValue;
        set
        {
            _currentValue = value;
            UpdateSliderFill();
        }
    }

    /// <summary>Written, it keeps the whole steps below the share.</summary>
    public float CurrentPercent
    {
        get => _maxValue < 1 ? 1f : Maths.Clamp01((float)_currentValue / _maxValue);
        set
        {
            _currentValue = (int)(_maxValue * value);
            UpdateSliderFill();
        }
    }

    public void UpdateSliderFill() => BarFill.Show(fill, CurrentPercent);
}
