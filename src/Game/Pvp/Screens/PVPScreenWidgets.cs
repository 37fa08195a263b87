namespace Corvane.Pvp;

/// <summary>The round markers, one per round in the duel's order, under the "VS" of the top bar; and both players' kills.</summary>
public sealed class PVPRoundInfoUICtrl : Component
{
    private const float CurrentScale = 1.25f, MarkerSize = 18;

    private static readonly TextStyle Versus = Theme.Title with { Color = Ramp.Gold.Light(), GradientTo = Ramp.Gold.Base() };

    public ZupText FirstPlayerScore = null!, SecondPlayerScore = null!;
    public SceneObject SelfRoundItem = null!, OpponentRoundItem = null!;

    private readonly List<SceneObject> roundItems = [];
    private SceneObject markers = null!;
    private int firstPlayerScore, secondPlayerScore;

    public IReadOnlyList<SceneObject> RoundItems => roundItems;

    /// <summary>The middle of the top bar; each player's kills are laid out on that player's card.</summary>
    public static SceneObject Compose(out PVPRoundInfoUICtrl field, out SceneObject firstKills, out SceneObject secondKills)
    {
        var info = field = new PVPRoundInfoUICtrl();
        firstKills = Kills(out info.FirstPlayerScore, skullFirst: true);
        secondKills = Kills(out info.SecondPlayerScore, skullFirst: false);
        var versus = UI.Stack(Kit.Glow(Ramp.Gold.Light().WithAlpha(0.5f), 96), Kit.Text(out var vs, Versus));
        vs.Text = "VS";
        var track = UI.Row(5,
            Marker(Ramp.Blue).Ref(out info.SelfRoundItem).Hidden(),
            Marker(Ramp.Red).Ref(out info.OpponentRoundItem).Hidden()).Ref(out info.markers).Pad(12, 0).Height(34).Back(Kit.Art("track"));
        return UI.Column(2, versus, track).Untouchable().With(info);
    }

    /// <summary>A skull and the count, the skull on the outer side.</summary>
    private static SceneObject Kills(out ZupText count, bool skullFirst)
    {
        var skull = Kit.Icon("skull", 34);
        var number = Kit.Text(out count, Theme.Heading).MinSize(30);
        return Kit.Pill(skullFirst ? skull : number, skullFirst ? number : skull).Pad(12, 0).Height(40).Untouchable();
    }

    private static SceneObject Marker(Ramp ramp) => UI.Image(Kit.Art("round", ramp)).Size(MarkerSize, MarkerSize * 72 / 68);

    public void Init()
    {
        (firstPlayerScore, secondPlayerScore) = (0, 0);
        FirstPlayerScore.Text = SecondPlayerScore.Text = "0";
        foreach (var (i, entry) in PVPProcessManager.Instance.RoundOrder.Index())
        {
            var item = Scene.Instantiate(entry != 0 ? SelfRoundItem : OpponentRoundItem, markers);
            item.Name = $"{i}";
            item.SetActive(true);
            roundItems.Add(item);
        }
    }

    public void UpdateScore(ulong id, uint score)
    {
        if (id == PlayerManager.Instance.PVPSelfId)
            firstPlayerScore = (int)score;
        else
            secondPlayerScore = (int)score;
        FirstPlayerScore.Text = $"{firstPlayerScore}";
        SecondPlayerScore.Text = $"{secondPlayerScore}";
    }

    public void UpdateRoundCount(int round)
    {
        if (roundItems.Count == 0)
            return;
        int current = round >= 1 && round <= roundItems.Count ? round - 1 : 0;
        // Counted by hand: the first walk of a query of numbered pairs was a quarter of a millisecond of the round's first frame.
        for (int i = 0; i < roundItems.Count; i++)
            roundItems[i].LocalScale = Vector3.One * (i == current ? CurrentScale : 1);
    }
}

