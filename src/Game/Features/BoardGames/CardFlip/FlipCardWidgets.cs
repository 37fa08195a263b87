using System.Diagnostics.CodeAnalysis;

namespace Corvane.Features.BoardGames.CardFlip;

/// <summary>
/// One player's board of cards. The own board takes taps: every second tap since the last rebuild spends a turn, and each
/// turned card goes to the room once its flip has ended. The opponent's board only shows what the room tells. At a round's
/// end a cover lies over the board, which takes its taps while the hits fly.
/// </summary>
public sealed class FlipCardCtrl : Component
{
    public SceneObject CardItemCtrl = null!, CardRoot = null!, ItemPoolRoot = null!, IfBattlePlayer = null!, Cover = null!;

    private FlipPlayer? _flipPlayer;
    private LocalSceneObjctPool? itemPool;
    private readonly Dictionary<int, FlipCardItemCtrl> _flipCardItemCtrls = [];
    private bool _ifSelf;
    private FlipCardItemCtrl? _selectedCardItemCtrl;

    public static SceneObject Compose(out FlipCardCtrl field, bool own)
    {
        var board = field = new FlipCardCtrl();
        float width = own ? 132 : 84;
        return UI.Stack(
                UI.Grid(own ? 4 : 6, own ? 12 : 8).Named("Cards").Ref(out board.CardRoot),
                new SceneObject("Pool").Hidden().Ref(out board.ItemPoolRoot),
                new SceneObject("Template", FlipCardItemCtrl.Compose(width).Ref(out board.CardItemCtrl)).Hidden(),
                UI.Panel().Named("BattlePlayer").Ref(out board.IfBattlePlayer),
                UI.Box(Theme.Dim.WithAlpha(0.5f), 20).Fill().Named("Cover").Ref(out board.Cover).Hidden())
            .Size(own ? 564 : 544, own ? 540 : 226).With(board);
    }

    protected override void OnCreated() => Pool();

    private LocalSceneObjctPool Pool()
    {
        if (itemPool is null)
        {
            itemPool = LocalSceneObjctPool.Create(ItemPoolRoot);
            itemPool.CreateCache<FlipCardItemCtrl>(CardItemCtrl);
        }
        return itemPool;
    }

    public void SetData(FlipPlayer? player, bool ifSelf)
    {
        Pool();
        _selectedCardItemCtrl = null;
        foreach (var card in _flipCardItemCtrls.Values)
            itemPool!.EnQueue<FlipCardItemCtrl>(card.Owner);
        _flipCardItemCtrls.Clear();
        (_flipPlayer, _ifSelf) = (player, ifSelf);
        foreach (var (index, card) in player?.RoundCardDtoDic ?? [])
        {
            var item = itemPool!.DeQueue<FlipCardItemCtrl>();
            item.Owner.SetParent(CardRoot);
            item.Owner.SetAsLastSibling();
            item.Owner.LocalScale = Vector3.One;
            item.SetData(card, ifSelf);
            item.SetCardClick(OnCardClick);
            _flipCardItemCtrls[index] = item;
        }
        IfBattlePlayer.SetActive(!ifSelf);
    }

    public bool TryGetCardItem(int index, [NotNullWhen(true)] out FlipCardItemCtrl? item) => _flipCardItemCtrls.TryGetValue(index, out item);

    public void RefreshUISelf(List<RoundCardDto> cards)
    {
        foreach (var card in cards)
            if (TryGetCardItem(card.Index, out var item))
                item.RefreshUI(card);
    }

    /// <summary>
    /// One card shows as it is told. Two or more: those that still show their backs turn up at once, a face-down one for one
    /// flip, so that the player sees what the opponent turned; then every listed card shows its status.
    /// </summary>
    public void RefreshUIOthers(List<RoundCardDto> cards)
    {
        List<FlipCardItemCtrl> unseen = [];
        foreach (var card in cards.Count < 2 ? [] : cards)
        {
            if (!TryGetCardItem(card.Index, out var item) || item.IfOpen)
                continue;
            if (card.Status == 0)
                unseen.Add(item);
            else
                item.RefreshUI(card);
        }

        if (unseen.Count == 0)
        {
            RefreshUISelf(cards);
            return;
        }
        int flipping = unseen.Count;
        foreach (var item in unseen)
            item.FlipCard(true, () =>
            {
                if (--flipping == 0)
                    RefreshUISelf(cards);
            });
    }

