/*
 * Fills the attribute and skill lines, sends level-ups to the server and animates their result,
 * and leads on to promotion. InitAttribute rebuilds the lines from itemData and keeps the
 * attribute line in mTexts, which PlayLevelUp later animates and rewrites. OnClickUpgrade goes by
 * upResult, so UpdateNormalButton must have run for the current piece before a tap. Its success
 * callback replaces itemData first and only then redraws and plays the show. OnPromote either asks
 * the player or goes straight to OpenPromotion.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Equipment;

// The lines of skills, the level-up and its show, and the way to promotion.
public sealed partial class EquipInfoUICtrl
{
    public void InitAttribute()
    {
        // Collecting and clearing come before the null check, so that even a panel without a piece
        // keeps no lines from the last call.
        pool.Collect(SkillCache);
        mTexts.Clear();
        skillTexts.Clear();
        if (itemData == null)
            return;

        mTexts.Add(EquipInfoAttributeOne);
        // mTexts holds one line at this point, so only the attribute at index 0 is shown; the
        // filter keeps mTexts[index] in range when the piece yields more.
        foreach (var (index, line) in itemData.GetCurrentLevelUpAttr().Index().Where(entry => entry.Index < mTexts.Count))
            ShowAttribute(mTexts[index], line);

        if (!itemData.TryGetEquipSkillData(out var row))
        {
            GLog.LogError("TryGetEquipSkill SkillList == null");
            return;
        }

        foreach (var (index, skill) in row.Skills.Index())
            AddSkill(index, Translate($"EquipSkill_{skill}"));

        // What the slot's enchantment lends, up to the level that the server has confirmed, each line before the piece's own skill
        // of its position; the list holds nothing but skill lines.
        if (itemData.WearIndex >= 0)
        {
            int slotLevel = Gear.EnchantingEquipData[itemData.WearIndex].Level;
            int place = 0;
            foreach (var (level, (position, skill)) in Gear.GetEnchantEquipSkillId(itemData.WearIndex).Where(entry => entry.Key <= slotLevel).ToList())
            {
                // place counts the lent lines already put in above. With own skills S0, S1, S2 and
                // lent lines for positions 0 and 1, the first goes to 0 + 0 = 0 and the second to
                // 1 + 1 = 2, which gives E0, S0, E1, S1, S2. This needs the entries to come in
                // rising order of position.
                AddSkill(position, Translate("Enchant_EquipTips") + Translate($"EquipSkill_{skill}")).Owner.SiblingIndex = place + position;
                place++;
            }
        }

        if (!itemData.IsMaxQuality)
        {
            // The numbering goes on after the own skills: with three of them at 0 to 2, the first
            // locked skill gets quality 3.
            foreach (var (index, skill) in itemData.GetLockedSkillList().Index())
                AddSkill(row.Skills.Length + index, Translate($"EquipSkill_{skill}")).SetUnlock(false);
        }

        Layout.Rebuild(SkillLayout);
    }

    /// <summary>
    /// Shared by the plain and the quick level-up, which differ only in type and count. Anything
    /// but eCanLevelUp ends here with a failure report and a tip, and no request is sent.
    /// </summary>
    public void OnClickUpgrade(LevelUpType levelUpType, int upgradeCount)
    {
        if (itemData == null)
            return;
        var user = ZupGame.User.user;
        var (gold, gems) = (user.Gold, user.Diamond);
        if (upResult != EquipUpResult.eCanLevelUp)
        {
            SendEquipLevelUp(levelUpType, itemData.EquipID, upgradeCount, gold, gems, CommonResult.eFail, "Tips_EquipMaterialNotEnough");
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_EquipMaterialNotEnough);
            return;
        }

        // Scroll id, scroll count and equipId are read before the request, because the callback
        // may put another object into itemData while the reports must describe the piece as it was
        // when tapped.
        int scroll = itemData.ScrollId;
        int scrolls = ScrollsOf(scroll);
        var source = levelUpType == LevelUpType.eQuickLevelUp ? ModifyGoodSource.eEquipQuickLevelUp : ModifyGoodSource.eEquipLevelUp;
        int equipId = itemData.EquipID;
        Gear.RequestUpgradeEquip(itemData.RowID, upgradeCount, info =>
        {
            // A null info keeps the current piece. Otherwise the lookup writes straight into the
            // field itemData, so the redraw below shows what it found.
            if (info != null && !Gear.TryGetEquipByUniqueId(info.UniqueId, out itemData))
                GLog.LogError("Equip == OnClickUpgrade cannot find item {0}", info.UniqueId);
            EventManager.Push(EventType.EquipUI_Refresh);
            EventManager.Push(EventType.UIMain_UpdateRedNode);
            // The player may have closed the panel while the answer was on its way; the spending is reported all the same.
            if (Owner.IsAlive())
            {
                UpdateUI();
                PlayLevelUp();
            }

            // What was spent is the balance before the request minus the balance now: 5000 gold
            // before and 4200 after gives 800. The figures are right only if the stored balances
            // are updated before this callback runs.
            var (goldSpent, scrollsSpent) = (gold - ZupGame.User.user.Gold, scrolls - ScrollsOf(scroll));
            SendCostGoods(source, CommonResult.eSuccess, [new(Const.Goods.CoinId, goldSpent), new(scroll, scrollsSpent)]);
            SendEquipLevelUp(levelUpType, equipId, upgradeCount, gold, gems, CommonResult.eSuccess, "", info?.Level ?? 0, scroll, scrollsSpent,
                goldSpent);
        }, error =>
        {
            string code = error == null ? "" : $"{error.Code}";
            SendCostGoods(source, CommonResult.eFail, null, code);
            SendEquipLevelUp(levelUpType, equipId, upgradeCount, gold, gems, CommonResult.eFail, code);
        });
    }

    /// <summary>
    /// The level text swells and shrinks first, then each attribute line in turn after a pause of
    /// 0.2 seconds. Without a piece the fallback to an empty list leaves just the level text's
    /// part.
    /// </summary>
    public void PlayLevelUp()
    {
        var sequence = seqPool.Get().Append(TextEquipInfo.Owner.TweenScale(1.5f, 0.3f).Eased(Ease.OutQuad))
            .AppendCallback(() => Ani.Play(EquipInfoMoveName))
            .Append(TextEquipInfo.Owner.TweenScale(1, 0.07f).Eased(Ease.OutQuad));
        foreach (var (index, line) in (itemData?.GetCurrentLevelUpAttr() ?? []).Index().Where(entry => entry.Index < mTexts.Count))
        {
            var text = mTexts[index];
            sequence.AppendPause(0.2f).Append(text.Owner.TweenScale(1.2f, 0.3f).Eased(Ease.OutQuad))
                .AppendCallback(() =>
                {
                    Ani.Play(EquipInfoMoveName);
                    // UpdateUI does not touch the attribute lines, so the new number is written
                    // here, at the peak of the swell.
                    ShowAttribute(text, line);
                })
                .Append(text.Owner.TweenScale(1, 0.07f).Eased(Ease.OutQuad));
        }

        sequence.For(this);
    }

    /// <summary>A source of its slot's enchantment that would no longer be admitted after promotion asks first.</summary>
    private void OnPromote()
    {
        if (itemData == null)
            return;
        var enchant = Gear.EnchantingEquipData[itemData.WearPosIndex];
        int rank = itemData.Rank;
        // The question is asked only when this very piece feeds the slot's enchantment and the row
        // of the next enchantment level holds -1 for the next rank. At enchantment level 12 and
        // rank 0, row 1013 is read at index 1. A missing row or a list that is too short leads
        // straight to promotion.
        if (enchant.Level <= PromotionCheckLevel && enchant.EquipRowId == itemData.RowID && rank <= 1
            && TableManager.Instance.GetTable<TableEquipmentEnchant>(1000 + enchant.Level + 1) is { } next
            && next.GroupAndQuality.ElementAtOrDefault(rank + 1) == -1)
        {
            ZupGame.UI.OpenUIPopCommon(Translate("Tips_Title"), Translate("Enchant_Enchant_Tips7"), showCloseButton: true, ifShowCancel: true,
                cost: null, OpenPromotion, onCancel: null, onPanelClose: null);
            return;
        }

        OpenPromotion();
    }

    private void OpenPromotion()
    {
        ZupGame.UI.OpenUI(WindowID.EquipTierPromoteUIPanel, itemData);
        OnCloseClick();
    }

    private SkillInfoAttributeOne AddSkill(int quality, string text)
    {
        var line = pool.DeQueue<SkillInfoAttributeOne>(SkillCache);
        line.Owner.SetParentNormal(QualityAttributeParent);
        skillTexts.Add(line);
        line.SetQuality(quality);
        line.SetText(text);
        return line;
    }

    /// <summary>
    /// Text without show data leaves the line as it was. The icon is chosen by comparing with the
    /// translated word for attack, and whatever differs from it gets the HP icon.
    /// </summary>
    private static void ShowAttribute(EquipInfoAttributeOne line, string shown)
    {
        if (GameUtils.GetGoodShowData(shown) is not { } data)
            return;
        line.SetText($"+ {data.value}");
        line.SetImage(data.goodType == Translate("Attr_Attack") ? "EquipUI_Atk" : "EquipUI_Hp");
    }

    /// <summary>
    /// A scroll the player does not hold counts as 0, so the subtraction after a level-up still
    /// works when the last one was used.
    /// </summary>
    private static int ScrollsOf(int scroll) => Gear.TryGetEquipScrollOneInfo(scroll, out var stack) ? stack.Count : 0;
}
