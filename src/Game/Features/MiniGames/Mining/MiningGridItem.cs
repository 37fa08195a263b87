using Corvane.Features.BoardGames;

namespace Corvane.Features.MiniGames;

/// <summary>
/// A look of a block: its resting clip, a short reaction to a blow it survives, and the hit that plays on a copy of it while
/// the cell already shows its new state. Each drives one rig of the mine's art.
/// </summary>
public abstract class MiningGridLookBase : Component
{
    /// <summary>The size of a block's picture in the art.</summary>
    private const float ArtSize = 140;

    public Rig? skeleton;
    public MiningGridController? miningGridController;

    /// <summary>The side of the rig's picture, until the rig is made.</summary>
    private float _unmadeSize;

    /// <summary>The look's rig in the mine's atlas.</summary>
    protected abstract string RigName { get; }

    public virtual void RefreshUi(MiningBlockDto record) { }

    public virtual void PlaySpin() { }

    public abstract void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward);

    public virtual bool CanViewAsEmpty() => true;

    public virtual bool CanClick() => true;

    /// <summary>Plays a clip once, or for ever, and runs <paramref name="next"/> at its end.</summary>
    protected void Play(string clip, bool loop = false, Action? next = null)
    {
        if (_unmadeSize > 0 && Owner.IsAlive())
        {
            Owner.Holding(Rigged(RigName, _unmadeSize, out skeleton));
            _unmadeSize = 0;
        }
        Play(skeleton, clip, loop, next);
    }

    protected void Fly(TableMiningReward? reward, Vector3 start)
    {
        if (reward != null)
            miningGridController?.SetFlyItem(reward, start);
    }

    /// <summary>A clip of a rig; without the rig, what follows runs at once.</summary>
    public static void Play(Rig? rig, string clip, bool loop, Action? next)
    {
        if (rig?.Player.Play(clip, loop, 0, next == null ? null : _ => next()) == null)
            next?.Invoke();
    }

    /// <summary>A rig of the mine's art at a cell's scale, with the rig component reachable through <paramref name="rig"/>.</summary>
    public static SceneObject Body(string name, float size, out Rig? rig) => UI.Panel(Rigged(name, size, out rig)).Size(size).Untouchable();

    /// <summary>
    /// A look of this kind, drawn at that size. Its rig is made when it first plays, which it does as soon as it shows: a cell
    /// keeps a look of every kind and shows one at most.
    /// </summary>
    public static SceneObject Compose(MiningGridLookBase look, float size)
    {
        look._unmadeSize = size;
        return UI.Panel().Size(size).Untouchable().With(look);
    }

    private static SceneObject Rigged(string name, float size, out Rig? rig)
    {
        var body = Engine.Rig.Graphic($"{MiningGridItem.Atlas}/{name}") ?? new SceneObject(name);
        rig = body.Get<Rig>();
        return body.Scaled(size / ArtSize).At(0, 0);
    }
}

public sealed class MiningGridLookIron : MiningGridLookBase
{
    protected override string RigName => "iron";

    public override void RefreshUi(MiningBlockDto record) => Play("Iron1", loop: true);

    public override void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward) => Play("Iron2", next: onFinish);

    public override void PlaySpin() => Play("Iron2", next: () => Play("Iron1", loop: true));
}

public sealed class MiningGridLookSoil : MiningGridLookBase
{
    protected override string RigName => "soil";

    public override void RefreshUi(MiningBlockDto record) => Play("soil");

    public override void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward)
    {
        ZupGame.Sound.PlayUI(4159);
        Play("soil2", next: () =>
        {
            Fly(reward, start);
            onFinish();
        });
    }
}

public sealed class MiningGridLookStone : MiningGridLookBase
{
    protected override string RigName => "stone";

    public override void RefreshUi(MiningBlockDto record) => Play(record.BlockHp == 1 ? "stone2" : "stone1");

    /// <summary>A blow that leaves one hit cracks it quietly, the last one breaks it; either flies the cell's reward at its end.</summary>
    public override void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward)
    {
        if (after.BlockHp != 1)
            ZupGame.Sound.PlayUI(4159);
        Play(after.BlockHp == 1 ? "stone2" : "stone3", next: () =>
        {
            Fly(reward, start);
            onFinish();
        });
    }
}

public sealed class MiningGridLookBox : MiningGridLookBase
{
    protected override string RigName => "box";

    public override void RefreshUi(MiningBlockDto record) => Play("start");

    /// <summary>The blow that empties the chest sounds as it lands, and the chest opens once it has shaken.</summary>
    public override void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward)
    {
        bool opens = after.BlockHp < 1;
        if (opens)
            ZupGame.Sound.PlayUI(4161);
        Play("idle", next: opens ? () => Play("finish", next: onFinish) : onFinish);
    }
}

