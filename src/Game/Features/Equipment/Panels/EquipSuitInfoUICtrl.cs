/*
 * Shows the suit that is handed over as mData. OnInit stores it, and OnShow passes it to the
 * progress control, fills the six places built by Template and adds one line for each bonus.
 * EquipIconList and EquipIconBtnList are filled in the same loop, and InitSuitEquipIcon relies on
 * equal indexes belonging to the same place. With other data _playerSuitData stays null, and both
 * filling methods return at once.
 */
namespace Corvane.Features.Equipment;

/// <summary>One suit: how many of its pieces are worn, their pictures, and each bonus with whether it is active.</summary>
public sealed class EquipSuitInfoUICtrl : UIBase
{
    /// <summary>
    /// Pieces is both the number of places built and the number of columns in the grid;
    /// QualityShown is the quality in which each piece is pictured.
    /// </summary>
    private const int Pieces = 6, QualityShown = 3;

    public ZupText SuitSkillTilte = null!;
    public ButtonCtrl CloseBtn = null!, CloseMask = null!;
    public EquipSuitProgressCtrl SuitProgressCtrl = null!;
    public SceneObject SuitSkillItemCtrl = null!, SuitSkillDescRoot = null!;
    public List<Image> EquipIconList = [];
    public List<ButtonCtrl> EquipIconBtnList = [];

    private EquipManager.PlayerSuitData? _playerSuitData;

    public override void OnInit()
    {
        if (mData is EquipManager.PlayerSuitData suit)
        {
            _playerSuitData = suit;
            CloseOn(CloseBtn, CloseMask);
        }
        else
        {
            GLog.LogError("EquipSuitInfoUICtrl _playerSuitData == null");
        }
    }

    public override void OnShow()
    {
        SuitProgressCtrl.SetData(_playerSuitData);
        InitSuitEquipIcon();
        InitSuitSkillDesc();
    }

    public override void OnLanguageChange() => SuitSkillTilte.SetKey("EquipSuitInfoUIPanel_Title");

    public void InitSuitEquipIcon()
    {
        if (_playerSuitData is not { } suit)
            return;
        foreach (var (index, image) in EquipIconList.Index())
        {
            // The quality takes the last two digits: suit piece 1042 becomes 104203. Past the end
            // of the list the default of 0 gives id 3, but the icon of such a place is switched
            // off below.
            int id = suit.SuitEquipIds.ElementAtOrDefault(index) * 100 + QualityShown;
            // The table is asked first, so an id without a row gives no sprite and ends in the
            // branch with the tip.
            var sprite = TableManager.Instance.Tables.Find<TableEquip>(id) is not null
                ? SpriteManager.GetEquips(UpBoxManager.Instance.GetIconIdStringByEquipId(id)) : null;
            image.Owner.SetActive(index < suit.SuitEquipIds.Length);
            if (sprite != null)
            {
                (image.Sprite, image.Color) = (sprite, Color.White);
                // Pieces that are not active are dimmed to 0.2, and so is one for which the list
                // has no entry.
                image.Alpha = suit.SuitActivateList.ElementAtOrDefault(index) ? 1 : 0.2f;
                EquipIconBtnList[index].onClick = null;
            }
            else
            {
                // The button sits on the frame around the icon, so a place whose icon is hidden
                // can still be tapped and answers with this tip.
                EquipIconBtnList[index].onClick = () => EventManager.Push(EventType.Tips_ShowString,
                    LanguageManager.Instance.GetLanguageByTID("EquipSuitInfoUIPanel_Tips"));
            }
        }
    }

    public void InitSuitSkillDesc()
    {
        if (_playerSuitData is not { } suit)
            return;
        string activated = LanguageManager.Instance.GetLanguageByTID("EquipSuitSkill_Activated");
        // The titles go by the number of pieces worn, two more for each bonus: index 0 uses
        // EquipSuitSkill_Title2, index 1 Title4 and index 2 Title6.
        int pieces = 2;
        foreach (var (index, skill) in suit.SuitSkillList.Index())
        {
            var line = Scene.Instantiate(SuitSkillItemCtrl, SuitSkillDescRoot).Get<EquipSuitSkillItemCtrl>()!;
            // The pattern is hidden in the template, so its copy has to be switched on.
            line.Owner.SetActive(true);
            // SkillIndex is the last active bonus, and those before it count as active too: 1
            // activates the bonuses at 0 and 1 but not at 2, and -1 activates none.
            bool active = suit.SkillIndex >= index;
            line.SetActivate(active);
            line.SetData(string.Format("{0} {1}", LanguageManager.Instance.GetLanguageByTID($"EquipSuitSkill_Title{pieces}"), active ? activated : ""),
                LanguageManager.Instance.GetLanguageByTID($"EquipSkill_{skill}"));
            pieces += 2;
        }
    }

    [Template("UI/EquipSuitInfoUIPanel")]
    private static SceneObject Template(EquipSuitInfoUICtrl panel)
    {
        var pictures = new SceneObject[Pieces];
        for (int i = 0; i < Pieces; i++)
        {
            // The frame carries the button and the icon lies inside it, which lets the icon be
            // hidden or dimmed without touching the frame.
            pictures[i] = UI.Image(SpriteManager.GetEquipUI("EquipUI_Quality_Purple")).Size(88)
                .Holding(UI.Icon(out Image icon, 64).Named("Icon")).Tappable(out ButtonCtrl button);
            panel.EquipIconList.Add(icon);
            panel.EquipIconBtnList.Add(button);
        }

        return Kit.Window(out panel.SuitSkillTilte, out panel.CloseBtn, out panel.CloseMask,
            EquipSuitProgressCtrl.Compose(out panel.SuitProgressCtrl),
            UI.Grid(Pieces, Theme.SmallGap, pictures),
            Kit.NightWell(UI.Column(Theme.SmallGap).Stretch().Ref(out panel.SuitSkillDescRoot)),
            EquipSuitSkillItemCtrl.Compose(out _).Hidden().Ref(out panel.SuitSkillItemCtrl));
    }
}
