/*
 * Shows one wear slot: the picture of its type, the worn item over it, and the prompts and marks
 * for choosing. OnCreated reads the slot number from the object's name and looks up the parts of
 * the template by path. Init then fills or empties the slot, and UnWear animates the item out and
 * empties it at the end. Setting equipData also switches the button, so an empty slot cannot be
 * tapped unless SetButtonEnable says otherwise.
 */
namespace Corvane.Features.Equipment;

/// <summary>One of the six wear slots around the hero. Its object's name ends in its slot's digit.</summary>
public sealed class EquipBGCtrl : Component
{
    public const float Size = 110;

    private const string TemplatePath = "UI/MainUI/EquipUI/EquipBG";
    private const float LeaveTime = 0.3f, FadeDelay = 0.1f, FadeTime = 0.1f, WornScale = 1.1f;

    /// <summary>The picture of each empty slot.</summary>
    public static readonly IReadOnlyDictionary<int, string> bgIconDic = new Dictionary<int, string>
    {
        [0] = "EquipUI_BG_Weapon",
        [1] = "EquipUI_BG_Cap",
        [2] = "EquipUI_BG_Ornament",
        [3] = "EquipUI_BG_Cloth",
        [4] = "EquipUI_BG_Cuff",
        [5] = "EquipUI_BG_Shoes",
    };

    public int index;
    public SceneObject? buttonObj, equipParent, addAni, addParent, effectObj;
    public ButtonCtrl? button;
    public Image? imageIcon, ChooseAddImage;
    public ZupText? textAdd, buttonText;

    private EquipItemData? _equipdata;
    private Action<int>? onBgClick;
    private EquipOneCtrl? _ctrl;
    /// <summary>
    /// The running leave animation, or null when none runs; a new one kills it first.
    /// </summary>
    private Sequence? leaving;

    public EquipItemData? equipData
    {
        get => _equipdata;
        set
        {
            _equipdata = value;
            button?.SetEnable(value != null);
        }
    }

    /// <summary>The slot's item widget, made when first needed.</summary>
    public EquipOneCtrl Ctrl => _ctrl ??= UIResourceCreator.Instance.GetEquipOne(equipParent);

    /// <summary>The picture of an empty slot of a wear type.</summary>
    public static string SlotSprite(int wearType) => bgIconDic[EquipManager.SlotOf(wearType)];

    /// <summary>
    /// Can be called again at any time with another item or null. With isWish set, the choice mark
    /// is shown and the red dot is not refreshed.
    /// </summary>
    public void Init(EquipItemData? data, bool isWish)
    {
        equipData = data;
        if (data != null)
        {
            Ctrl.Owner.SetActive(true);
            Ctrl.Init(data, true);
            // The item's own button is turned off so that the slot's button handles the tap.
            Ctrl.SetButtonEnable(false);
            (Ctrl.Owner.LocalScale, Ctrl.Owner.Rect.Position) = (new(WornScale), Vector2.Zero);
        }
        else
        {
            // Reads the field and not Ctrl, so emptying a slot that never held an item makes no
            // widget.
            _ctrl?.Owner.SetActive(false);
        }

        // The check of WearIndex comes first because the index is used for the lookup; an item
        // that is not worn has no slot to look up.
        effectObj?.SetActive(data is { WearIndex: >= 0 } && EquipManager.Instance.PreEnchantingEquipData[data.WearIndex].EquipRowId != 0);
        ShowChooseAdd(isWish);
        if (!isWish)
            UpdateRedDot();
    }

    /// <summary>The worn item flies to a place and fades on the way; <paramref name="onFinish"/> gets the item that left.</summary>
    public void UnWear(Vector3 position, Action<EquipItemData>? onFinish)
    {
        // An empty slot returns at once, and onFinish is then not called.
        if (_equipdata is not { } leaver || _ctrl == null)
            return;

        var widget = _ctrl.Owner;
        leaving?.Kill();
        // The flight takes 0.3; the fade starts at 0.1 and lasts 0.1, so the item is invisible
        // from 0.2 on, for the last third of the way.
        leaving = new Sequence().Append(widget.TweenPosition(position, LeaveTime))
            .Join(_ctrl.Group.TweenAlpha(0, FadeTime).Delayed(FadeDelay));
        // The widget is used again for the next item, so its place and alpha are restored before
        // it is hidden. The callback runs while the slot still holds the leaver, and the slot is
        // emptied right after, so an item put in during the callback would be lost.
        leaving.For(this).OnComplete(() =>
        {
            (widget.LocalPosition, _ctrl.Group.Alpha) = (Vector3.Zero, 1);
            widget.SetActive(false);
            onFinish?.Invoke(leaver);
            equipData = null;
            leaving = null;
        });
    }

