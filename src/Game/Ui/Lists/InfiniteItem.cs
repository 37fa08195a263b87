namespace Corvane.Ui;

/// <summary>A cell of an <see cref="InfiniteContent"/>.</summary>
public abstract class InfiniteItem : Component, IPointerClick
{
    public Action<object>? OnClick { get; set; }

    public abstract void SetData(object data);

    public abstract void OnPointerClick(PointerEvent e);
}