/// <summary>
/// The opening "VS" between both players' heads and names, and the banner that says whose turn it is: the duel's and the card
/// duel's, which differ in their layout and in who stands on which side.
/// </summary>
public abstract class VersusDisplay : Component
{
    private const float GameStartLength = 1.6f, SwitchLength = 1.2f;

    public SceneObject LeftUserRoot = null!, RightUserRoot = null!;
    public PortraitUIItemCtrl LeftPortrait = null!, RightPortrait = null!;
    public ZupText LeftNickName = null!, RightNickName = null!, InfoText = null!;
    public ClipPlayer InfoAnimator = null!;

    public void InfoActive(bool active)
    {
        LeftUserRoot.SetActive(active);
        RightUserRoot.SetActive(active);
        InfoText.Owner.SetActive(active);
    }

    private const string Opening = "VS";

    /// <summary>Whether the opening stands once it has played, until the first turn's banner takes its place.</summary>
    protected virtual bool OpeningStays => false;

    public void GameStart(Action? onComplete) =>
        Play(Opening, "GameStart", "Wait Game Start UI", sides: true, onComplete, stays: OpeningStays);

    /// <summary>Whose turn it is, on the band between both players.</summary>
    public void SwitchPlayer(Action? onComplete) =>
        Play(TurnText(PlayerManager.Instance.IsInSelfRound), "SwitchPlayer", "Wait For Switch Player UI", sides: true, onComplete);

    private static string TurnText(bool own) => LanguageManager.Instance.GetLanguageByTID(own ? "PVPSelfRound" : "PVPOpponentRound");

    /// <summary>The band of the display over a dimmed screen, with its two clips; the band slides through when the turn changes.</summary>
    protected static SceneObject Frame(VersusDisplay display, SceneObject band, bool bandSlides)
    {
        var start = new Clip("GameStart", GameStartLength)
            .Track("", Channel.Alpha, (0, 0), (0.2f, 1), (GameStartLength, 1))
            .Track("Band", Channel.Scale, (0, 0.6f), (0.3f, 1.1f), (0.45f, 1));
        var turn = new Clip("SwitchPlayer", SwitchLength)
            .Track("", Channel.Alpha, (0, 0), (0.15f, 1), (SwitchLength - 0.2f, 1), (SwitchLength, 0));
        if (bandSlides)
            turn.Track("Band", Channel.AnchoredX, (0, -200), (0.25f, 0), (SwitchLength - 0.2f, 0), (SwitchLength, 200));
        return UI.Panel(Kit.Dim(), band.Named("Band").At(0, 120))
            .With(new CanvasGroup { Alpha = 0, Hittable = false }).With(out display.InfoAnimator, new ClipPlayer(start, turn)).With(display).Hidden();
    }

    /// <summary>Names and heads on their sides, and the display put away until it plays.</summary>
    protected void Seat(MatchUserDto? left, MatchUserDto? right)
    {
        foreach (var (user, portrait, name) in new[] { (left, LeftPortrait, LeftNickName), (right, RightPortrait, RightNickName) })
        {
            name.Text = PVPUserInfoUICtrl.NameOf(user);
            if (user is not null)
                portrait.SetHeadIcon(user.Avatar, (int)user.AvatarFrame);
        }
        InfoActive(false);
        Owner.SetActive(false);
    }

    /// <summary>
    /// Shows the opening "VS" as it stands once it has come in, and gives what puts it away again: for a load that draws its
    /// screen once where nobody sees it, so that the opening's first frames find its pictures and texts ready. Put away, the
    /// opening stands laid out as it starts, faded out wholly, so that its start only plays it.
    /// </summary>
    public Action RehearseOpening()
    {
        Show(Opening, sides: true);
        Owner.Get<CanvasGroup>()!.Alpha = 1;
        return () =>
        {
            Show(Opening, sides: true);
            PutAway();
        };
    }

    /// <summary>
    /// Fades the display out wholly and holds its clips until it plays again: standing so, it costs nothing to draw, and its
    /// next showing has only what differs laid out and nothing new to find for the picture.
    /// </summary>
    private void PutAway()
    {
        Owner.Get<CanvasGroup>()!.Alpha = 0;
        InfoAnimator.Enabled = false;
    }

