/*
 * Holds the text with its caret and anchor, and applies typing, keys, pasting and assignments to
 * it. What the player enters passes through ReplaceSelection, which filters and trims it, while
 * setting Text only cuts to the limit; both end in Change. The focus is static, so one field at a
 * time has it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Corvane.Engine;

/// <summary>One line of text for the player to edit. Make one with <see cref="UI.TextField"/>.</summary>
public partial class TextField : Component
{
    private string _text = "";

    /// <summary>The selection runs between the two; both lie between whole characters.</summary>
    private int _caret, _anchor;

    /// <summary>The field that takes the keys.</summary>
    public static TextField? Focused { get; private set; }

    /// <summary>Raised on every change, by the player or by code. A listener may set the text again.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Raised when the field loses the focus, by Enter or by a press elsewhere.</summary>
    public Action<string>? EditEnded { get; set; }

    /// <summary>The most characters it holds; 0 for no limit.</summary>
    public int Limit { get; set; }

    /// <summary>Which typed or pasted characters it takes; all when unset.</summary>
    public Func<char, bool>? Accepts { get; set; }
    public bool IsFocused => Focused == this;
    public string SelectedText => _text[Selection];

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            string text = Cut(value ?? "", Limit > 0 ? Limit : int.MaxValue);
            if (text != _text)
                Change(text, text.Length);
        }
    }

    private Range Selection => Math.Min(_caret, _anchor)..Math.Max(_caret, _anchor);

    public void Focus()
    {
        if (IsFocused)
            return;
        // The other field goes first, because its Unfocus clears the same two values that are set
        // next.
        Focused?.Unfocus();
        (Focused, Input.WantsText) = (this, true);
        _focusFrame = Time.Frame;
        MoveCaret(_text.Length);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;
        (Focused, Input.WantsText) = (null, false);
        // With the focus already cleared, this makes Show hide the cursor and scroll back to the
        // start.
        MoveCaret(0);
        EditEnded?.Invoke(_text);
    }

    protected internal override void OnDisabled() => Unfocus();

    private static string Cut(string text, int length)
    {
        // Counts text elements, so an accented letter or emoji made of several chars is one
        // character and is not split.
        var characters = new StringInfo(text);
        return characters.LengthInTextElements <= length ? text : length <= 0 ? "" : characters.SubstringByTextElements(0, length);
    }

    /// <summary>
    /// The caret's possible places: the start of each character and the end of the text, so 0, 1, 2
    /// for "ab" and just 0 for an empty text.
    /// </summary>
    private int[] Stops() => [.. StringInfo.ParseCombiningCharacters(_text), _text.Length];

    private void Apply(Key key)
    {
        bool selecting = _caret != _anchor;
        int before = Stops().LastOrDefault(stop => stop < _caret), after = Stops().FirstOrDefault(stop => stop > _caret, _text.Length);
        switch (key)
        {
            case Key.Left:
                // An arrow key collapses a selection to its edge on that side instead of stepping
                // on.
                MoveCaret(selecting ? Selection.Start.Value : before);
                break;
            case Key.Right:
                MoveCaret(selecting ? Selection.End.Value : after);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length);
                break;
            case Key.SelectAll:
                MoveCaret(_text.Length, anchor: 0);
                break;
            case Key.Backspace or Key.Delete:
                // Without a selection, the neighbouring character is selected and then removed; at
                // the very start or end that selection is empty.
                _anchor = selecting ? _anchor : key == Key.Backspace ? before : after;
                ReplaceSelection("");
                break;
            case Key.Copy or Key.Cut when selecting:
                Input.Clipboard.Text = SelectedText;
                if (key == Key.Cut)
                    ReplaceSelection("");
                break;
            case Key.Paste:
                ReplaceSelection(Input.Clipboard.Text);
                break;
            case Key.Enter:
                Unfocus();
                break;
        }
    }

    private void ReplaceSelection(string typed)
    {
        string head = _text[..Selection.Start], tail = _text[Selection.End..];
        // Dropping control characters takes line breaks out of pasted text.
        typed = string.Concat(typed.Where(c => !char.IsControl(c) && (Accepts?.Invoke(c) ?? true)));
        // Selected characters free their room: with a limit of 5 and 3 of 5 selected, 3 may come
        // in.
        if (Limit > 0)
            typed = Cut(typed, Limit - new StringInfo(head + tail).LengthInTextElements);
        Change(head + typed + tail, head.Length + typed.Length);
    }

    private void Change(string text, int caret)
    {
        bool changed = text != _text;
        _text = text;
        // Text and caret are both settled before Changed is raised, since a listener may set the
        // text again.
        MoveCaret(caret);
        if (changed)
            Changed?.Invoke(text);
    }

    /// <summary>
    /// Without an anchor the selection collapses onto the caret. Each move restarts the blink, so
    /// the caret is visible right after it.
    /// </summary>
    private void MoveCaret(int caret, int? anchor = null)
    {
        (_caret, _anchor, _blinkStart) = (caret, anchor ?? caret, Time.UnscaledNow);
        Show();
    }
}