public sealed class MiningGridLookBigBox : MiningGridLookBase
{
    protected override string RigName => "bigbox";

    public override void RefreshUi(MiningBlockDto record) => Play("idle");

    public override void Activate(MiningBlockDto after, Vector3 start, bool byItem, Action onFinish, TableMiningReward? reward)
    {
        if (after.BlockHp < 1)
            ZupGame.Sound.PlayUI(4161);
        Play(after.BlockHp < 1 ? "open_2" : "open_1", next: onFinish);
    }
}

/// <summary>The kinds of block by name. The cells go by the block table's columns; the unbreakable block is row <see cref="Basalt"/>.</summary>
public enum MiningGridType { Basalt = 1, Empty_0, Empty_1, Empty_5, Clod_1, Clod_2, Relic, Boom }

/// <summary>
/// One cell of the dig window: the block's look, its hits left, its shadow until revealed, the relic or reward it hides and
/// the markers of a tool's preview. A tap digs with the pickaxe; a press, slide and release place a tool through the window.
/// </summary>
public sealed class MiningGridItem : Component, IPointerDown, IPointerEnter, IPointerExit, IPointerUp, IPointerClick
{
    public const string Atlas = "mining";

    public enum OperatingState { Idle, Operating, Operated }

    public MiningGridController controller = null!;
    public readonly MiningGridLookBase[] looks = new MiningGridLookBase[5];
    public readonly SceneObject[] relicGo = new SceneObject[3];
    public SceneObject shadow = null!, validItemPreview = null!, invalidItemPreview = null!, itemBoomImange = null!, BoxOther = null!, effectNode = null!;

    /// <summary>What each reward row hides, by row id − 1; the chest rows show their chest as a look instead and draw nothing here.</summary>
    public readonly List<SceneObject> RewardGo = [];

    /// <summary>The hidden blast and pickaxe swing, copied for each one that plays.</summary>
    public SceneObject gridSkeletonBoom = null!, gridSkeletonPickaxe = null!;
    public ProgressCtrl hpSlider = null!;
    public SceneObject hpRoot = null!;

    /// <summary>The cell's place and what its record and rows are, shown in a debug package only.</summary>
    public ZupText rowText = null!, columnText = null!, statusText = null!, blockIdText = null!, blockRowText = null!, rewardRowText = null!;

    public int viewRowNum, viewColumnNum;
    public OperatingState operatingState;
    public MiningBlockDto? gridDto, gridDtoNew;
    public bool Clickable = true;
    private int mapid;
    private TableMiningMap? tablemap;
    private TableMiningBlock? tableBlock;
    private TableMiningReward? tableReward;
    private MiningGridLookBase? curLook;

    public MiningGridLookBase? CurLook => curLook;

    private float Size => Owner.Rect.Size.X;

    public void SetViewIndex(int row, int column)
    {
        (viewRowNum, viewColumnNum) = (row, column);
        rowText.SetNumber(row);
        columnText.SetNumber(column);
    }

    public bool IsLit() => !shadow.ActiveSelf;

    public void SetData(MiningBlockDto record)
    {
        gridDto = record;
        statusText.SetNumber(record.BlockStatus);
        mapid = record.BlockId;
        var tables = TableManager.Instance;
        tablemap = tables.GetTable<TableMiningMap>(mapid);
        tableBlock = tablemap == null ? null : tables.GetTable<TableMiningBlock>(tablemap.BlockID);
        tableReward = tablemap is { RewardId: > 0 } && tables.TryGetTable<TableMiningReward>(tablemap.RewardId, out var reward) ? reward : null;
        blockIdText.SetNumber(mapid);
        blockRowText.SetNumber(tablemap?.BlockID ?? 0);
        rewardRowText.SetNumber(tablemap?.RewardId ?? 0);
        RefreshUI();
    }

    public void RefreshUI()
    {
        curLook = null;
        if (gridDto is not { } record)
            return;
        int hp = tableBlock?.Hp ?? 1;
        hpRoot.SetActive(hp > 1 && record.BlockHp != 0 && record.BlockStatus != 2);
        hpSlider.SetValue(hp <= 0 ? 0 : record.BlockHp / (float)hp);
        if (record.BlockStatus != -1)
            shadow.SetActive(record.BlockStatus == 0);
        foreach (var look in looks)
            look.Owner.SetActive(false);
        foreach (var (i, relic) in relicGo.Index())
            relic.SetActive(tableBlock?.Type == 4 && tablemap?.RemainsId == i + 1);
        foreach (var picture in RewardGo)
            picture.SetActive(false);
        BoxOther.SetActive(tablemap?.RewardId == 13);
        itemBoomImange.SetActive(false);
        if (record.BlockHp < 1)
            return;
        itemBoomImange.SetActive(tableBlock?.Type == 5);
        ShowLook(tableBlock?.Type switch { 3 => looks[tableBlock.SmallType == 1 ? 1 : 4], 1 => looks[0], _ => null });
        foreach (var (i, picture) in RewardGo.Index())
            picture.SetActive(tableReward?.id == i + 1);
        ShowLook(tablemap?.RewardId switch { 7 => looks[2], 8 or 14 => looks[3], _ => null });
        foreach (var look in looks.Where(look => look.Owner.ActiveSelf))
            look.RefreshUi(record);
    }