    /// <summary>Puts the display away once it has played, with its heads and text hidden as it was before it played.</summary>
    private void Played()
    {
        PutAway();
        InfoActive(false);
    }

    /// <summary>
    /// Has <paramref name="draw"/> draw the band once with each player's turn on it, as a turn shows it, while the opening is
    /// rehearsed: the action that <see cref="RehearseOpening"/> gave puts it away as well.
    /// </summary>
    public void RehearseTurns(Action draw)
    {
        foreach (bool own in (bool[])[true, false])
        {
            Show(TurnText(own), sides: true);
            draw();
        }
    }

    private void Show(string text, bool sides)
    {
        // What it shows is set before it comes on, so that nothing is shown and hidden again in between.
        LeftUserRoot.SetActive(sides);
        RightUserRoot.SetActive(sides);
        InfoText.Owner.SetActive(true);
        InfoText.Text = text;
        Owner.SetActive(true);
    }

    private void Play(string text, string clip, string wait, bool sides, Action? onComplete, bool stays = false)
    {
        Show(text, sides);
        InfoAnimator.Enabled = true;
        InfoAnimator.Play(clip);
        BattleRoutineUtils.Instance.WaitForSeconds(InfoAnimator.LengthOf(clip), () =>
        {
            if (!stays)
                Played();
            onComplete?.Invoke();
        }, wait);
    }
}

/// <summary>The duel's display: this player on the left, the opponent on the right.</summary>
public sealed class PVPInfoDisplayCtrl : VersusDisplay
{
    public static SceneObject Compose(out PVPInfoDisplayCtrl field)
    {
        var display = field = new PVPInfoDisplayCtrl();
        return Frame(display, UI.Column(Theme.Gap,
            UI.Row(Theme.SmallGap,
                Side(out display.LeftUserRoot, out display.LeftPortrait, out display.LeftNickName),
                UI.Row(0, Kit.Text(out display.InfoText, Theme.Hero)).Size(400, 96).Back(SpriteManager.GetBattleUI("turn-band")).Named("Text"),
                Side(out display.RightUserRoot, out display.RightPortrait, out display.RightNickName))), bandSlides: true);
    }

    private static SceneObject Side(out SceneObject root, out PortraitUIItemCtrl portrait, out ZupText name) =>
        UI.Column(4, PortraitUIItemCtrl.Compose(out portrait, 120), Kit.Text(out name, Theme.Label).Wrap().Width(150)).Ref(out root);

    public void Init(MatchUserDto? self, MatchUserDto? opponent) => Seat(self, opponent);

    /// <summary>The "VS" stays over the board while the reel rolls for the first turn, which its banner then replaces.</summary>
    protected override bool OpeningStays => true;
}

/// <summary>Before every turn: the heads of both players, and which one moves now.</summary>
public sealed class PvPFirstInfoDisplayCtrl : Component
{
    public const float SwitchWait = 3f;

    public SceneObject FirstInfoGo = null!;
    public PvPFirstHeadInfo pvPFirstHeadInfo = null!;

    private bool isShow;

    public static SceneObject Compose(out PvPFirstInfoDisplayCtrl field)
    {
        var display = field = new PvPFirstInfoDisplayCtrl();
        return UI.Panel(PvPFirstHeadInfo.Compose(out display.pvPFirstHeadInfo).Ref(out display.FirstInfoGo))
            .Untouchable().With(display).Hidden();
    }

    public void Init(MatchUserDto first, MatchUserDto second) => pvPFirstHeadInfo.SetData(first, second);

    /// <summary>Shows the reel of heads, and gives what puts it away again; see <see cref="VersusDisplay.RehearseOpening"/>.</summary>
    public Action Rehearse()
    {
        var (shown, reel) = (Owner.ActiveSelf, FirstInfoGo.ActiveSelf);
        Owner.SetActive(true);
        FirstInfoGo.SetActive(true);
        return () =>
        {
            FirstInfoGo.SetActive(reel);
            Owner.SetActive(shown);
        };
    }

