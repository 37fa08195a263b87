/*
 * Keeps a damage counter in step with the battle. The total damage and the boss's vulnerability
 * are polled on each late frame and redrawn only when they change, while events drive the temper
 * icon and the break-up tag. SetEnable starts or resets the display: it replaces the
 * subscriptions, picks the season's icons and goes back to a calm boss with no break-ups.
 */
namespace Corvane.Battle.Hud;

/// <summary>The damage dealt to the world boss, with its temper, its weakness and how often it was broken.</summary>
public sealed class UIBattleHurtCtrl : Component
{
    public SceneObject Root = null!, WeakRoot = null!, BreakUpRoot = null!;
    public Image BossIcon = null!, BossAngryIcon = null!;
    public ZupText HurtText = null!, WeakText = null!, BreakUpCountText = null!;

    private readonly EventSubscriptions receivers = new();
    private bool _ifEnable = true;
    private long _curHurtValue;
    /// <summary>
    /// Starts at -1 so that a first reading of 0 still counts as a change and sets the tag.
    /// </summary>
    private int _weakPercent = -1;
    private MonsterEntity? _boss;

    public static SceneObject Compose(out UIBattleHurtCtrl field)
    {
        var hurt = field = new UIBattleHurtCtrl();
        var counter = Kit.Pill(Kit.Text(out hurt.HurtText, Theme.Button)).Size(260, 52).Holding(
            Kit.Icon(out hurt.BossIcon, "skull", 76).Pinned(Edge.Left, 8),
            Kit.Icon(out hurt.BossAngryIcon, "boss", 76).Pinned(Edge.Left, 8),
            UI.Row(6,
                Kit.Tag(out hurt.WeakText, Ramp.Purple).Ref(out hurt.WeakRoot).Hidden(),
                Kit.Tag(out hurt.BreakUpCountText, Ramp.Orange).Ref(out hurt.BreakUpRoot)).Pinned(Edge.Bottom, 0, -22));
        return UI.Stack(counter.Ref(out hurt.Root)).With(hurt).Untouchable();
    }

    public void SetEnable(bool ifEnable, int seasonId)
    {
        _ifEnable = ifEnable;
        Root.SetActive(ifEnable);
        // The boss's temper and break-ups are heard only while the counter is in use.
        receivers.Clear();
        // The old receivers are gone by now, so enabling twice in a row does not handle an event
        // twice.
        if (ifEnable)
        {
            receivers.Add(EventType.BattleUI_BossBecomeAngry, _ => SetAngry(true));
            receivers.Add(EventType.BattleUI_RaccoonBreakUpCount, evt => SetBreakUpCount(evt.GetInt(0)));
        }

        // A season id of 0 or less, or a sprite that is not found, leaves the icon as it was; the
        // two icons are looked up independently.
        if (ifEnable && seasonId > 0)
        {
            if (SpriteManager.TryGetWorldBoss_Icon(seasonId, out var calm))
                BossIcon.Sprite = calm;
            if (SpriteManager.TryGetWorldBossAngry_Icon(seasonId, out var angry))
                BossAngryIcon.Sprite = angry;
        }

        // The late frame writes the total only when it changes, so an opening 0 has to be drawn
        // here.
        HurtText.SetNumber(_curHurtValue);
        SetAngry(false);
        SetBreakUpCount(0);
    }

    public void SetAngry(bool isAngry)
    {
        BossIcon.Owner.SetActive(!isAngry);
        BossAngryIcon.Owner.SetActive(isAngry);
    }

    public void SetBreakUpCount(int count)
    {
        BreakUpRoot.SetActive(count > 0);
        BreakUpCountText.SetNumber(count, "x");
    }

    protected override void OnDestroyed() => receivers.Clear();

    protected override void OnLateFrame()
    {
        if (!_ifEnable)
            return;

        long total = DropLogicManager.Instance.GetTotalHurt();
        if (total != _curHurtValue)
            HurtText.Text = Utils.FormatNumber(_curHurtValue = total);

        // Searches on each frame until a boss turns up, then keeps that one. With no boss, or a
        // dead one, the weakness tag stays as last drawn.
        _boss ??= ZupGame.Monster.GetMonstersBoss().FirstOrDefault();
        if (_boss is not { IsDead: false })
            return;

        // The attribute is in hundredths of a percent, and halves round to the even number: 1250
        // gives 12, 1260 gives 13. Comparing the rounded figure avoids redrawing for changes too
        // small to show.
        int percent = (int)MathF.Round(_boss.Attribute.VulnerableDamagePercent / 100f);
        if (percent == _weakPercent)
            return;

        WeakRoot.SetActive(percent > 0);
        WeakText.SetNumber(_weakPercent = percent, "+", "%");
    }
}
