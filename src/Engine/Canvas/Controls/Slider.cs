namespace Corvane.Engine;

/// <summary>A value set by pressing or dragging along its rectangle, left to right.</summary>
public class Slider : Component, IPointerDown, IDrag
{
    private float _value;

    /// <summary>Raised on every change, by the player or by code.</summary>
    public Action<float>? Changed { get; set; }
    public Image? Fill { get; set; }

    /// <summary>A child that rides on the value.</summary>
    public UiRect? Handle { get; set; }
    public bool WholeNumbers { get; set; }

    /// <summary>Turned off, it is a progress bar.</summary>
    public bool Interactable { get; set; } = true;
    public float Min { get; private set; }
    public float Max { get; private set; } = 1;

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetSilently(value);
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    public float NormalizedValue { get => Maths.InverseLerp(Min, Max, _value); set => Value = float.Lerp(Min, Max, value); }

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, MathF.Max(min, max));
        Value = _value;
    }

    public void SetSilently(float value)
    {
        _value = float.IsNaN(value) ? Min : Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        Fill?.FillAmount = NormalizedValue;
        if (Handle is not null)
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(NormalizedValue, 0.5f);
    }

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        var rect = Owner.Rect;
        if (Interactable)
            NormalizedValue = Maths.InverseLerp(rect.Min.X, rect.Max.X, rect.ScreenToLocal(e.Position).X);
    }

    protected internal override void OnCreated() => SetSilently(_value);
}