    /// <summary>The room turns every index on the sender's own board, so the opponent's board takes no taps.</summary>
    private void OnCardClick(FlipCardItemCtrl card)
    {
        var manager = FlipPVPManager.Instance;
        if (!_ifSelf || manager.SelfLastTurnCount < 1)
            return;
        if (_selectedCardItemCtrl is not null)
        {
            manager.SelfLastTurnCount--;
            _selectedCardItemCtrl = null;
        }
        else
        {
            _selectedCardItemCtrl = card;
        }
        card.FlipCard(true, () => SocketService.Instance.SendFlipTurnCardRequest(card.GetRoundCardData().Index));
    }
}

/// <summary>One card: its back and its face, which turn about the upright axis on real time.</summary>
public sealed class FlipCardItemCtrl : Component
{
    public ButtonCtrl ItemBtn = null!;
    public Image FrontImage = null!, BackImage = null!;
    public float flipSpeed = 0.5f;

    private RoundCardDto _cardData = new();
    private Action<FlipCardItemCtrl>? _onCardClick;

    public bool IfOpen { get; private set; }

    public static SceneObject Compose(float width)
    {
        var card = new FlipCardItemCtrl();
        var size = new Vector2(width, width * 1.3f);
        return UI.Stack(
                UI.Image(out card.FrontImage, null).Size(size.X, size.Y).Named("Front"),
                UI.Image(out card.BackImage, null).Size(size.X, size.Y).Named("Back"))
            .Size(size.X, size.Y).Tappable(out card.ItemBtn).With(card);
    }

    protected override void OnCreated() => ItemBtn.onClick = OnClick;

    public void SetData(RoundCardDto card, bool ifSelf)
    {
        _cardData = card;
        IfOpen = card.Status != 0;
        int icon = TableManager.Instance.GetTable<TableOpenFunCard>(card.CardId)?.icon ?? 0;
        BackImage.Sprite = SpriteManager.GetFlipPVP(ifSelf ? "FlipCard_BG_Self" : "FlipCard_BG_Opponent");
        FrontImage.Sprite = SpriteManager.GetFlipPVP(string.Format(ifSelf ? "FlipCard_{0}" : "FlipCardMin_{0}", icon));
        // A card dealt again starts on its back, whatever flip it was in when the board was rebuilt.
        Tween.KillAll(BackImage.Owner);
        Tween.KillAll(FrontImage.Owner);
        BackImage.Owner.SetAsLastSibling();
        BackImage.Owner.LocalScale = Vector3.One;
        FrontImage.Owner.LocalScale = new Vector3(0, 1, 1);
    }

    public void RefreshUI(RoundCardDto card)
    {
        _cardData = card;
        if (card.Status == 0 || !IfOpen)
            FlipCard(card.Status != 0, null);
    }

    public void FlipCard(bool open, Action? onCardFlipped)
    {
        IfOpen = open;
        // A flip still running goes on to its end: a second tap on the card is a second turn, and each sends its own.
        var (going, coming) = open ? (BackImage.Owner, FrontImage.Owner) : (FrontImage.Owner, BackImage.Owner);
        float half = flipSpeed * 0.5f;
        Tween.To(going.LocalScale.X, 0, half, x => going.LocalScale = new Vector3(x, 1, 1)).For(going).Unscaled().OnComplete(() =>
        {
            going.SetAsLastSibling();
            Tween.To(coming.LocalScale.X, 1, half, x => coming.LocalScale = new Vector3(x, 1, 1)).For(coming).Unscaled()
                .OnComplete(onCardFlipped);
        });
    }

    public RoundCardDto GetRoundCardData() => _cardData;

    public void SetCardClick(Action<FlipCardItemCtrl>? onCardClick) => _onCardClick = onCardClick;

    private void OnClick()
    {
        if (_cardData.Status != 0)
            return;
        var manager = FlipPVPManager.Instance;
        if (GameUtils.TimeMgr.FakeServeUTC >= manager.FlipData.RoundEndTime || (manager.FlipData.SelfPlayer?.LastTurnCount ?? 0) < 1)
            return;
        _onCardClick?.Invoke(this);
    }
}

