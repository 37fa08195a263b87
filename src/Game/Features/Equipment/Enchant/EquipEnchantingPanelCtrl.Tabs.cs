/*
 * Fills the panel's two tabs for the slot in _selectedEquipIndex and sends its upgrade requests.
 * InitUpgradeRoot shows level, stats, cost and the enchantment lines, while InitEnchantingRoot
 * shows the current source, its skills and the candidates. Both read the slot from
 * PreEnchantingEquipData on each call, so they must run again after the slot or its data changes.
 * The upgrade handlers only send requests and change no level themselves.
 */
namespace Corvane.Features.Equipment;

// The two tabs: raising the chosen slot's level, and setting its source.
public sealed partial class EquipEnchantingPanelCtrl
{
    private void InitUpgradeRoot()
    {
        int level = Gear.PreEnchantingEquipData[_selectedEquipIndex].Level;
        var row = Row(level);
        EnchantMaskBtn.Owner.SetActive(AdmitsNoSource(row));
        // The row of the current level gives the stats, and the row of the next level gives the
        // cost of reaching it: a slot at level 4 shows row 4's attack and row 5's price.
        var next = Row(level + 1);
        bool full = level == RowCount || next == null;
        MaxLevelTip.Owner.SetActive(full);
        foreach (var part in new[] { UpgradeButton.Owner, QuickUpgradeButton.Owner, CostRoot })
            part.SetActive(!full);
        if (!full)
        {
            GoldValue.SetCurrencyType(Const.Goods.CoinId);
            GoldValue.SetValue(next!.CostCoin);
            GoldValue.SetTextRed(User.Gold < next.CostCoin);
            MatrialValue.SetCurrencyType(Const.Goods.EnchantMatrial);
            MatrialValue.image.Sprite = SpriteManager.GetUICommon($"{Const.Goods.EnchantMatrial}");
            MatrialValue.SetValue(next.CostFlask);
            MatrialValue.SetTextRed(User.EnchantMatrial < next.CostFlask);
            UpgradeButtonRedNode.Value = Gear.IsShowUpgradeRedByIndex(_selectedEquipIndex) ? 1 : 0;
        }
        else
        {
            // Clears a dot that may remain from a slot shown before, as the branch above did not
            // run.
            UpgradeButtonRedNode.Value = 0;
        }

        LevelValue.SetKey("petbounty_info_level", level);
        AttackValue.SetNumber(row?.Attack ?? 0);
        HpValue.SetNumber(row?.Hp ?? 0);

        // Lines are reused between calls: all are hidden first, then shown one by one, and a copy
        // is made only when the list runs out. Owner.Parent is the copied row around the text.
        _skillItemList.ForEach(line => line.Owner.Parent!.SetActive(false));
        int used = 0;
        foreach (var described in TableManager.Instance.GetTableArray<TableEquipmentEnchant>().Where(described => described.LanguageID != ""))
        {
            if (used == _skillItemList.Count)
            {
                var copy = Scene.Instantiate(LevelItemTemplate, ExtraListContent);
                _skillItemList.Add(copy.GetInChildren<ZupText>()!);
            }

            var text = _skillItemList[used++];
            text.Owner.Parent!.SetActive(true);
            text.Text = $"LV.{described.Level}:{Translate(described.LanguageID)}";
            // A line lights up from its own level on: at slot level 10, the line for 10 is gold
            // and one for 11 is stone.
            text.Color = level >= described.Level ? Ramp.Gold.Light() : Ramp.Stone.Base();
        }
    }

    /// <summary>
    /// There are three outcomes: a worn piece with a source shows the skills, a worn piece without
    /// one shows a tip, and an empty slot shows another tip and hides the list. A source id that
    /// finds no piece counts as no source.
    /// </summary>
    private void InitEnchantingRoot()
    {
        var working = Gear.PreEnchantingEquipData[_selectedEquipIndex];
        Gear.TryGetEquipByRowID(working.EquipRowId, out var source);
        bool worn = Gear.TryGetWornEquip(_selectedEquipIndex, out _);
        EnchantBg1.SetActive(worn);
        EnchantBg2.SetActive(!worn);
        Scroller.Owner.SetActive(worn);
        string tip;
        if (worn)
        {
            _candidates = Gear.GetEnchantingEquipList(_selectedEquipIndex);
            Scroller.ReloadData();
            if (working.EquipRowId != 0 && source != null)
            {
                SkillList.SetActive(true);
                EnchantingTipObj.SetActive(false);
                LoadEnchantSkill(working.Level);
                ChoosenItem.Child.SetActive(true);
                ChoosenItem.SetData(source);
                EquipName.Text = source.NameOnlyString;
                return;
            }

            tip = "Enchant_Enchant_Tips4";
        }
        else
        {
            tip = "Enchant_Enchant_Tips5";
        }

        SkillList.SetActive(false);
        EnchantingTipObj.SetActive(true);
        EnchantingTipTitle.SetKey(tip);
        EquipName.Text = "";
        ChoosenItem.Child.SetActive(false);
    }

    private void LoadEnchantSkill(int slotLevel)
    {
        // The old lines go back to the pool before any are taken, so they are reused and do not
        // pile up.
        pool.Collect("Skill");
        _skillInfoItemList.Clear();
        foreach (var (level, (index, skill)) in Gear.GetEnchantEquipSkillId(_selectedEquipIndex))
        {
            var line = pool.DeQueue<SkillInfoAttributeOne>("Skill");
            line.Owner.SetParentNormal(EnchantingTextListContent);
            line.SetQuality(index);
            string text = Translate($"EquipSkill_{skill}");
            // A skill with unlock level 20 carries the level note and stays locked at slot level
            // 19; at 20 it shows its plain text, unlocked.
            line.SetText(slotLevel < level ? $"{text}({Translate("Enchant_Enchant_Tips6", level)})" : text);
            line.SetUnlock(slotLevel >= level);
            _skillInfoItemList.Add(line);
        }
    }

    private void OnUpgrade()
    {
        var next = Row(Gear.PreEnchantingEquipData[_selectedEquipIndex].Level + 1);
        // A missing next row and a shortage of either currency lead to the same message.
        if (next != null && User.EnchantMatrial >= next.CostFlask && User.Gold >= next.CostCoin)
            Gear.RequestEquipmentEnchantUpgrade(_selectedEquipIndex);
        else
            EventManager.Push(EventType.Tips_ShowString, Translate("Pictorial_Tips9"));
    }

    /// <summary>As many levels as the gold and flasks pay for, each row's cost in turn.</summary>
    private void OnQuickUpgrade()
    {
        int level = Gear.PreEnchantingEquipData[_selectedEquipIndex].Level;
        long gold = User.Gold, flasks = User.EnchantMatrial;
        int count = 0;
        // The count is stored only after both balances pass, so the row that overdraws is left
        // out. With 250 gold, ample flasks and rows costing 100 each, the balance runs 150, 50,
        // -50 and the count is 2.
        for (int n = 1; level + n <= RowCount && Row(level + n) is { } row; n++)
        {
            (gold, flasks) = (gold - row.CostCoin, flasks - row.CostFlask);
            if (gold < 0 || flasks < 0)
                break;
            count = n;
        }

        if (count > 0)
            Gear.RequestEquipmentEnchantAutoUpgrade(_selectedEquipIndex, count);
        else
            EventManager.Push(EventType.Tips_ShowString, Translate("Pictorial_Tips9"));
    }
}
