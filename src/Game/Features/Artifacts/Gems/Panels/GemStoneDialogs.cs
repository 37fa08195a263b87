/*
 * Holds two dialogs opened from the gem screen, each of which takes its subject from mData in
 * OnInit and fills its texts in OnShow. The first shows one jewel and offers to set it in or take
 * it out, depending on flags that GemStoneMainUI writes on the jewel before opening it; the answer
 * to its request pushes events that refresh the screen and closes the dialog. The second shows six
 * prepared lines in one of two ways, chosen by the size of the number it is given: a carving's
 * levels, or the skills that its jewels' total level opens.
 */
namespace Corvane.Features.Artifacts;

/// <summary>One jewel: what it gives, and setting it into the carving shown or taking it out.</summary>
public sealed class GemStoneItemShowCtrl : UIBase
{
    public ZupText Title = null!, StoneUpText = null!, StoneUpText_1 = null!, StoneUpText_2 = null!, StoneDownText = null!, DesText = null!;
    public ButtonCtrl CloseBtn = null!, MaskCloseBtn = null!, StoneUpBtn = null!, StoneUpBtn_1 = null!, StoneUpBtn_2 = null!, StoneDownBtn = null!;
    public JewelOneCtrl item = null!;
    /// <summary>
    /// The caller must have set IsUp and StoneCarvingDataType, and IsSuperUp for a jewel that is
    /// already set, as the buttons shown and the requests sent depend on them.
    /// </summary>
    public JewelData data = new();

    private static GemStoneManager Gems => GemStoneManager.Instance;

    public override void OnInit()
    {
        // With no jewel passed in, the present value stays, so data is not null for the handlers
        // below.
        data = mData as JewelData ?? data;
        CloseBtn.onClick = MaskCloseBtn.onClick = CloseSelf;
        // The third argument picks the place: 0 for the slot of the jewel's own kind, 1 for the
        // collection slot. StoneUpBtn and StoneUpBtn_1 do the same and differ only in when they
        // are shown.
        StoneUpBtn.onClick = StoneUpBtn_1.onClick = () => Gems.RequestJewelInlayRequest(data.StoneCarvingDataType, data.Id, 0, _ =>
        {
            EventManager.Push(EventType.GemStone_Refresh);
            // The event carries a slot number counted from 1. A jewel set in its ordinary place
            // sits in the slot numbered like its kind, so the kind serves as the slot.
            EventManager.Push(EventType.GemStone_RefreshUP, data.Type);
            CloseSelf();
        }, null);
        StoneUpBtn_2.onClick = () => Gems.RequestJewelInlayRequest(data.StoneCarvingDataType, data.Id, 1, _ =>
        {
            EventManager.Push(EventType.GemStone_Refresh);
            // Here the jewel's kind would light the wrong slot, so the collection slot's number is
            // sent instead.
            EventManager.Push(EventType.GemStone_RefreshUP, StoneCarvingData.CollectionSlot);
            CloseSelf();
        }, null);
        // Taking out uses the same place numbers as setting in; IsSuperUp tells that the jewel was
        // tapped in the collection slot.
        StoneDownBtn.onClick = () => Gems.RequestJewelExtractRequest(data.StoneCarvingDataType, data.Id, data.IsSuperUp ? 1 : 0, _ =>
        {
            EventManager.Push(EventType.GemStone_Refresh);
            CloseSelf();
        }, null);
    }

    public override void OnShow()
    {
        item.Set(data);
        Title.SetKey(data.Title ?? "", data.Level);
        // Decides between one button for setting in and two. A jewel from the list (IsUp) gets
        // StoneUpBtn alone, or StoneUpBtn_1 and StoneUpBtn_2 when the extra slot is active; a
        // jewel from a slot gets only StoneDownBtn.
        bool more = Gems.ActiveMoreJewel;
        StoneUpBtn.Owner.SetActive(data.IsUp && !more);
        StoneUpBtn_1.Owner.SetActive(data.IsUp && more);
        StoneUpBtn_2.Owner.SetActive(data.IsUp && more);
        StoneDownBtn.Owner.SetActive(!data.IsUp);
        DesText.Text = EffectText(data);
        StoneUpText.SetKey("Jewelry_Mosaic");
        StoneUpText_1.SetKey("Jewelry_Mosaic");
        StoneUpText_2.SetKey("Jewelry_Mosaic2");
        StoneDownText.SetKey("Jewelry_Unequip");
    }

    /// <summary>The kind's name and the jewel's value, "-" for the damage taken and "+" for the rest.</summary>
    public static string EffectText(JewelData jewel) => $"{LobbyArt.Text($"Jewelry_{jewel.Type}")}{(jewel.Type == 3 ? "-" : "+")}{jewel.Param}";