    public void SwitchPlayer(Action? onComplete)
    {
        Owner.SetActive(true);
        FirstInfoGo.SetActive(true);
        isShow = true;
        BattleRoutineUtils.Instance.WaitForSeconds(SwitchWait, () =>
        {
            isShow = false;
            Owner.SetActive(false);
            onComplete?.Invoke();
        }, "Wait For Switch Player UI");
    }

    protected override void OnFrame()
    {
        if (isShow)
            pvPFirstHeadInfo.UpdateItem();
    }
}

/// <summary>The reel of heads that rolls once a duel and stops on the player who moves first.</summary>
public sealed class PvPFirstHeadInfo : Component
{
    public const float Movement = 1200f, RollTime = 1f;

    public readonly List<PvPFirstHeadOne> HeadOnes = [];
    public ZupText InfoText = null!;
    public bool IfReady;

    private int currentIndex;

    public static SceneObject Compose(out PvPFirstHeadInfo field)
    {
        var info = field = new PvPFirstHeadInfo();
        var reel = UI.Panel().Size(240, PvPFirstHeadOne.IconHeight).Masked();
        for (int i = 0; i < 3; i++)
        {
            reel.Holding(PvPFirstHeadOne.Compose(out var head).At(0, -i * PvPFirstHeadOne.IconHeight));
            info.HeadOnes.Add(head);
        }

        return UI.Column(Theme.Gap, Kit.Text(out info.InfoText, Theme.Banner), reel.Back(SpriteManager.GetBattleUI("turn-band")))
            .At(0, 160).With(info);
    }

    public int CurrentIndex => currentIndex;

    public void SetData(MatchUserDto first, MatchUserDto second)
    {
        foreach (var (i, head) in HeadOnes.Index())
        {
            var player = i is 0 or 2 ? first : second;
            head.SetData(i, player.Avatar, PVPUserInfoUICtrl.NameOf(player), Movement, RollTime, index => currentIndex = index);
        }

        InfoText.SetKey("PVP_Priority");
    }

    /// <summary>Rolls the heads; true while they still move.</summary>
    public bool UpdateItem()
    {
        if (IfReady)
            return false;
        bool moving = false;
        foreach (var head in HeadOnes)
            moving |= head.UpdateMovement();
        if (moving)
            return true;
        IfReady = true;
        currentIndex = 0;
        return false;
    }
}

/// <summary>One head of the reel.</summary>
public sealed class PvPFirstHeadOne : Component
{
    public const float IconHeight = 200f;

    public int Index;
    public ZupText HeadName = null!;
    public PortraitUIItemCtrl HeadIcon = null!;

    private float allMovement, moveTime, currentTime;
    private Vector2 originPos;
    private Action<int>? OnShow;

    public static SceneObject Compose(out PvPFirstHeadOne field)
    {
        var head = field = new PvPFirstHeadOne();
        return UI.Column(4, PortraitUIItemCtrl.Compose(out head.HeadIcon, 130), Kit.Text(out head.HeadName, Theme.Label).MaxSize(220))
            .Size(240, IconHeight).With(head);
    }

    public void SetData(int index, string avatar, string playerName, float movement, float time, Action<int>? onShow)
    {
        Index = index;
        Show(avatar, playerName);
        (allMovement, moveTime, OnShow, currentTime) = (movement, time, onShow, 0);
        originPos = Owner.Rect.Position;
    }

    public void Show(string avatar, string playerName)
    {
        HeadName.Text = playerName;
        HeadIcon.HeadImage.Sprite = PersonalSettingsManager.Instance.GetPortraitUI(PortraitType.ePortrait, avatar);
    }