    /// <summary>Shows a look, which then stands for the block.</summary>
    private void ShowLook(MiningGridLookBase? look)
    {
        if (look == null)
            return;
        look.Owner.SetActive(true);
        curLook = look;
    }

    /// <summary>What a reward row hides: the first goods of its reward, or a chest for what it draws.</summary>
    public static Sprite? RewardSprite(TableMiningReward row) => row.Reward.FirstOrDefault()?.Split(',') is [_, var id, _]
        ? SpriteManager.GetUICommon(id) : SpriteManager.GetSprite(Atlas, "Mining_Box");

    /// <summary>Whether the reward row's chest is shown by a look of its own over the block's.</summary>
    private static bool HasChestLook(int rewardId) => rewardId is 7 or 8 or 14;

    /// <summary>A copy of an animation template, shown and played once, gone at its end.</summary>
    private static void PlayCopy(SceneObject template, SceneObject parent, string clip, Action? after)
    {
        var copy = Scene.Instantiate(template, parent);
        copy.SetActive(true);
        MiningGridLookBase.Play(copy.GetInChildren<Rig>(), clip, false, () =>
        {
            copy.Destroy();
            after?.Invoke();
        });
    }

    public void ShowPreviewEffect(bool valid)
    {
        validItemPreview.SetActive(valid);
        invalidItemPreview.SetActive(!valid);
    }

