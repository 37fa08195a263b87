/*
 * Makes a drop-down field from a header button and a list that it opens and shuts. Template builds
 * the objects and fills the component's fields, then SetOptions makes a row for each option. A
 * tapped row goes through Choose, which calls Show for the value and caption and then tells
 * OnValueChanged; Show alone stays silent.
 */
namespace Corvane.Dev;

/// <summary>A list of entries under a button that shows the chosen one; choosing an entry closes it again.</summary>
public sealed class DropDown : Component
{
    public ButtonCtrl Header = null!;
    public Label Caption = null!;
    public SceneObject List = null!, Entries = null!;
    public Action<int>? OnValueChanged;

    private readonly List<(string Text, Sprite? Icon, string Detail)> _options = [];

    /// <summary>
    /// -1 means nothing chosen. Show stores any number, so check it against Options before using it
    /// as an index.
    /// </summary>
    public int Value { get; private set; } = -1;

    public IReadOnlyList<(string Text, Sprite? Icon, string Detail)> Options => _options;

    protected override void OnCreated() => Header.onClick = () => List.SetActive(!List.ActiveSelf);

    /// <param name="options">Each entry's text, its picture if any, and a faint word beside it.</param>
    public void SetOptions(IEnumerable<(string Text, Sprite? Icon, string Detail)> options)
    {
        _options.Clear();
        _options.AddRange(options);
        // Loops over a copy, because destroying an entry changes the list of children.
        foreach (var entry in Entries.Children.ToArray())
            entry.DestroyNow();
        for (int i = 0; i < _options.Count; i++)
        {
            // Each row needs its own copy: the handlers would share the loop's i, and every row
            // would choose the count of options.
            int index = i;
            var (text, icon, detail) = _options[i];
            var entry = UI.Row(8,
                    icon is null ? null : UI.Icon(36, icon),
                    UI.Label(Theme.Small with { Align = Edge.Left }, text).Size(detail == "" ? 180 : 104, 42).Wrap().Shrink(10),
                    UI.Spacer(),
                    detail == "" ? null : UI.Label(Theme.Body.In(Ramp.Purple.Light()) with { Size = 14 }, detail).Width(52).Shrink(8))
                .Pad(10, 4, 10, 4).Height(48).Stretch().Back(Kit.Art("row-night")).Tappable(out ButtonCtrl button)
                .Named($"Entry{i}");
            button.ButtonClickInterval = 0;
            button.onClick = () => Choose(index);
            entry.SetParent(Entries);
        }
        // Keeps the chosen position, not its text: a value of 2 now shows the new third option, or
        // the dash if there are fewer.
        Show(Value);
    }

    /// <summary>Shows an entry as chosen without telling the listener.</summary>
    public void Show(int value)
    {
        Value = value;
        Caption.Text = value >= 0 && value < _options.Count ? _options[value].Text : "—";
    }

    /// <summary>
    /// Tells the listener even when the value is the same as before. The list is closed first, so a
    /// listener may open it again.
    /// </summary>
    public void Choose(int value)
    {
        Show(value);
        List.SetActive(false);
        OnValueChanged?.Invoke(value);
    }

    /// <param name="listHeight">Zero lets the list take the height of its entries.</param>
    public static SceneObject Template(out DropDown field, float width, float listHeight = 0)
    {
        var drop = field = new DropDown();
        var entries = UI.Column(4).Stretch().Ref(out drop.Entries);
        // Entries is the inner column either way, so rows go inside the scroll area, while List is
        // the outer object that gets hidden.
        var list = listHeight > 0 ? UI.Scroll(entries).Size(width, listHeight) : entries.Width(width);
        var header = Kit.Button(out drop.Header, out ZupText caption, Ramp.Blue).MinSize(0).Pad(12, 2, 12, 8).Size(width, 56);
        (drop.Caption = caption).Style = Theme.Small;
        return UI.Column(4, header, list.Pivot(Edge.Top).Back(Kit.Art("well-night")).Ref(out drop.List).Hidden()).Width(width).With(drop);
    }
}