    /// <summary>Rolls the head down a step; true while it still moves.</summary>
    public bool UpdateMovement()
    {
        if (currentTime >= moveTime)
            return false;
        currentTime += Time.UnscaledDelta;
        float t = Math.Clamp(currentTime / moveTime, 0, 1);
        float previous = Owner.Rect.Position.Y;
        float y = originPos.Y - Ease.OutCubic.Apply(t) * allMovement;
        while (y <= -2 * IconHeight)
            y += 3 * IconHeight;
        Owner.Rect.Position = Owner.Rect.Position with { Y = y };
        if (MathF.Abs(y) < 1 || (previous >= 0 && y <= 0))
            OnShow?.Invoke(Index);
        return currentTime < moveTime;
    }
}

/// <summary>The duel's end on the board: won, lost or drawn, how, and a tap to see the standing.</summary>
public sealed class PVPResultInfoCtrl : Component
{
    private const float ResultLength = 1.2f;

    public ClipPlayer ResultAnimator = null!;
    public ZupText WinText = null!, LoseText = null!, Tips = null!;
    public TapToCloseCtrl TapToClose = null!;

    public static SceneObject Compose(out PVPResultInfoCtrl field)
    {
        var result = field = new PVPResultInfoCtrl();
        return ResultCard(result, out result.ResultAnimator, out result.WinText, out result.LoseText, out result.Tips, out result.TapToClose);
    }

    /// <summary>
    /// The card of a duel's outcome over the dimmed board, which either of its clips, "Win" or "Lose", brings in; the
    /// component that runs it is added to the card.
    /// </summary>
    public static SceneObject ResultCard(Component result, out ClipPlayer animator, out ZupText win, out ZupText lose, out ZupText tips,
        out TapToCloseCtrl tapToClose)
    {
        var winClip = new Clip("Win", ResultLength).Track("Card", Channel.Scale, (0, 0.4f), (0.35f, 1.15f), (0.5f, 1));
        var loseClip = new Clip("Lose", ResultLength).Track("Card", Channel.AnchoredY, (0, 260), (0.45f, 0));

        // The hint goes under the outcome, clear of the hero and the buttons at the foot of the board.
        var tapArea = Kit.TapToClose(out tapToClose, out var hint);
        return UI.Panel(
            Kit.Dim(),
            UI.Column(Theme.Gap,
                UI.Row(0,
                    Kit.Text(out win, Theme.Hero with { Size = 88 }, "PVPWin"),
                    Kit.Text(out lose, Theme.Hero with { Size = 88, GradientTo = Ramp.Blue.Base() }, "PVPLose"))
                    .Size(620, 150).Back(SpriteManager.GetBattleUI("turn-band")),
                Kit.Text(out tips, Theme.Banner).MaxSize(560),
                hint).Named("Card").At(0, 80),
            tapArea)
            .With(out animator, new ClipPlayer(winClip, loseClip) { Unscaled = true }).With(result).Hidden();
    }

    public void Init()
    {
        Owner.SetActive(false);
        TapToClose.Show(false);
        TapToClose.OnClose = () =>
        {
            Owner.SetActive(false);
            ZupGame.UI.OpenUI(WindowID.PVPGameOverPanel);
        };
    }

    /// <summary>How the duel ended, in the line under the outcome.</summary>
    public static string TipOf(PVPResultData result, uint ownScore, uint opponentScore) => result switch
    {
        { IsDraw: true } => Text("PVP_BattleDraw"),
        { ResultType: PVPResultType.Dead, IsWin: true } => Text("ArenaRank_result_win_3"),
        { ResultType: PVPResultType.Dead } => Text("ArenaRank_result_lost_1"),
        { ResultType: PVPResultType.Surrender, IsWin: true } => Text("ArenaRank_result_win_1"),
        { ResultType: PVPResultType.Surrender } => Text("ArenaRank_result_lost_2"),
        { ResultType: PVPResultType.Offline } => Text("ArenaRank_result_win_2"),
        _ => $"{ownScore} : {opponentScore}",
    };