    public void ShowAdd(bool show)
    {
        addParent?.SetActive(show);
        // The text is chosen only when the prompt is shown, from whether the slot is filled at
        // that moment; a later change of item needs another call.
        if (show)
            textAdd?.SetKey(_equipdata != null ? "EquipUI_ClickChange" : "EquipUI_ClickWear");
    }

    public void DoWear() => PlayRotate();

    public void MissAdd() => ShowAdd(false);

    public void ShowChooseAdd(bool show) => ChooseAddImage?.Owner.SetActive(show);

    public void UpdateRedDot()
    {
        if (_equipdata != null && _ctrl?.EquipData != null)
            _ctrl.RefreshEquipRedDot();
    }

    /// <summary>
    /// Unlike the setter of equipData, this also shows or hides the button's label.
    /// </summary>
    public void SetButtonEnable(bool value)
    {
        button?.SetEnable(value);
        buttonText?.Owner.SetActive(value);
    }

    public void UpdateButtonEnable() => SetButtonEnable(_equipdata != null);

    public void OnClick() => onBgClick?.Invoke(index);

    public void SetClick(Action<int> callback) => onBgClick = callback;

    protected override void OnCreated()
    {
        // Only the last character counts: "EquipBG3" gives 3. It must be a digit from 0 to 5, or
        // the lookup in bgIconDic below throws.
        index = Owner.Name[^1] - '0';
        var slot = Templates.Instantiate(TemplatePath, Owner)!;
        buttonObj = slot;
        button = slot.Get<ButtonCtrl>();
        button?.onClick = OnClick;
        buttonText = slot.GetInChildren<ZupText>();
        addAni = slot.Find("fg/ImageAdd");
        imageIcon = slot.Find("fg/Image_Icon")?.Get<Image>();
        imageIcon?.Sprite = SpriteManager.GetEquipUI(bgIconDic[index]);
        equipParent = addAni?.Find("equipparent");
        addParent = addAni?.Find("addparent");
        textAdd = addParent?.Find("ImageShadow/TextAdd")?.Get<ZupText>();
        ChooseAddImage = slot.Find("fg/ChooseAddImage")?.Get<Image>();
        effectObj = slot.Find("fg/Effect");
        // Assigned after the button is found, so that the setter can disable it for the empty
        // slot.
        equipData = null;
        ShowAdd(false);
    }

    private void PlayRotate()
    {
        // Without the ImageAdd part there is nowhere to show the prompt, so DoWear then does
        // nothing.
        if (addAni != null)
            ShowAdd(true);
    }

    /// <summary>
    /// The object names here are the paths that OnCreated searches. Renaming one without the other
    /// leaves that field null, and the code using it then skips its work without an error.
    /// </summary>
    [Template(TemplatePath)]
    private static SceneObject Template() => new SceneObject("EquipBG",
            new SceneObject("fg",
                Kit.Glow(Ramp.Purple.Light().WithAlpha(0.8f), Size * 1.5f).Named("Effect").Hidden(),
                UI.Image(null).Size(EquipOneCtrl.Size).Named("Image_Icon"),
                UI.Image(Kit.Art("selection")).Fill(-6).Untouchable().Named("ChooseAddImage").Hidden(),
                new SceneObject("ImageAdd",
                    new SceneObject("equipparent").Size(EquipOneCtrl.Size),
                    new SceneObject("addparent",
                        UI.Box(Theme.Dim, 18).Size(EquipOneCtrl.Size).Untouchable().Named("ImageShadow")
                            .Holding(Kit.Text(Theme.Small, "").Wrap().MaxSize(EquipOneCtrl.Size - 8).Named("TextAdd")))
                        .Size(EquipOneCtrl.Size).Pulsing().Hidden())
                    .Size(Size))
            .Size(Size))
        .Size(Size).Tappable(out ButtonCtrl _);
}
