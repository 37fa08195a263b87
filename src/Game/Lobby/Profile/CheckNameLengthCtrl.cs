namespace Corvane.Lobby;

/// <summary>Keeps the text of a field within a number of UTF-8 bytes.</summary>
public sealed class CheckNameLengthCtrl : Component
{
    public int Character_Limit;
    public ZupInput input = null!;

    public void Check()
    {
        if (SplitNameByUTF8(input.Text) is var kept && kept != input.Text)
            input.Text = kept;
    }

    /// <summary>Each half of a surrogate pair counts three bytes, and the pair stays or goes as a whole.</summary>
    public string SplitNameByUTF8(string text)
    {
        int bytes = 0;
        int length = text.TakeWhile(unit => (bytes += unit < 0x80 ? 1 : unit < 0x800 ? 2 : 3) <= Character_Limit).Count();
        return text[..(length > 0 && length < text.Length && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
    }

    protected override void OnCreated() => input.onChange = _ => Check();
}
