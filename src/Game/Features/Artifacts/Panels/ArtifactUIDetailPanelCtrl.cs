/*
 * Shows one plain artifact in a window and lets the player combine, upgrade, equip or remove it.
 * OnShow takes the type id from the open arguments; Refresh looks it up into _info and sets the
 * window from it. Upgrading and combining check the lock and cost, take _netLock, send through
 * ArtifactManager, report to analytics and, on success, play a sequence ending in Unlock, which
 * drops the lock and refreshes. Before an upgrade request SavePreValue must run, because the
 * level-up animation finds what changed by comparing with those saved values.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Artifacts;

/// <summary>
/// One plain artifact up close: what it is, its level and fragments, and the ways to make it, raise it by one or by all that the
/// fragments pay for, wear or remove it, or go to the fusion that wants it.
/// </summary>
public sealed class ArtifactUIDetailPanelCtrl : UIBase
{
    private const float BarWidth = ArtifactOneProgressCtrl.BarWidth;
    /// <summary>
    /// HiddenTag is exactly OpenTagLength characters long: 7 up to the equals sign, 9 for the
    /// colour and 1 for the bracket. AddSkillNumbers swaps it in for an opening tag, and the equal
    /// length keeps the positions of the later tags valid.
    /// </summary>
    private const string OpenTag = "<color", CloseTag = "</color>", HiddenTag = "<color=#00FF0000>";
    /// <summary>
    /// Opening tags are taken to have this length, so a colour must be written as a hash and eight
    /// hex digits; a six-digit colour would throw off WithoutTags and the offsets in
    /// AddSkillNumbers.
    /// </summary>
    private const int OpenTagLength = 17;

    public ArtifactInfoItemCtrl Ctrl_Item = null!;
    public ButtonCtrl Button_Equip = null!, Button_Remove = null!, Button_Upgrade = null!, Button_QuickUpgrade = null!;
    public ButtonCtrl Button_UpgradeMax = null!, Button_QuickUpgradeMax = null!, Button_Combine = null!, Button_Close = null!, Button_Mask = null!;
    public ZupText Text_Equip = null!, Text_Remove = null!, Text_upgrade = null!, Text_QuickUpgrade = null!, Text_upgradeMax = null!;
    public ZupText Text_QuickUpgradeMax = null!, Text_Combine = null!, Text_Level = null!;
    public SceneObject SceneObj_NotMax = null!, SceneObj_Max = null!, SceneObj_Geted = null!;
    public ClipPlayer ShakeAni = null!;
    public ArtifactOneProgressCtrl Progress = null!;
    public ZupText Text_Skill = null!;
    public ZupText[] Text_SkillAni = [];
    public SceneObject SceneObj_UpEffect = null!, SceneObj_UpSkillEffect = null!;
    public Image Image_Icon = null!;
    public Color Color_IconDeactive = Color.Rgb(0x8A8A9E), Color_SkillDeactive = Color.Rgb(0x9A8F86);

    // An owned artifact's skill reads in the window's own body ink: the cream panel swallows white.
    private static readonly Color Color_SkillActive = Theme.Body.Color;
    public SceneObject MixNode = null!;
    public Image Image_SkillMix = null!;
    public ZupText PreText = null!, ShakeText = null!;
    public ButtonCtrl Btn_SkillMix = null!, Button_Mixed = null!;
    public ZupText Text_SkillMix = null!, Text_Mixed = null!;

    private readonly SequencePool _seqPool = new();
    private string _typeId = "";
    /// <summary>
    /// Null before the first Refresh and whenever the lookup finds nothing, so code that reads it
    /// has to allow for null.
    /// </summary>
    private ArtifactOneInfo? _info;
    /// <summary>
    /// _netLock is true from the moment an upgrade or combine request is sent until it fails, its
    /// animation ends or Refresh runs, and it blocks the buttons and closing meanwhile.
    /// isShowMixNode keeps the fusion row hidden when the opener passed a second argument.
    /// </summary>
    private bool _netLock, isShowMixNode = true;
    private int _preLevel;
    private string _preSkillStr = "";

    private static ArtifactManager Artifacts => ArtifactManager.Instance;
    private static ArtifactInfo Info => Artifacts.Info;

    public override void OnInit()
    {
        Button_Close.onClick = Button_Mask.onClick = () =>
        {
            // Closing is refused while a request or its animation runs, so the reply does not
            // arrive at a closed window.
            if (!_netLock)
                CloseSelf();
        };
        Button_Equip.onClick = Equip;
        Button_Remove.onClick = TakeOff;
        Button_Upgrade.onClick = UpgradeOne;
        Button_QuickUpgrade.onClick = UpgradeAll;
        Button_Combine.onClick = Combine;
        Btn_SkillMix.onClick = () =>
        {
            if (_netLock)
                return;
            CloseSelf();
            // The type id goes in the second place with an empty first one, unlike the artifact
            // screen, which opens a fused artifact there by putting its id first.
            ZupGame.UI.OpenUI(WindowID.ArtifactMixUIPanel, new[] { "", _typeId });
        };
    }

    public override void OnShow()
    {
        // The first argument is the type id and the second a flag: missing or empty lets the
        // fusion row show, any other text hides it. A missing array becomes an empty one, and a
        // missing id an empty string.
        var argument = mData as string[] ?? [];
        _typeId = argument.ElementAtOrDefault(0) ?? "";
        isShowMixNode = argument.ElementAtOrDefault(1) is null or "";
        Events.Add(EventType.ArtifactLoginRefreshData, _ => Refresh());
        Refresh();
    }

    public override void OnClose()
    {
        _seqPool.Clear();
        EventManager.Push(EventType.ArtifactMainRefresh);
    }

    public override void OnLanguageChange()
    {
        Text_Equip.SetKey("Artifact_Equip");
        Text_Remove.SetKey("Artifact_Remove");
        Text_upgrade.SetKey("Artifact_Upgrade");
        Text_QuickUpgrade.SetKey("Artifact_QuickUpgrade");
        Text_upgradeMax.SetKey("Artifact_MaxLevel");
        Text_QuickUpgradeMax.SetKey("Artifact_MaxLevel");
        Text_Combine.SetKey("Artifact_Combine");
        Text_SkillMix.SetKey("ArtifactMix");
        Text_Mixed.SetKey("ArtifactMix_3");
        RereshCommon();
    }

    public void Refresh()
    {
        _info = Info.GetArtifactInfo(_typeId);
        // Refresh doubles as the end of a wait: it drops the lock and hides the glows and floating
        // numbers that the animations switched on.
        _netLock = false;
        SceneObj_UpEffect.SetActive(false);
        SceneObj_UpSkillEffect.SetActive(false);
        foreach (var text in Text_SkillAni)
            text.Owner.SetActive(false);
        if (_info is not { } info)
            return;

        // The two top-level buttons only carry the maximum-level caption: they are disabled here
        // and OnInit gives them no handler.
        Button_UpgradeMax.SetEnable(false);
        Button_QuickUpgradeMax.SetEnable(false);
        Ctrl_Item.Set(info);
        Progress.SceneObj_ProgressEffect.SetActive(false);
        if (info.IsGeted)
        {
            Image_Icon.Color = Color.White;
            Text_Skill.Color = Color_SkillActive;
            SceneObj_Geted.SetActive(true);
            Button_Combine.Owner.SetActive(false);
            // The button shown follows the state: an equipped artifact offers removal, a mixed one
            // shows the grey Button_Mixed, which has no handler, and any other owned one offers
            // equipping.
            Button_Equip.Owner.SetActive(!info.IsEquip && !info.IsMixed);
            Button_Remove.Owner.SetActive(info.IsEquip);
            Button_Mixed.Owner.SetActive(info.IsMixed);
            Button_Mixed.SetGray(true);
            SceneObj_Max.SetActive(info.IsMaxLevel);
            SceneObj_NotMax.SetActive(!info.IsMaxLevel);
            if (!info.IsMaxLevel)
            {
                // UpgradeNeed is read as a fragment id followed by an amount. With 12 owned, a
                // need of 10 enables both buttons and lights the bar's glow; an empty array counts
                // as not enough.
                bool enough = Enough(info.UpgradeNeed);
                Button_Upgrade.SetEnable(enough);
                Button_QuickUpgrade.SetEnable(enough);
                Progress.SceneObj_ProgressEffect.SetActive(enough);
            }
        }
        else
        {
            SceneObj_Geted.SetActive(false);
            Button_Combine.Owner.SetActive(true);
            if (info.CombineNeed.Length > 0)
            {
                bool enough = Enough(info.CombineNeed);
                Button_Combine.SetEnable(enough);
                Progress.SceneObj_ProgressEffect.SetActive(enough);
            }

            Image_Icon.Color = Color_IconDeactive;
            Text_Skill.Color = Color_SkillDeactive;
        }

        MixNode.SetActive(info.IsMixComponent && isShowMixNode);
        RereshCommon();
    }

    public void RereshCommon()
    {
        if (_info is not { } info)
            return;
        Text_Level.Text = info.LevelStr;
        RefreshProgress();
    }

    /// <summary>
    /// Gives the owned count over the needed one, such as 7/20. At the maximum level there is no
    /// next cost, so the fragment id comes from the current row's NeedAmount and a caption stands
    /// in for the amount; an unowned artifact without a cost gives an empty string.
    /// </summary>
    public string ProgressText()
    {
        if (_info is not { } info)
            return "";
        if (info.IsGeted)
            return info.IsMaxLevel
                ? $"{Info.GetDebrisCount(info.Table.NeedAmount.ElementAtOrDefault(0))}/{LobbyArt.Text("ArtifactOneCtrl_MaxLevel")}"
                : $"{Info.GetDebrisCount(info.UpgradeNeed.ElementAtOrDefault(0))}/{info.UpgradeNeed.ElementAtOrDefault(1)}";
        return info.CombineNeed is [var fragment, var need, ..] ? $"{Info.GetDebrisCount(fragment)}/{need}" : "";
    }

    public void RefreshProgress()
    {
        if (_info is not { } info)
            return;
        int[] cost;
        if (info.IsGeted && info.IsMaxLevel)
        {
            Progress.ShowArrows(full: false, notFull: true, puzzles: false);
            Progress.ShowFull(true);
            Progress.Text_Progress.Text = ProgressText();
            return;
        }

        if (info.IsGeted)
        {
            Progress.ShowArrows(full: true, notFull: true, puzzles: false);
            cost = info.UpgradeNeed;
        }
        else
        {
            Progress.ShowArrows(full: false, notFull: false, puzzles: true);
            cost = info.CombineNeed;
            if (cost.Length == 0)
                return;
        }

        if (cost is [var fragment, var need, ..])
        {
            long have = Info.GetDebrisCount(fragment);
            // A need of 0 counts as full and skips the division below. Otherwise the width is
            // proportional: 5 of 20 fragments gives a quarter of BarWidth.
            Progress.ShowFull(have >= need);
            if (have < need)
                Progress.SetPartWidth(have * BarWidth / (float)need);
        }

        Progress.Text_Progress.Text = ProgressText();
    }

    /// <summary>
    /// Must be called before the upgrade request goes out, while _info still holds the old level
    /// and skill text; PlayLevelUpAnimation takes a difference from these values as the sign of
    /// what to animate.
    /// </summary>
    public void SavePreValue()
    {
        if (_info is not { } info)
            return;
        _preLevel = info.Table.Level;
        _preSkillStr = info.SkillStr;
    }

    /// <summary>
    /// How many levels the owned fragments pay for from <paramref name="row"/>, the cost of each level being that of the row it
    /// reaches, and the first fragment asked for; none when even the next level is too dear.
    /// </summary>
    public static (int Count, int Fragment) QuickUpgradeCount(TableArtifact row, Func<int, long> owned)
    {
        // Sums the costs per fragment id, so levels that ask for the same fragment draw on one
        // stock. With 10 owned and costs of 3, 4 and 5 the totals are 3, 7 and 12, so the count is
        // 2.
        var needed = new Dictionary<int, long>();
        int count = 0;
        for (TableArtifact? at = row; at != null;)
        {
            if (ArtifactOneInfo.TableUpgradeNeed(at) is not [var fragment, var need, ..])
                break;
            needed[fragment] = needed.GetValueOrDefault(fragment) + need;
            if (!needed.All(pair => owned(pair.Key) >= pair.Value))
                break;
            count++;
            at = TableManager.Instance.TryGetTable(at.id + 1, out TableArtifact? next) ? next : null;
        }

        return (count, needed.Keys.FirstOrDefault());
    }

    private static bool Enough(int[] cost) => cost is [var fragment, var need, ..] && Info.GetDebrisCount(fragment) >= need;

    private void Equip()
    {
        if (_netLock || _info is not { IsGeted: true } info)
            return;
        // Closing comes first: OnClose pushes ArtifactMainRefresh, which makes the artifact screen
        // hide its slot mask, while ArtifactClickEquip brings that mask up. In the other order the
        // refresh could take the mask away again.
        CloseSelf();
        EventManager.Push(EventType.ArtifactClickEquip, info.TypeID);
        if (ZupGame.UI.IsOpened(WindowID.ArtifactMixUIPanel))
            ZupGame.UI.CloseUI(WindowID.ArtifactMixUIPanel);
    }

    private void TakeOff()
    {
        if (_netLock || _info is not { IsGeted: true, IsEquip: true } info)
            return;
        Artifacts.RemoveArtifact(info.TypeID, ok =>
        {
            if (ok)
                CloseSelf();
        });
    }

    private void UpgradeOne()
    {
        if (_netLock || _info is not { RowId: not 0 } info)
            return;
        // Checks the cost again at the tap, since the button's state dates from the last Refresh.
        if (info.UpgradeNeed is not [var fragment, var need, ..] || Info.GetDebrisCount(fragment) < need)
        {
            LobbyArt.ShowTip("Tip_Artifact_UpgradeResourceNotEnough");
            return;
        }

        _netLock = true;
        SavePreValue();
        Artifacts.SendUpgradeArtifact(info.RowId, 1, (ok, error) =>
        {
            if (!ok)
            {
                SendTreasureLevelUp(info.TypeNumber, info.Level, 1, LevelUpType.eLevelUp, need, CommonResult.eFail, $"{error?.Code}");
                _netLock = false;
                return;
            }

            SendTreasureLevelUp(info.TypeNumber, info.Level, 1, LevelUpType.eLevelUp, need, CommonResult.eSuccess);
            SendCostGoods(ModifyGoodSource.eTreasureLevelUp, CommonResult.eSuccess, [new DropItemData(fragment, need)]);
            // The lock stays on through the animation and is dropped by Unlock at its end, so no
            // second request starts meanwhile.
            PlayLevelUpAnimation(Unlock);
        });
    }

    private void UpgradeAll()
    {
        if (_netLock || _info is not { RowId: not 0 } info)
            return;
        var (count, fragment) = QuickUpgradeCount(info.Table, Info.GetDebrisCount);
        if (count == 0)
        {
            LobbyArt.ShowTip("Tip_Artifact_UpgradeResourceNotEnough");
            return;
        }

        // The stock is noted before sending because the spent amount is measured, not summed: 50
        // before and 38 after the reply reports 12.
        long before = Info.GetDebrisCount(fragment);
        _netLock = true;
        SavePreValue();
        Artifacts.SendUpgradeArtifact(info.RowId, count, (ok, error) =>
        {
            int spent = (int)(before - Info.GetDebrisCount(fragment));
            if (!ok)
            {
                SendTreasureLevelUp(info.TypeNumber, info.Level, count, LevelUpType.eQuickLevelUp, spent, CommonResult.eFail, $"{error?.Code}");
                _netLock = false;
                return;
            }

            SendTreasureLevelUp(info.TypeNumber, info.Level, count, LevelUpType.eQuickLevelUp, spent, CommonResult.eSuccess);
            SendCostGoods(ModifyGoodSource.eTreasureLevelUp, CommonResult.eSuccess, [new DropItemData(fragment, spent)]);
            PlayLevelUpAnimation(Unlock);
        });
    }

    private void Combine()
    {
        if (_netLock || _info is not { } info || info.CombineNeed is not [var fragment, var need, ..])
            return;
        // Type and first row id are kept in locals before the request, so the reports below
        // describe what was asked for even if _info is replaced in the meantime.
        int type = info.TypeNumber;
        int first = info.FirstTable?.id ?? 0;
        _netLock = true;
        Artifacts.SendComposeArtifact(first, (ok, error) =>
        {
            if (!ok)
            {
                SendTreasureMerge(type, fragment, need, CommonResult.eFail, $"{error?.Code}");
                _netLock = false;
                return;
            }

            SendTreasureMerge(type, fragment, need, CommonResult.eSuccess);
            SendGetGoods(ModifyGoodSource.eTreasureMerge, CommonResult.eSuccess, [new DropItemData(first, 1)]);
            SendCostGoods(ModifyGoodSource.eTreasureMerge, CommonResult.eSuccess, [new DropItemData(fragment, need)]);
            PlayActiviteAnimation(Unlock);
        });
    }

    private void Unlock()
    {
        _netLock = false;
        Refresh();
    }

    private void PlayActiviteAnimation(Action callback)
    {
        var sequence = Refill();
        // Colour changes sit in callbacks so the icon brightens only after the bar has refilled;
        // set directly, they would show before the sequence had played.
        sequence.AppendCallback(() => Image_Icon.Color = Color.White);
        AddAnimationScale(Text_Level.Owner, sequence, 1.2f, Text_Level, LobbyArt.Text("ArtifactOne_Lv", _info?.Level ?? 1));
        sequence.AppendCallback(() =>
        {
            Text_Skill.Color = Color_SkillActive;
            SceneObj_UpSkillEffect.SetActive(true);
        });
        AddAnimationScale(Text_Skill.Owner, sequence, 1.2f, null, null);
        sequence.AppendCallback(callback);
    }

    private void PlayLevelUpAnimation(Action callback)
    {
        var sequence = Refill();
        if (_info is { } info)
        {
            // Neither this method nor the upgrade handlers fetch _info again, so a new level is
            // seen only if the reply has updated that same object.
            if (info.Level != _preLevel)
                AddAnimationScale(Text_Level.Owner, sequence, 1.2f, Text_Level, LobbyArt.Text("ArtifactOne_Lv", info.Level));
            AddSkillNumbers(sequence, _preSkillStr, info.SkillStr);
        }

        sequence.AppendCallback(callback);
    }

    /// <summary>The bar empties and fills again to the new state, with the new progress text.</summary>
    private Sequence Refill()
    {
        var sequence = _seqPool.Get();
        Progress.Text_Progress.Text = ProgressText();
        Progress.ShowArrows(full: false, notFull: true, puzzles: false);
        Progress.ShowFull(false);
        Progress.SetPartWidth(BarWidth);
        SceneObj_UpEffect.SetActive(true);
        // share is the filled part of the bar after the change: 15 of 60 gives 0.25, while a full
        // stock, the top level or a missing cost gives 1.
        float share = 1;
        if (_info is { IsMaxLevel: false } info && info.UpgradeNeed is [var fragment, var need, ..])
        {
            long have = Info.GetDebrisCount(fragment);
            share = have < need ? have / (float)need : 1;
        }

        // The refill time is scaled by share, so the bar moves at one speed: 0.5 seconds for the
        // whole width, 0.125 for a quarter. RefreshProgress then restores the arrows and full
        // state that were set aside above.
        sequence.Append(Tween.To(BarWidth, 0, 0.5f, Progress.SetPartWidth).For(this))
            .Append(Tween.To(0, BarWidth * share, 0.5f * share, Progress.SetPartWidth).For(this))
            .AppendCallback(RefreshProgress)
            .AppendPause(0.8f);
        return sequence;
    }

    /// <summary>
    /// Adds one pop of 0.57 seconds to the end of the sequence: a 0.2 pause, 0.3 growing, 0.07
    /// shrinking. Successive calls therefore play one after another, and the new text appears at
    /// the largest size together with the shake; without a text the wording stays.
    /// </summary>
    private void AddAnimationScale(SceneObject trans, Sequence sequence, float scale, ZupText? text, string? value) => sequence
        .AppendPause(0.2f)
        .Append(trans.TweenScale(scale, 0.3f).Eased(Ease.OutQuad))
        .AppendCallback(() =>
        {
            ShakeAni.Play(ArtifactAltarModel.Shake);
            if (text != null)
                text.Text = value ?? "";
        })
        .Append(trans.TweenScale(1, 0.07f).Eased(Ease.OutQuad));

    /// <summary>Each coloured number of the skill that changed grows, turns into its new value at the peak, and shrinks back.</summary>
    private void AddSkillNumbers(Sequence sequence, string before, string after)
    {
        if (before == after)
            return;
        // Numbers are paired by position, so old and new text need the same number of coloured
        // segments; otherwise nothing floats.
        var (old, now) = (TagStarts(before), TagStarts(after));
        if (old.Count == 0 || old.Count != now.Count)
            return;
        // A colour pair takes 25 characters, 17 to open and 8 to close, so a number's place in
        // plain is its tagged position less 25 for each pair before it: tags at 5 and 37 become 5
        // and 12.
        string plain = WithoutTags(before), working = before;
        for (int i = 0; i < old.Count && i < Text_SkillAni.Length; i++)
        {
            string oldSegment = Segment(before, old[i]), newSegment = Segment(after, now[i]);
            if (oldSegment == newSegment)
                continue;

            // The old number floats over its now transparent place from the start, and changes when its turn comes.
            var position = GetPosAtText(Text_Skill, plain, old[i] - 25 * i);
            // old[i] still fits working after earlier swaps because both tags are 17 characters
            // long. The position was measured above, before Text_Skill is changed.
            working = working.Remove(old[i], OpenTagLength).Insert(old[i], HiddenTag);
            Text_Skill.Text = working;
            var floating = Text_SkillAni[i];
            floating.Owner.SetActive(true);
            floating.Text = oldSegment;
            floating.FontSize = Text_Skill.FontSize;
            floating.Owner.Position = position;
            AddAnimationScale(floating.Owner, sequence, 2, floating, newSegment);
        }
    }

    /// <summary>The text without its colour tags, each opening one taken as its full length.</summary>
    public static string WithoutTags(string text)
    {
        string plain = text.Replace(CloseTag, "");
        // The search resumes at the same index, because removing a tag pulls the following text
        // there. Math.Min keeps a tag cut off at the end of the text from overrunning it.
        for (int at = plain.IndexOf(OpenTag, StringComparison.Ordinal); at >= 0; at = plain.IndexOf(OpenTag, at, StringComparison.Ordinal))
            plain = plain.Remove(at, Math.Min(OpenTagLength, plain.Length - at));
        return plain;
    }

    /// <summary>Where each opening colour tag starts, not counting one at the very start.</summary>
    public static List<int> TagStarts(string text)
    {
        var starts = new List<int>();
        // Searching from index 1 would throw on an empty string, and a single character cannot
        // hold a tag anyway.
        if (text.Length < 2)
            return starts;
        for (int at = text.IndexOf(OpenTag, 1, StringComparison.Ordinal); at >= 0; at = text.IndexOf(OpenTag, at + 1, StringComparison.Ordinal))
            starts.Add(at);
        return starts;
    }

    private static string Segment(string text, int start)
    {
        // The segment includes both tags, so a floating text keeps its colour; without a closing
        // tag it runs to the end of the text.
        int end = text.IndexOf(CloseTag, start, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..(end + CloseTag.Length)];
    }

    /// <summary>A trial of the shaking numbers: three characters of one text laid over their place in it.</summary>
    public void TestAni()
    {
        const int From = 9, At = 11;
        string plain = PreText.Text ?? "";
        if (plain.Length < At + 1)
            return;
        ShakeText.Text = plain.Substring(From, 3);
        ShakeText.Style = ShakeText.Style with { Size = PreText.Style.Size };
        ShakeText.Owner.Position = GetPosAtText(PreText, plain, At);
    }

    /// <summary>
    /// Where a character of <paramref name="plain"/>, laid out as <paramref name="text"/> lays out, starts halfway up its line, in
    /// world space; the text's own place when there is no such character.
    /// </summary>
    private static Vector3 GetPosAtText(ZupText text, string plain, int charIndex)
    {
        if (charIndex < 1 || charIndex > plain.Length)
            return text.Owner.ToWorld(Vector3.Zero);

        string shown = text.Text ?? "";
        bool other = text.PlainText != plain;
        // CharacterAt measures the current text, so plain is put in for the moment and the old
        // text restored before returning, the null case included.
        if (other)
            text.Text = plain;
        var point = text.CharacterAt(charIndex);
        if (other)
            text.Text = shown;
        if (point is not { } at)
            return text.Owner.ToWorld(Vector3.Zero);

        var rect = text.Owner.Rect;
        // at.Y counts down from the top of the rectangle while local y counts up, hence the
        // subtraction: with Min.Y -20, height 40 and at.Y 10 the local y is 10.
        return text.Owner.ToWorld(new Vector3(rect.Min.X + at.X, rect.Min.Y + rect.Size.Y - at.Y, 0));
    }

    [Template("UI/ArtifactDetailUIPanel")]
    private static SceneObject Template(ArtifactUIDetailPanelCtrl panel)
    {
        var info = ArtifactInfoItemCtrl.Compose(out panel.Ctrl_Item);
        (panel.Image_Icon, panel.Text_Skill) = (panel.Ctrl_Item.Image_Icon, panel.Ctrl_Item.Text_Skill);
        panel.Text_SkillAni = [.. Enumerable.Range(0, 4).Select(_ => { Kit.Text(out ZupText floating, Theme.Body); return floating; })];
        // The floating numbers fill a layer of their own over the window and are untouchable, so
        // they do not take taps meant for the buttons below.
        var floats = new SceneObject("SkillNumbers", [.. panel.Text_SkillAni.Select(one => one.Owner.Hidden()),
            Kit.Text(out panel.PreText, Theme.Body).Hidden(), Kit.Text(out panel.ShakeText, Theme.Body).Hidden()]).Fill().Untouchable();

        var progress = UI.Row(Theme.SmallGap, Kit.Text(out panel.Text_Level, Theme.Title),
            ArtifactOneProgressCtrl.Compose(out panel.Progress, 260)
                .Holding(Kit.Glow(Ramp.Gold.Light(), 200).Ref(out panel.SceneObj_UpEffect).Hidden()));
        var notMax = Kit.Buttons(Kit.Button(out panel.Button_Upgrade, out panel.Text_upgrade, Ramp.Green),
            Kit.Button(out panel.Button_QuickUpgrade, out panel.Text_QuickUpgrade, Ramp.Gold)).Ref(out panel.SceneObj_NotMax);
        var max = Kit.Buttons(Kit.Button(out panel.Button_UpgradeMax, out panel.Text_upgradeMax, Ramp.Stone),
            Kit.Button(out panel.Button_QuickUpgradeMax, out panel.Text_QuickUpgradeMax, Ramp.Stone)).Ref(out panel.SceneObj_Max).Hidden();
        var geted = UI.Column(Theme.SmallGap,
                UI.Stack(notMax, max),
                Kit.Buttons(Kit.Button(out panel.Button_Equip, out panel.Text_Equip, Ramp.Blue),
                    Kit.Button(out panel.Button_Remove, out panel.Text_Remove, Ramp.Red),
                    Kit.Button(out panel.Button_Mixed, out panel.Text_Mixed, Ramp.Stone)))
            .Stretch().Ref(out panel.SceneObj_Geted);
        var mix = Kit.NightRow(UI.Icon(out panel.Image_SkillMix, 72, SpriteManager.GetUICommon("UICommon_System_Artifact")),
                Kit.Text(out ZupText mixLine, Theme.Label, "ArtifactDetail_MixNode").Align(Edge.Left).Grow(),
                Kit.Button(out panel.Btn_SkillMix, out panel.Text_SkillMix, Ramp.Purple).Compact(170))
            .Ref(out panel.MixNode).Hidden();
        var window = Kit.Window("ArtifactInfoPanel_Title", out panel.Button_Close, out panel.Button_Mask,
            UI.Stack(info, Kit.Glow(Ramp.Gold.Light(), 300).Ref(out panel.SceneObj_UpSkillEffect).Hidden()).Stretch(),
            progress, geted, Kit.Button(out panel.Button_Combine, out panel.Text_Combine, Ramp.Gold).Hidden(), mix)
            .With(out panel.ShakeAni);
        panel.ShakeAni.Set(ArtifactAltarModel.ShakeClip);
        return UI.Panel(UI.Panel(window, floats).Named("Root"));
    }
}
