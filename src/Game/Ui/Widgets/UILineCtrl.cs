/*
 * Forwards text and style to a title that the first use of mOne gets from UIResourceCreator and
 * keeps.
 */
namespace Corvane.Ui;

/// <summary>A place for a lined title, which is made on first use.</summary>
public sealed class UILineCtrl : Component
{
    private UILineCtrlOne? _one;

    public UILineCtrlOne mOne => _one ??= UIResourceCreator.Instance.GetUILineOne(Owner);

    public void SetText(string value) => mOne.SetText(value);

    public void SetFontSize(int size) => mOne.SetFontSize(size);

    public void SetInterval(float interval) => mOne.SetInterval(interval);

    public void SetOutInterval(float interval) => mOne.SetOutInterval(interval);

    public void SetColor(Color color) => mOne.SetColor(color);

    /// <summary>
    /// Moves this object rather than the title, so it makes no title; x goes back to 0.
    /// </summary>
    public void SetY(float y) => Owner.Rect.Position = new Vector2(0, y);
}
