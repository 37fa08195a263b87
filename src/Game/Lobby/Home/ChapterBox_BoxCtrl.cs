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
    public Image Image_Box = null!;

    /// <summary>The chest's number, shown until it is opened.</summary>
    public SceneObject m_idNode = null!;

    public ZupText Text_ID = null!;
    public ClipPlayer m_ani = null!;
    public SceneObject m_canGetEffect = null!;

    public BoxState State { get; private set; } = BoxState.eUnreach;

    public static SceneObject Compose(out ChapterBox_BoxCtrl field)
    {
        var box = field = new ChapterBox_BoxCtrl();
        var motion = new ClipPlayer(
            new Clip(Ani_Idle, 0.1f).Track("", Channel.Angle, (0, 0)).Track("", Channel.Scale, (0, 1)),
            new Clip(Ani_CanGet, 1.2f) { Loops = true }.Track("", Channel.Scale, (0, 1.1f), (0.2f, 1.25f), (0.6f, 1.1f))
                .Track("", Channel.Angle, (0, 0), (0.12f, 9), (0.24f, -9), (0.36f, 6), (0.5f, 0)),
            new Clip(Ani_Open, 0.6f).Track("", Channel.Scale, (0, 1.1f), (0.2f, 0.85f), (0.6f, 1.45f))
                .Track("", Channel.Angle, (0, 0), (0.3f, 8), (0.4f, -8), (0.5f, 8), (0.6f, 0)));
        return new SceneObject("Chest",
                Kit.Rays(Ramp.Gold.Base(), 200).At(0, 14).Ref(out box.m_canGetEffect),
                UI.Icon(out box.Image_Box, 92).At(0, 18).With(out box.m_ani, motion),
                Kit.Tag(out box.Text_ID, Ramp.Purple).Untouchable().At(-40, 56).Ref(out box.m_idNode),
                Kit.Text(out box.Text_Chapter, Theme.Name).At(0, -36))
            .Size(120, 128).Tappable(out box.Button_Box).With(box);
    }

    public void Init(TableChapterBox row, BoxState state, Action<TableChapterBox, ChapterBox_BoxCtrl> onClickGet)
    {
        Text_ID.Text = $"{row.id}";
        Text_Chapter.Text = $"{ChapterItemData.NumberOf(row.Chapter)}-{row.Level}";
        Button_Box.onClick = () =>
        {
            if (State == BoxState.eCanGet)
                onClickGet(row, this);
            else if (State == BoxState.eUnreach)
                ZupGame.UI.OpenUI(WindowID.ChapterBoxInfo, new UIChapterBoxInfo.Transfer(row.Rewards, Owner.Position));
        };
        updateBoxState(state);
    }

    public void OpenBox()
    {
        ZupGame.Sound.PlayUI(OpeningSound);
        m_ani.Play(Ani_Open);
    }

    public void Got() => updateBoxState(BoxState.eGot);

    public void ResetCanGet() => updateBoxState(BoxState.eCanGet);

    private void updateBoxState(BoxState state)
    {
        State = state;
        Image_Box.Sprite = LobbyArt.Main(state == BoxState.eGot ? "Chest_Open" : "Chest");
        m_canGetEffect.SetActive(state == BoxState.eCanGet);
        m_idNode.SetActive(state != BoxState.eGot);
        m_ani.Play(state == BoxState.eCanGet ? Ani_CanGet : Ani_Idle);
    }
}