/// <summary>One player's label and HP bar.</summary>
public sealed class FlipPlayerCtrl : Component
{
    public ZupText NickName = null!;
    public ProgressCtrl HpProgressCtrl = null!;
    public Image Icon = null!;
    public SceneObject Hit = null!;

    private FlipPlayer? _flipPlayer;

    public static SceneObject Compose(out FlipPlayerCtrl field, Ramp ramp)
    {
        var player = field = new FlipPlayerCtrl();
        return UI.Row(Theme.SmallGap,
                UI.Icon(out player.Icon, 72, SpriteManager.GetFlipPVP(ramp == Ramp.Blue ? "FlipHeart_Self" : "FlipHeart_Opponent")).Named("Hit")
                    .Ref(out player.Hit),
                UI.Column(4, Kit.Text(out player.NickName, Theme.Label), Kit.Bar(out player.HpProgressCtrl, ramp == Ramp.Blue ? Ramp.Green : Ramp.Red, 360))
                    .Align(Edge.Left))
            .With(player);
    }

    public void SetData(FlipPlayer? player, bool ifSelf)
    {
        _flipPlayer = player;
        NickName.SetKey(ifSelf ? "FlipFun_Self" : "FlipFun_Other");
        int full = FlipPVPManager.Instance.GetOpenFunBase()?.Hp ?? 0;
        if (player is null)
        {
            HpProgressCtrl.SetText(string.Format("{0}/{1}", full, full));
            HpProgressCtrl.SetValue(1);
            return;
        }
        HpProgressCtrl.SetText(string.Format("{0}/{1}", player.Hp, full));
        HpProgressCtrl.SetValue(full == 0 ? 0 : (float)player.Hp / full);
    }
}

/// <summary>The pooled bullet that carries one round-end hit from the attacker's card to the target, on the game clock.</summary>
public sealed class FlipBulletCtrl : BaseCycledMono, IDelayAttackAble
{
    public Action? OnFinish;
    public string? uniqueKey;
    public bool ifFinish = true;
    public float rotationSpeed = 60;

    public void StartMove(Vector3 start, Vector3 end, float duration, Action? onFinish)
    {
        (ifFinish, OnFinish) = (false, onFinish);
        Owner.Position = start;
        uniqueKey = BattleRoutineUtils.Instance.StartRoutine(BehaviorType.SkillBullets, Fly(start, end, duration), "FlipBulletCtrl", true);
    }

    private IEnumerator Fly(Vector3 start, Vector3 end, float duration)
    {
        float elapsed = 0;
        while (elapsed < duration)
        {
            Owner.Position = Vector3.Lerp(start, end, Math.Clamp(elapsed / duration, 0, 1));
            Owner.LocalEuler += new Vector3(0, 0, rotationSpeed * Time.Delta);
            elapsed += Time.Delta;
            yield return null;
        }
        Finish();
    }

    private void Finish()
    {
        ifFinish = true;
        var arrived = OnFinish;
        OnFinish = null;
        arrived?.Invoke();
        Owner.GetInChildren<TrailRenderer>()?.Clear();
        EffectMgr.Instance.Push(Owner);
        BattleRoutineUtils.Instance.StopRoutineAction(uniqueKey);
    }

    public override void OnObjectGiveBack()
    {
        base.OnObjectGiveBack();
        if (!ifFinish)
            GLog.LogError("有逻辑回调的元素，不设置回收");
    }

    public void OnCreateDelay() { }

    /// <summary>A forced clearing finishes the flight at once, so its hit is not lost.</summary>
    public void OnForceRemoveDelay()
    {
        if (!ifFinish)
            Finish();
    }
}

/// <summary>The looks of the duel's hit: the spinning star that flies, and the burst where it lands.</summary>
internal static class FlipEffects
{
    [Template("Effect/FlipBullet")]
    private static SceneObject Bullet() => UI.Icon(64, SpriteManager.GetFlipPVP("FlipBullet")).Named("FlipBullet").Untouchable().With(new FlipBulletCtrl());

    [Template("Effect/FlipHit")]
    private static SceneObject Burst() =>
        UI.Icon(128, SpriteManager.GetFlipPVP("FlipBurst")).Named("FlipHit").Untouchable().With(new AutoDespawn { DespawnTime = 0.5f });
}