    [Template("UI/GemStoneItemShowPanel")]
    private static SceneObject Template(GemStoneItemShowCtrl panel) =>
        Kit.Window(out panel.Title, out panel.CloseBtn, out panel.MaskCloseBtn,
            UI.Row(Theme.Gap, JewelOneCtrl.Compose(out panel.item, 120, tappable: false, redDot: false),
                Kit.Text(out panel.DesText, Theme.Message).Align(Edge.Left).Grow()).Stretch(),
            Kit.Buttons(
                Kit.Button(out panel.StoneUpBtn, out panel.StoneUpText, Ramp.Green),
                Kit.Button(out panel.StoneUpBtn_1, out panel.StoneUpText_1, Ramp.Green),
                Kit.Button(out panel.StoneUpBtn_2, out panel.StoneUpText_2, Ramp.Purple),
                Kit.Button(out panel.StoneDownBtn, out panel.StoneDownText, Ramp.Red)));
}

/// <summary>A carving's levels and what each adds, or the six skills that its jewels' total level opens.</summary>
public sealed class GemStoneSkillInfoCtrl : UIBase
{
    /// <summary>
    /// SkillRows parts the two uses of type: below 100 it is a carving number, from 100 on it is
    /// the carving times 100, which is also the base of its skill row ids.
    /// </summary>
    private const int Lines = 6, SkillRows = 100;

    public ButtonCtrl CloseBtn = null!, MaskBtn = null!;
    public ZupText Text_Title = null!;
    public LineLayout Layout_SkillParent = null!;
    public SceneObject Item_Skill = null!, Trans_SkillParent = null!;

    private readonly List<ArtifactUISkillItem> _skills = [];
    private int type;

    private static readonly Color Reached = Color.White, NotReached = new(0.5f, 0.5f, 0.5f, 1);

    public override void OnInit()
    {
        type = mData is int argument ? argument : 1;
        CloseBtn.onClick = MaskBtn.onClick = CloseSelf;
        // The model line is hidden, so each clone is switched on by itself. RefreshUI addresses
        // the clones by index and needs all six.
        Item_Skill.SetActive(false);
        for (int i = 0; i < Lines; i++)
        {
            var line = Scene.Instantiate(Item_Skill, Trans_SkillParent).Placed(0, 0).Scaled(1);
            line.SetActive(true);
            _skills.Add(line.Get<ArtifactUISkillItem>()!);
        }
    }

    public override void OnShow()
    {
        RefreshUI();
        Text_Title.SetKey("EquipAttribute_Title");
    }

    /// <summary>
    /// Picks the view from type: 3 shows the levels of carving 3, 300 shows its six skills.
    /// </summary>
    public void RefreshUI()
    {
        if (type < SkillRows)
        {
            // A carving without data counts as level 1, which leaves every line grey.
            int level = GemStoneManager.Instance.GetStoneCarvingData(type)?.Level ?? 1;
            _skills[0].Owner.SetActive(false);
            for (int i = 1; i < Lines; i++)
            {
                int n = i + 1;
                var line = _skills[i];
                line.Text_Name.Color = n <= level ? Reached : NotReached;
                string percent = TableManager.Instance.TryGetTable(n, out TableStoneCarvingUpgrade? row) ? row.Desc : "";
                line.Text_Name.SetKey("Jewelry_StoneAttr", LobbyArt.Text($"Jewelry_StoneName_{n}"), percent);
                line.Text_Desc.Text = "";
                line.Image_Quality.Sprite = SpriteManager.GetUIArtifact($"UIArtifact_Skill_{i}");
            }
        }
        else
        {
            // Whole division gives the carving back: 300 becomes 3, and its rows are read from 301
            // to 306.
            int carving = type / SkillRows;
            int total = GemStoneManager.Instance.GetStoneCarvingAllJewelLevel(carving);
            _skills[0].Owner.SetActive(true);
            for (int i = 0; i < Lines; i++)
            {
                var line = _skills[i];
                // A missing row leaves its line in place, grey and without a name, so the other
                // skills keep their positions.
                var row = TableManager.Instance.TryGetTable(carving * SkillRows + 1 + i, out TableStoneCarvingSkill? skill) ? skill : null;
                line.Text_Name.Color = row == null || total < row.RequireLevel ? NotReached : Reached;
                line.Text_Name.Text = row == null ? "" :
                    $"{LobbyArt.Text("Jewelry_TotalLevelTitle2", row.RequireLevel)} {LobbyArt.Text($"SkillInfo_{row.SkillId}", LobbyArt.Text(row.NameLanguageId))}";
                line.Text_Desc.Text = "";
                line.Image_Quality.Sprite = SpriteManager.GetUIArtifact($"UIArtifact_Skill_{i}");
            }
        }

        Layout_SkillParent.Gap = 17;
    }

    [Template("UI/GemStoneSkillInfoPanel")]
    private static SceneObject Template(GemStoneSkillInfoCtrl panel)
    {
        // The composed line is only the model that OnInit clones into the column around it.
        var template = ArtifactUISkillItem.Compose(out _, night: true).Ref(out panel.Item_Skill);
        var lines = UI.Column(0, template).Stretch().Ref(out panel.Trans_SkillParent).Set<LineLayout>(layout => panel.Layout_SkillParent = layout);
        return Kit.Window(out panel.Text_Title, out panel.CloseBtn, out panel.MaskBtn, Kit.NightWell(Kit.Scroller(lines).Grow()).Height(640));
    }
}