    public void ShowResult()
    {
        SocketManager.Instance.Disconnect(GameUtils.Battle.RoomSocketId);
        if (GameUtils.PVP.ResultData is not { } result)
            return;
        Owner.SetActive(true);
        bool won = result.IsWin || result.IsDraw;
        WinText.Owner.SetActive(won);
        LoseText.Owner.SetActive(!won);
        if (result.IsDraw)
            WinText.SetKey("PVP_Draw");
        var players = PlayerManager.Instance;
        Tips.Text = TipOf(result, players.PvpSelfPlayer?.PVPScore ?? 0, players.PvpOpponentPlayer?.PVPScore ?? 0);
        if (won)
            WinAnim();
        else
            LoseAnim();
    }

    public void WinAnim() => Play("Win");

    public void LoseAnim() => Play("Lose");

    /// <summary>The outcome comes in; the tap to go on shows once its clip has run, in real time.</summary>
    private void Play(string clip)
    {
        ResultAnimator.Play(clip);
        StartRoutine(ShowTap(ResultAnimator.LengthOf(clip)));
    }

    private IEnumerator ShowTap(float length)
    {
        yield return Wait.RealSeconds(length);
        TapToClose.Show(true);
    }

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}

/// <summary>The duel's small dialog: surrender, or a room that is gone, whose only way leads to the lobby.</summary>
public sealed class PVPPopUpCtrl : Component
{
    public ZupText Title = null!, Content = null!, ConfirmText = null!, CancelText = null!;
    public ButtonCtrl ConfirmButton = null!, CancelButton = null!;

    public static SceneObject Compose(out PVPPopUpCtrl field)
    {
        var popUp = field = new PVPPopUpCtrl();
        return UI.Panel(
            Kit.Dim(),
            Kit.Frame(out popUp.Title,
                Kit.Text(out popUp.Content, Theme.Message).MaxSize(Theme.WindowInnerWidth),
                Kit.Buttons(
                    Kit.Button(out popUp.CancelButton, out popUp.CancelText, Ramp.Blue).Named("Cancel"),
                    Kit.Button(out popUp.ConfirmButton, out popUp.ConfirmText).Named("Confirm"))))
            .With(popUp).Hidden();
    }

    public void Init()
    {
        Title.Text = Content.Text = "";
        ConfirmButton.Owner.SetActive(false);
        CancelButton.Owner.SetActive(false);
        ConfirmText.SetKey("Tips_Sure");
        CancelText.SetKey("Tips_Cancel");
    }

    public void SetInfo(string title, string content, Action? onConfirm, Action? onCancel)
    {
        (Title.Text, Content.Text) = (title, content);
        ConfirmButton.Owner.SetActive(onConfirm is not null);
        ConfirmButton.onClick = onConfirm;
        CancelButton.Owner.SetActive(onCancel is not null);
        CancelButton.onClick = onCancel;
    }

    public void OnSurrender() => SetInfo(Text("PVPSurrenderTitle"), Text("PVPSurrenderContent"),
        () => SocketService.Instance.SendPVPRoleSurrender(_ => Owner.SetActive(false)), () => Owner.SetActive(false));

    public void OnFlipSurrender(Action? onConfirm, Action? onCancel) => SetInfo(Text("PVPSurrenderTitle"), Text("PVPSurrenderContent"),
        () => onConfirm?.Invoke(), () =>
        {
            onCancel?.Invoke();
            Owner.SetActive(false);
        });

    public void OnRoomDestroy() => SetInfo(Text("PVPRoomDestroyedTitle"), Text("PVPRoomDestroyedContent"), ToLobby, null);

    public void OnHasEnterRoom() => SetInfo(Text("PVPHasEnterRoomTitle"), Text("PVPHasEnterRoomContent"), ToLobby, null);

    public void OnRoomOpenFailed() => SetInfo(Text("Tips_Title"), Text("InternetConnect_BattleInterrupt"), ToLobby, null);

    private static void ToLobby() => GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}