    public void HidePreviewEffect()
    {
        validItemPreview.SetActive(false);
        invalidItemPreview.SetActive(false);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Clickable || operatingState == OperatingState.Operating)
            return;
        if ((curLook == null || !curLook.CanClick()) && !itemBoomImange.ActiveSelf)
            return;
        if (MiningManager.Instance.GetPickaxeCount() == 0)
        {
            OnBuyClick();
            return;
        }
        if (tablemap?.BlockID == (int)MiningGridType.Basalt)
        {
            Swing(() => curLook?.PlaySpin());
            return;
        }
        controller.OnGridClicked(this, MiningItemType.Pickaxe, () => Swing(null));
    }

    /// <summary>A copy of the pickaxe swings at the block and goes.</summary>
    private void Swing(Action? after)
    {
        ZupGame.Sound.PlayUI(4162);
        PlayCopy(gridSkeletonPickaxe, effectNode, "stone", after);
    }

    public static void OnBuyClick()
    {
        var manager = MiningManager.Instance;
        if (manager.CurDto == null || manager.GetCurMiningBaseData() is not { } row)
            return;
        EventPurchase.Open<MiningBuyPickaxeResponse>("Tower_Shop_Buytitle", "Adventure_Tips", Const.Goods.PickaxeCount, row.PickaxeLimit - manager.BuyPickaxeCount,
            row.PickaxePrice, SdkManager.ModifyGoodSource.eMiningBuy, WindowID.MiningPanel, EventType.UI_UpdateMining, manager.RequestMiningBuyPickaxe);
    }

    public void OnPointerDown(PointerEvent e)
    {
        controller._isPointerDown = true;
        controller.SetCurHoverGridViewIndex(viewRowNum, viewColumnNum);
    }

    public void OnPointerEnter(PointerEvent e) => controller.SetCurHoverGridViewIndex(viewRowNum, viewColumnNum);

    public void OnPointerExit(PointerEvent e)
    {
        controller.SetCurHoverGridViewIndex(-1, -1);
        controller.HideItemEffectPreview();
    }

    public void OnPointerUp(PointerEvent e)
    {
        controller._isPointerDown = false;
        if (controller._curHoverGridViewIndex.Row >= 0)
            controller.RequestUseItem(controller._curHoverGridViewIndex.Row, controller._curHoverGridViewIndex.Column);
        controller.SetCurHoverGridViewIndex(-1, -1);
        controller.HideItemEffectPreview();
    }

    /// <summary>
    /// The cell takes its new record at once; a copy of its old look, when one shows, plays the hit over it (under a blast too)
    /// and goes. A cell without a look plays nothing: what it held comes in the reward pop-up.
    /// </summary>
    public void Activate(bool byItem, float delay) => Operate(byItem, delay, blast: false);

    public void UseBoom(bool byItem, float delay) => Operate(byItem, delay, blast: true);

    private void Operate(bool byItem, float delay, bool blast)
    {
        if (gridDtoNew == null)
        {
            operatingState = OperatingState.Operated;
            return;
        }
        operatingState = OperatingState.Operating;
        Tween.After(delay, () =>
        {
            if (!Owner.IsAlive() || gridDtoNew is not { } next)
                return;
            if (byItem)
                shadow.SetActive(false);
            // A blast plays only over a look that shows; a plain blow plays over the cell's look whatever it shows.
            if (curLook is { } look && (!blast || look.Owner.ActiveSelf))
            {
                if (blast)
                    PlayCopy(gridSkeletonBoom, Owner, "blast", null);
                var played = (MiningGridLookBase)Activator.CreateInstance(look.GetType())!;
                played.miningGridController = controller;
                var copy = MiningGridLookBase.Compose(played, Size - 6);
                Owner.Holding(copy);
                played.Activate(next, look.Owner.Position, byItem, () =>
                {
                    copy.Destroy();
                    if (!blast && curLook is { } now && gridDtoNew?.BlockHp == 0)
                        now.Owner.SetActive(false);
                }, tableReward);
            }
            SetData(next);
            operatingState = OperatingState.Operated;
        });
    }

    public static SceneObject Compose(out MiningGridItem field, MiningGridController controller, float size)
    {
        var cell = field = new MiningGridItem { controller = controller };
        SceneObject Look<T>(int index) where T : MiningGridLookBase, new()
        {
            var look = new T { miningGridController = controller };
            cell.looks[index] = look;
            return MiningGridLookBase.Compose(look, size - 6).Hidden();
        }
        var debug = UI.Column(0, Kit.Text(out cell.rowText, Theme.Tiny), Kit.Text(out cell.columnText, Theme.Tiny), Kit.Text(out cell.statusText, Theme.Tiny),
                Kit.Text(out cell.blockIdText, Theme.Tiny), Kit.Text(out cell.blockRowText, Theme.Tiny), Kit.Text(out cell.rewardRowText, Theme.Tiny))
            .Pinned(Edge.TopLeft, 4, -4).Untouchable();
        debug.SetActive(GameLogic.DebugMode == PackageMode.Debug);
        var rewards = TableManager.Instance.GetTableArray<TableMiningReward>();
        var rewardPictures = Enumerable.Range(1, rewards.Length == 0 ? 0 : rewards.Max(row => row.id)).Select(id =>
            {
                var row = rewards.FirstOrDefault(reward => reward.id == id);
                var picture = row == null || HasChestLook(id) ? new SceneObject($"Reward{id}") : UI.Icon(size * 0.4f, RewardSprite(row)).At(size * 0.22f, -size * 0.22f);
                cell.RewardGo.Add(picture);
                return picture.Hidden().Untouchable();
            }).ToArray();
        var relics = Enumerable.Range(0, 3).Select(i => UI.Image(SpriteManager.GetSprite(Atlas, $"Mining_Relic_{i + 1}")).Size(size * 0.7f)
            .Ref(out cell.relicGo[i]).Hidden().Untouchable()).ToArray();
        return UI.Panel(
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Empty")).Size(size).Untouchable(),
                UI.Panel(relics).Size(size).Untouchable(),
                Look<MiningGridLookIron>(0), Look<MiningGridLookSoil>(1), Look<MiningGridLookBox>(2), Look<MiningGridLookBigBox>(3), Look<MiningGridLookStone>(4),
                UI.Panel(rewardPictures).Size(size).Untouchable(),
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Bomb")).Size(size * 0.7f).Ref(out cell.itemBoomImange).Hidden().Untouchable(),
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Box")).Size(size * 0.6f).Ref(out cell.BoxOther).Hidden().Untouchable(),
                UI.Panel(Kit.Bar(out cell.hpSlider, Ramp.Red, size * 1.4f).Scaled(0.55f)).At(0, -size / 2 + 12).Ref(out cell.hpRoot).Hidden().Untouchable(),
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Shadow")).Size(size).Ref(out cell.shadow).Untouchable(),
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Valid")).Size(size).Ref(out cell.validItemPreview).Hidden().Untouchable(),
                UI.Image(SpriteManager.GetSprite(Atlas, "Mining_Invalid")).Size(size).Ref(out cell.invalidItemPreview).Hidden().Untouchable(),
                UI.Panel().Size(size).Ref(out cell.effectNode).Untouchable(),
                MiningGridLookBase.Body("blast", size * 1.3f, out _).Ref(out cell.gridSkeletonBoom).Hidden(),
                MiningGridLookBase.Body("pickaxe", size, out _).At(size * 0.3f, size * 0.3f).Ref(out cell.gridSkeletonPickaxe).Hidden(),
                debug)
            .Size(size).Back(Color.Rgb(0x2A1C15)).Named("MineCell").With(cell);
    }
}
