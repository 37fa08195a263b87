/*
 * Mirrors a hidden text field in a row of four boxes. Each change of the text is compared with the
 * length before it: a longer text fills the box of its last character and turns its line blue,
 * otherwise the boxes past the end are emptied and turned gray.
 */
namespace Corvane.Account;

/// <summary>Types a four-digit code into one hidden field and draws each digit in a box of its own. Nothing opens it.</summary>
public sealed class InputSmsCode : LoginPopupObject
{
    public const int VERIFY_CODE_LENGTH = 4;

    public ZupInput VCodeInput = null!;
    public ZupText[] VCodes = new ZupText[VERIFY_CODE_LENGTH];
    public Color Blue = Ramp.Blue.Base(), Gray = Ramp.Stone.Base();
    public ButtonCtrl close = null!;

    /// <summary>
    /// Length of the last accepted text, the only thing that tells typing from deleting.
    /// </summary>
    private int m_lastVcodeLength;

    public void OnValueChanged(string value)
    {
        // Leaves before the length is stored, so the boxes and the remembered length stay as they
        // were.
        if (value.Length > VERIFY_CODE_LENGTH)
            return;
        bool grew = m_lastVcodeLength < value.Length;
        m_lastVcodeLength = value.Length;
        // From "12" to "123" passes index 2 and "3"; from "123" back to "12" passes index 1, which
        // empties boxes 2 and 3. An emptied field passes -1 and clears all four.
        OnMoveCursor(grew, value.Length - 1, grew ? value[^1..] : "");
    }

    public void OnMoveCursor(bool grew, int index, string character)
    {
        if (grew)
        {
            VCodes[index].Text = character;
            SetLineColor(index, Blue);
            return;
        }
        for (int box = index + 1; box < VERIFY_CODE_LENGTH; box++)
        {
            VCodes[box].Text = "";
            SetLineColor(box, Gray);
        }
    }

    /// <summary>
    /// The line is the first child that Build gives each digit's text; another child put before it
    /// would break this lookup.
    /// </summary>
    public void SetLineColor(int which, Color colour) => VCodes[which].Owner.Children[0].Get<Image>()!.Color = colour;

    public SceneObject Build()
    {
        var boxes = new SceneObject[VERIFY_CODE_LENGTH];
        for (int i = 0; i < VERIFY_CODE_LENGTH; i++)
            boxes[i] = UI.Panel(Kit.Text(out VCodes[i], Theme.Hero).Fill().Holding(UI.Panel().Back(Color.White, 4).Size(56, 8).Anchor(Edge.Bottom, 0, 18)))
                .Named($"Box{i}").Size(96, 112).Back(Kit.Art("field"));

        // The field takes the taps and keys unseen, beneath the boxes that show what it holds.
        var field = UI.TextField(out VCodeInput, Theme.Name with { Color = Color.Clear }).Named("Code").Fill().Back(Color.Clear);
        return UI.Panel(Kit.Dim(), Kit.Window("PhoneLogin_CodeTitle", out close, out _,
                Kit.Message(out _, "PhoneLogin_CodeText"),
                UI.Stack(field, UI.Row(Theme.Gap, boxes).Untouchable())))
            .Named(nameof(InputSmsCode)).With(this).Hidden();
    }

    protected override void OnCreated()
    {
        close.onClick = ForceClose;
        foreach (var box in VCodes)
            box.Owner.Children[0].Get<Image>()!.Color = Gray;
    }

    /// <summary>
    /// Paired with OnDisabled, so that enabling the popup again does not handle each change twice.
    /// </summary>
    protected override void OnEnabled() => VCodeInput.Changed += OnValueChanged;

    protected override void OnDisabled() => VCodeInput.Changed -= OnValueChanged;
}
