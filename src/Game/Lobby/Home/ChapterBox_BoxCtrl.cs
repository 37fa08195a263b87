/*
 * Draws one chest of the strip and answers taps according to its state. The strip calls Init to
 * bind a table row and a state; a tap on a waiting chest then raises onClickGet, and a tap on an
 * unreached one opens a preview of its rewards. For a claim, the strip calls OpenBox to play the
 * opening, then Got or ResetCanGet once the outcome is known. Each state change ends in
 * updateBoxState, which derives the chest's look from m_state.
 */
namespace Corvane.Lobby;

/// <summary>Whether a chapter's chest is opened, waiting, or still out of reach.</summary>
public enum BoxState { eGot, eCanGet, eUnreach }

/// <summary>One chest of the strip, over the chapter and line that earn it.</summary>
public sealed class ChapterBox_BoxCtrl : Component
{
    private const string Ani_CanGet = "chapter_box_canget", Ani_Idle = "chapter_box_idle", Ani_Open = "chapter_box_open";
    private const int OpeningSound = 4080;

    public ButtonCtrl Button_Box = null!;
    public ZupText Text_Chapter = null!;
    public Image Image_Box = null!, Image_Box_Got = null!;

    /// <summary>The chest's number, shown until it is opened.</summary>
    public SceneObject m_idNode = null!;

    public ZupText Text_ID = null!;
    public ClipPlayer m_ani = null!;
    public SceneObject m_canGetEffect = null!, m_openEffect = null!;
    public Action<int, ChapterBox_BoxCtrl>? onClickGet;
    public int m_index;
    public TableChapterBox? m_tableData;

    /// <summary>
    /// Changes only in Init and SetState, which both redraw afterwards; setting it elsewhere would
    /// leave the old look on screen.
    /// </summary>
    public BoxState m_state { get; private set; } = BoxState.eUnreach;

    public static SceneObject Compose(out ChapterBox_BoxCtrl field)
    {
        var box = field = new ChapterBox_BoxCtrl();
        // The idle clip sets angle 0 and scale 1, which clears any tilt or size left by the other
        // two. The opening clip starts at 1.1, the scale where the waiting pulse rests, and its
        // 0.6 length equals OpenBoxTime in ChapterBoxCtrl, which delays the reward until the
        // opening has played; change them together.
        var motion = new ClipPlayer(
            new Clip(Ani_Idle, 0.1f).Track("", Channel.Angle, (0, 0)).Track("", Channel.Scale, (0, 1)),
            new Clip(Ani_CanGet, 1.2f) { Loops = true }.Track("", Channel.Scale, (0, 1.1f), (0.2f, 1.25f), (0.6f, 1.1f))
                .Track("", Channel.Angle, (0, 0), (0.12f, 9), (0.24f, -9), (0.36f, 6), (0.5f, 0)),
            new Clip(Ani_Open, 0.6f).Track("", Channel.Scale, (0, 1.1f), (0.2f, 0.85f), (0.6f, 1.45f))
                .Track("", Channel.Angle, (0, 0), (0.3f, 8), (0.4f, -8), (0.5f, 8), (0.6f, 0)));
        return new SceneObject("Chest",
                Kit.Rays(Ramp.Gold.Base(), 200).At(0, 20).Ref(out box.m_canGetEffect),
                Kit.Rays(Ramp.Orange.Light(), 280).At(0, 24).Ref(out box.m_openEffect).Hidden(),
                UI.Panel(UI.Icon(out box.Image_Box, 92), UI.Icon(out box.Image_Box_Got, 92)).Size(92).At(0, 24).With(out box.m_ani, motion),
                Kit.Tag(out box.Text_ID, Ramp.Purple).Untouchable().At(-40, 62).Ref(out box.m_idNode),
                Kit.Text(out box.Text_Chapter, Theme.Name).At(0, -30))
            .Size(120, 128).Tappable(out box.Button_Box).With(box);
    }

    /// <summary>
    /// Chests are pooled and bound again to other numbers, so this must overwrite whatever the last
    /// use left, including a visible opening effect. The state has to be set before updateBoxState
    /// reads it.
    /// </summary>
    public void Init(int index, int tableId, BoxState state)
    {
        (m_index, m_state) = (index, state);
        m_tableData = TableManager.Instance.GetTable<TableChapterBox>(tableId);
        Button_Box.onClick = OnTap;
        m_openEffect.SetActive(false);
        updateBoxState();
        Text_ID.Text = $"{tableId}";
        // A row with Chapter 1003 and Level 20 reads "3-20"; a number without a row gives an empty
        // label.
        Text_Chapter.Text = m_tableData is { } row ? $"{row.Chapter - 1000}-{row.Level}" : "";
    }

    private void OnTap()
    {
        // A chest without a row ignores taps. An opened one matches neither branch below, and its
        // button is not interactable either.
        if (m_tableData is not { } row)
            return;
        if (m_state == BoxState.eCanGet)
            onClickGet?.Invoke(row.id, this);
        else if (m_state == BoxState.eUnreach)
            ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(row.Rewards, Owner.Position));
    }

    /// <summary>
    /// Leaves m_state alone, since the server has not answered yet; the effect stays on until Got,
    /// ResetCanGet or Init hides it.
    /// </summary>
    public void OpenBox()
    {
        m_openEffect.SetActive(true);
        ZupGame.Sound.PlayUI(OpeningSound);
        m_ani.Play(Ani_Open);
    }

    public void Got() => SetState(BoxState.eGot);

    /// <summary>
    /// Used when the claim fails: the chest goes back to its waiting pulse and can be tapped again.
    /// </summary>
    public void ResetCanGet() => SetState(BoxState.eCanGet);

    private void SetState(BoxState state)
    {
        m_openEffect.SetActive(false);
        m_state = state;
        updateBoxState();
    }

    private void updateBoxState()
    {
        bool got = m_state == BoxState.eGot;
        Button_Box.SetInteractable(!got);
        m_idNode.SetActive(!got);
        m_ani.Play(m_state == BoxState.eCanGet ? Ani_CanGet : Ani_Idle);
        m_canGetEffect.SetActive(m_state == BoxState.eCanGet);
        Image_Box.Sprite = LobbyArt.Main("Chest");
        Image_Box.Owner.SetActive(!got);
        Image_Box_Got.Sprite = LobbyArt.Main("Chest_Open");
        Image_Box_Got.Owner.SetActive(got);
    }
}
