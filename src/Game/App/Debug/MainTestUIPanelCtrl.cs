/*
 * Builds a plain lobby panel and runs it from opening to battle start. Template fills the fields,
 * OnInit wires buttons and events to them, and OnShow writes the current data and then plays the
 * show clips after a short delay. Starting and resuming a battle both pass through Leave, which
 * plays the miss clips and runs the battle call once a pause is over. While the panel is open,
 * events refresh the gold, the boxes and the chapter.
 */
namespace Corvane.App;

/// <summary>
/// A bare lobby for testing: gold, sound, the chapter with its best wave and boxes, a start button, a test purchase and the
/// chapter list. Its parts slide in when it is shown and out before a battle starts.
/// </summary>
public sealed class MainTestUIPanelCtrl : UIBase
{
    public const string Top_Show = "Top_Show", Top_Miss = "Top_Miss", Middle_Show = "Middle_Show", Middle_Miss = "Middle_Miss";
    public const string LeftDown_Show = "LeftDown_Show", LeftDown_Miss = "LeftDown_Miss";
    public const string RightDown_Show = "RightDown_Show", RightDown_Miss = "RightDown_Miss";

    private const string TestProductPrefix = "com.tolvex.corvane_d";
    /// <summary>
    /// LeaveSeconds has to outlast the 0.3 s miss clips made in Slide: at 0.5 the battle call comes
    /// 0.2 s after the parts have shrunk away.
    /// </summary>
    private const float LeaveSeconds = 0.5f, ShowDelay = 0.03f;

    public ZupText Text_Start = null!, Text_Gold = null!, Text_BestContent = null!, Text_BestScore = null!, Text_ChapterId = null!;
    public ButtonCtrl Button_Start = null!, Button_Sound = null!, Button_Set = null!, Button_Shop = null!, Button_Rate = null!;
    public ButtonCtrl Button_LogOut = null!, Button_ChooseChapter = null!;
    public SceneObject MiddleTransform = null!, TopRoot = null!, Obj_Setting = null!;
    public Image Image_Sound = null!;
    public ChapterBoxCtrl mBoxCtrl = null!;
    public ClipPlayer Ani_Top = null!, Ani_TopLeft = null!, Ani_TopRight = null!, Ani_Middle = null!, Ani_LeftDown = null!, Ani_RightDown = null!;
    public bool bSettingShow;

    /// <summary>
    /// Leave takes its delayed sequences from this pool, and OnClose clears it.
    /// </summary>
    private readonly SequencePool mSeqPool = new();

    /// <summary>
    /// Serves only to switch the players on and off together. A further player must also be added
    /// to the play calls in OnShow and Leave, which name each one with its own clip.
    /// </summary>
    private ClipPlayer[] Players => [Ani_Top, Ani_TopLeft, Ani_TopRight, Ani_Middle, Ani_LeftDown, Ani_RightDown];

    /// <summary>
    /// One of the two is enough: with sound off and music on, the icon is still Sound_On.
    /// </summary>
    private static bool IsAudible => ZupGame.Sound.GetSound() || ZupGame.Sound.GetMusic();

    public override void OnInit()
    {
        mBoxCtrl.OnInit();
        // This adds to the present position, so running it twice would shift the top bar by the
        // notch height twice.
        TopRoot.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        Button_Start.onClick = () => Leave(StartBattle);
        Button_Sound.onClick = () =>
        {
            ZupGame.Sound.ChangeSound();
            ZupGame.Sound.ChangeMusic();
            // Comes after both changes, because the icon is chosen from the settings as they are
            // at this moment.
            ShowSound();
        };
        Button_Set.onClick = () => { };
        Button_Shop.onClick = TestPurchase;
        Button_ChooseChapter.onClick = () => ZupGame.UI.OpenUI(WindowID.ChooseChapter);
        Events.Add(EventType.UIMainRefresh, _ => RefreshBoxAndGold());
        Events.Add(EventType.UIMain_ChangeMap, _ => RefreshChapter());
        // Resuming leaves the lobby the same way as the start button and differs only in the
        // battle call that follows.
        Events.Add(EventType.UIMain_ResumeGame, _ => Leave(ResumeBattle));
    }

