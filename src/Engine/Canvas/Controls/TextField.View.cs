/*
 * Turns pointer presses, drags and each frame's keyboard input into edits of the field, and shows
 * the result. OnFrame hands typed text and pressed keys to ReplaceSelection and Apply. Caret moves
 * end in Show, which lays out label, placeholder and cursor from the text, caret and anchor.
 */
namespace Corvane.Engine;

public partial class TextField : IPointerDown, IDrag
{
    private const float BlinkPeriod = 1, CaretWidth = 3;

    private float _blinkStart, _scroll;
    private int _focusFrame;

    public Label Label { get; internal set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; internal set; } = null!;

    /// <summary>The caret, or the band behind the selection.</summary>
    internal Image Cursor { get; set; } = null!;

    public void OnPointerDown(PointerEvent e)
    {
        // The stop is found first, since Focus puts the caret at the end and may scroll the label
        // under the pointer.
        int stop = StopAt(e.Position);
        Focus();
        MoveCaret(stop);
    }

    public void OnDrag(PointerEvent e) => MoveCaret(StopAt(e.Position), _anchor);

    protected internal override void OnFrame()
    {
        if (Input.PointerPressed && _focusFrame != Time.Frame && PointerRouter.Current.Pressed != Owner)
            Unfocus();
        if (!IsFocused)
            return;

        if (Input.TypedText.Length > 0)
            ReplaceSelection(Input.TypedText);
        // Enter gives up the focus, and the keys after it are then dropped.
        for (int i = 0; i < Input.PressedKeys.Count && IsFocused; i++)
            Apply(Input.PressedKeys[i]);
        // A selection shows steadily; a lone caret shows for the first half of each period,
        // counted from its last move.
        Cursor.Enabled = IsFocused && (_caret != _anchor || (Time.UnscaledNow - _blinkStart) % BlinkPeriod < BlinkPeriod / 2);
    }

    private int StopAt(Vector2 screenPoint)
    {
        float x = Label.Rect.ScreenToLocal(screenPoint).X - Label.Rect.Min.X;
        return Stops().MinBy(stop => MathF.Abs(OffsetOf(stop) - x));
    }

    // Spaces at the end of a line have no width, so a mark is measured along and taken off again.
    private float OffsetOf(int index) => TextLayout.Of(_text[..index] + "|", rich: false, Label.Style).Width
        - TextLayout.Of("|", rich: false, Label.Style).Width;

    private void Show()
    {
        Label.Text = _text;
        Placeholder.Owner.SetActive(_text.Length == 0);

        float caret = OffsetOf(_caret), anchor = OffsetOf(_anchor), room = MathF.Max(0, Label.Rect.Width - CaretWidth);
        // Gives up scroll that would leave room unused at the right, then keeps the caret in view:
        // with room 100, text 150 and caret 130, a scroll of 0 becomes 30.
        float wanted = MathF.Min(_scroll, OffsetOf(_text.Length) - room);
        _scroll = IsFocused ? Math.Clamp(wanted, MathF.Max(0, caret - room), MathF.Max(0, caret)) : 0;
        Label.Rect.Position = new Vector2(-_scroll, 0);
        Cursor.Rect.Position = new Vector2(MathF.Min(caret, anchor) - _scroll, 0);
        Cursor.Rect.Size = new Vector2(MathF.Max(CaretWidth, MathF.Abs(caret - anchor)), Label.FontSize * Label.Style.LineSpacing);
        Cursor.Color = Label.Color.WithAlpha(_caret == _anchor ? 1 : 0.3f);
        Cursor.Enabled = IsFocused;
    }
}