    public override void OnShow()
    {
        // Hides the middle column until the delayed call below; otherwise it would stand at full
        // size for a moment before its show clip starts from 0.
        MiddleTransform.LocalScale = Vector3.Zero;
        // OnClose switches the players off, so they are switched on here before any clip is
        // played.
        foreach (var player in Players)
            player.Enabled = true;
        RefreshChapter();
        RefreshBoxAndGold();
        ShowSound();
        // Unscaled keeps the delay apart from Time.Scale, which is 0 while the game is paused.
        Tween.After(ShowDelay, () =>
        {
            MiddleTransform.LocalScale = Vector3.One;
            Ani_Top.Play(Top_Show);
            Ani_TopRight.Play(Top_Show);
            Ani_Middle.Play(Middle_Show);
            Ani_TopLeft.Play(Top_Show);
            Ani_LeftDown.Play(LeftDown_Show);
            Ani_RightDown.Play(RightDown_Show);
        }).For(Owner).Unscaled();
    }

    public override void OnClose()
    {
        Events.Clear();
        foreach (var player in Players)
            player.Enabled = false;
        mBoxCtrl.OnClose();
        mSeqPool.Clear();
    }

    /// <summary>
    /// The two keys are also given in Template, so a renamed key has to be changed in both places.
    /// </summary>
    public override void OnLanguageChange()
    {
        Text_Start.SetKey("UIMainStart_Game");
        Text_BestContent.SetKey("Max_Stage");
    }

    /// <summary>
    /// Read afresh at each use, so StartBattle takes the chapter that is selected when the leaving
    /// pause ends, not when the button was pressed.
    /// </summary>
    private static int SelectedChapter => ZupGame.User.chapter.GetSelectChapterId();

    /// <summary>
    /// A battle still held as valid is cleared first, so this path begins anew; ResumeBattle is the
    /// one that continues from the held data.
    /// </summary>
    private static void StartBattle()
    {
        if (ZupGame.BattleData.IfValid)
        {
            GLog.Log("GameDataBattle == 进入战斗前清除数据");
            ZupGame.BattleData.ClearData();
        }

        GameUtils.Battle.StartGame(SelectedChapter, CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: false);
    }

    /// <summary>
    /// The chapter comes from the held battle, not from the selection: a battle of chapter 3
    /// resumes in chapter 3 even if chapter 5 is selected now.
    /// </summary>
    private static void ResumeBattle() => GameUtils.Battle.StartGame(
        ZupGame.BattleData.chapter.ChapterId, CharacterManager.Instance.GetCharacterSkinInfoSet(), ifResume: true);

    private static void TestPurchase()
    {
        // The number follows the prefix directly, so a draw of 3 gives an id ending in "_d3".
        string productId = TestProductPrefix + ZupMath.Random(1, 7);
        PurchaseManager.Instance.OnPurchaseClicked(productId, "", (success, _) =>
            EventManager.Push(EventType.Tips_ShowString, Utils.FormatString("Buy:{0} {1}", productId, success)));
    }

    /// <summary>
    /// Runs the given action only after the miss clips have had their time. The camera moves along
    /// with them if there is a camera controller, and is skipped if not.
    /// </summary>
    private void Leave(Action then)
    {
        Ani_Top.Play(Top_Miss);
        Ani_TopLeft.Play(Top_Miss);
        Ani_TopRight.Play(Top_Miss);
        Ani_Middle.Play(Middle_Miss);
        Ani_LeftDown.Play(LeftDown_Miss);
        Ani_RightDown.Play(RightDown_Miss);
        MainCameraCtrl.Instance?.DOCameraHeight();
        mSeqPool.Get().AppendPause(LeaveSeconds).AppendCallback(then);
    }

    /// <summary>
    /// Runs at each UIMainRefresh as well as on showing, so the box's OnShow must bear repeated
    /// calls with no OnClose between them.
    /// </summary>
    private void RefreshBoxAndGold()
    {
        mBoxCtrl.OnShow();
        Text_Gold.SetNumber(ZupGame.User.user.Gold);
    }

    private void RefreshChapter()
    {
        // Held in a local so that the title and the best wave belong to the same chapter.
        int chapter = SelectedChapter;
        Text_ChapterId.SetKey($"Chapter_{chapter}");
        // Shown without the lobby, the panel may be the first to need the chapters.
        ChapterSelectManager.CreateInstance().TryGetMaxChapter(chapter, out int best);
        // The text depends on the number alone: 12 is shown as "12", while 0 or less becomes "-".
        Text_BestScore.Text = best > 0 ? $"{best}" : "-";
    }

    private void ShowSound() => Image_Sound.Sprite = SpriteManager.GetUICommon(IsAudible ? "Sound_On" : "Sound_Off");

    /// <summary>
    /// Makes a player with two clips that change scale, not position: the first grows from the
    /// given size to 1, the second shrinks from 1 to 0, each in 0.3 s.
    /// </summary>
    private static ClipPlayer Slide(string show, string miss, float from)
    {
        var player = new ClipPlayer(
            new Clip(show, 0.3f).Track("", Channel.Scale, (0, from), (0.3f, 1)),
            new Clip(miss, 0.3f).Track("", Channel.Scale, (0, 1), (0.3f, 0)));
        return player;
    }

    /// <summary>
    /// The top corners lie inside TopRoot, which has a player of its own, so their scales multiply:
    /// at the start of the show clips a corner is at 0.9 * 0.6 = 0.54 of its size.
    /// </summary>
    [Template("UI/MainTestUIPanel")]
    private static SceneObject Template(MainTestUIPanelCtrl panel) => UI.Panel(
        Kit.Backdrop(),
        UI.Panel(
                Kit.Counter(out panel.Text_Gold, out _, "coin").Anchor(Edge.TopLeft, Theme.Margin + 16, -Theme.Margin).Pivot(Edge.TopLeft)
                    .With(panel.Ani_TopLeft = Slide(Top_Show, Top_Miss, 0.6f)),
                UI.Row(Theme.SmallGap,
                        Kit.Button(out panel.Button_Sound, Ramp.Blue, UI.Icon(out panel.Image_Sound, 54)).Named("Sound").Compact(88),
                        Kit.IconButton(out panel.Button_Set, "gear").Ref(out panel.Obj_Setting))
                    .Anchor(Edge.TopRight, -Theme.Margin, -Theme.Margin).Pivot(Edge.TopRight)
                    .With(panel.Ani_TopRight = Slide(Top_Show, Top_Miss, 0.6f)))
            .Fill().Ref(out panel.TopRoot).With(panel.Ani_Top = Slide(Top_Show, Top_Miss, 0.9f)),
        UI.Column(Theme.Gap,
                Kit.Ribbon(out panel.Text_ChapterId),
                Kit.Pill(Kit.Text(out panel.Text_BestContent, Theme.Label, "Max_Stage"), Kit.Text(out panel.Text_BestScore, Theme.Label)),
                ChapterBoxCtrl.Compose(out panel.mBoxCtrl),
                Kit.Button(out panel.Button_Start, out panel.Text_Start, Ramp.Gold, "UIMainStart_Game").Compact(320))
            .Ref(out panel.MiddleTransform).With(panel.Ani_Middle = Slide(Middle_Show, Middle_Miss, 0)),
        UI.Row(Theme.SmallGap,
                Kit.MenuButton(out panel.Button_Shop, "shop", "Debug_TestPurchase", Ramp.Green),
                Kit.MenuButton(out panel.Button_Rate, "star", "Debug_Rate"))
            .Anchor(Edge.BottomLeft, Theme.Margin, Theme.Margin).Pivot(Edge.BottomLeft).With(panel.Ani_LeftDown = Slide(LeftDown_Show, LeftDown_Miss, 0)),
        UI.Row(Theme.SmallGap,
                Kit.MenuButton(out panel.Button_ChooseChapter, "globe", "Debug_Chapters", Ramp.Blue),
                Kit.MenuButton(out panel.Button_LogOut, "user", "Debug_LogOut", Ramp.Red))
            .Anchor(Edge.BottomRight, -Theme.Margin, Theme.Margin).Pivot(Edge.BottomRight).With(panel.Ani_RightDown = Slide(RightDown_Show, RightDown_Miss, 0)));
}
