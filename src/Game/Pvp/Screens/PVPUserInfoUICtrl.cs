namespace Corvane.Pvp;

/// <summary>
/// One player's card on top of the duel: portrait, name, the pets and active skills brought in (grey while not usable), the
/// emojis, and while that player acts the turn's countdown, which also decides how long the hero skill may be used.
/// </summary>
public sealed class PVPUserInfoUICtrl : Component
{
    private const int Slots = 3, WarningSeconds = 5, WarningSoundId = 7001;
    private const float IconSize = 36, NameWidth = 150, NameHeight = 40, ClockSize = 108;

    public Image Portrait = null!, PortraitFrame = null!, Progress = null!;
    public ZupText NickName = null!, ProgressTime = null!;
    public List<SkillItem> PetSkillItems = [], ProactiveSkillItems = [];
    public SceneObject ProgressRoot = null!, HighlightEffect = null!;
    public PVPEmojiCtrl EmojiCtrl = null!;

    private Color originTimeColor;
    private Routine? countDownEnumerator;
    private PlayerEntity? player;

    /// <summary>
    /// A card for the top bar's left (the own player) or right, with the <paramref name="kills"/> under the name and the pets and
    /// skills below the bar; its emoji display hangs below it. The turn's clock, a ring in the player's colour that empties over
    /// the turn, is for the screen to hang under the bar.
    /// </summary>
    public static SceneObject Compose(out PVPUserInfoUICtrl field, Edge side, SceneObject kills, SceneObject emojis, PVPEmojiCtrl emojiCtrl,
        SceneObject emojiDisplay, out SceneObject clock)
    {
        var info = field = new PVPUserInfoUICtrl { EmojiCtrl = emojiCtrl };
        bool left = side == Edge.TopLeft;
        var ramp = left ? Ramp.Blue : Ramp.Red;
        var portrait = UI.Stack(
            Kit.Glow(ramp.Light(), 150).Pulsing(1.1f).Ref(out info.HighlightEffect).Hidden(),
            UI.Image(out info.Portrait).Size(72),
            UI.Image(out info.PortraitFrame).Size(84).Untouchable()).Size(84);
        // A long name breaks into a second line and shrinks, rather than run over the portrait or the score.
        var name = Kit.Text(out info.NickName, Theme.Label).Wrap().Shrink(12).Align(left ? Edge.Left : Edge.Right).Size(NameWidth, NameHeight);
        var details = UI.Column(4, name, kills).Align(left ? Edge.Left : Edge.Right);
        var icons = left
            ? UI.Row(10, Icons(info.PetSkillItems, "PetSkill"), Icons(info.ProactiveSkillItems, "ActiveSkill"))
            : UI.Row(10, Icons(info.ProactiveSkillItems, "ActiveSkill"), Icons(info.PetSkillItems, "PetSkill"));
        var card = UI.Column(22,
            left ? UI.Row(Theme.SmallGap, portrait, details) : UI.Row(Theme.SmallGap, details, portrait),
            icons).Align(left ? Edge.Left : Edge.Right);
        clock = UI.Stack(
            UI.Image(SpriteManager.GetBattleUI("duel-clock")).Size(ClockSize),
            UI.Image(out info.Progress, SpriteManager.GetBattleUI($"duel-ring-{(left ? "blue" : "red")}")).Size(ClockSize),
            Kit.Text(out info.ProgressTime, Theme.Button).MaxSize(60)).Size(ClockSize).Untouchable().Ref(out info.ProgressRoot).Hidden();
        info.Progress.FillDirection = FillDirection.Clockwise;
        return UI.Panel(card.Anchor(left ? Edge.TopLeft : Edge.TopRight), emojis,
            emojiDisplay.Anchor(left ? Edge.TopLeft : Edge.TopRight, left ? 20 : -20, -160)).Size(250, 150).With(info);
    }

    private static SceneObject Icons(List<SkillItem> items, string name)
    {
        var row = UI.Row(3).Named(name);
        for (int slot = 0; slot < Slots; slot++)
        {
            row.Holding(UI.Image<Image>(out var icon, null).Size(IconSize).Holding(Kit.Text(out ZupText cd, Theme.Small).At(0, 0).Hidden()).Hidden());
            items.Add(new SkillItem(icon, cd));
        }
        return row;
    }

    /// <summary>A player without a nickname goes by its user id.</summary>
    public static string NameOf(MatchUserDto? player) =>
        player is null ? "" : string.IsNullOrEmpty(player.NickName) ? $"{player.UserId}" : player.NickName;

    public PlayerEntity? Player => player;

    public void Init(MatchUserDto? info)
    {
        if (info is null)
            return;
        player = PlayerManager.Instance.PVPPlayers.GetValueOrDefault(info.UserId);
        NickName.Text = NameOf(info);
        Portrait.Sprite = SpriteManager.GetPortraitUI($"1_{info.Avatar}");
        PortraitFrame.Sprite = SpriteManager.GetPortraitUI($"0_{info.AvatarFrame}");
        foreach (var item in PetSkillItems.Concat(ProactiveSkillItems))
        {
            item.Icon.Owner.SetActive(false);
            item.SetActive(false);
            item.SetCD(0);
        }

        // A loadout may hold more than the card has room for: the rest go unshown.
        foreach (var (item, pet) in PetSkillItems.Zip(info.PetIdList))
            item.Init((int)pet.PetId, SkillItem.PetType);
        foreach (var (item, artifact) in ProactiveSkillItems.Zip(info.ArtifactIdList))
            item.Init((int)artifact.Id, SkillItem.ArtifactType);

        originTimeColor = ProgressTime.Color;
        ProgressRoot.SetActive(false);
        HighlightEffect.SetActive(false);
        EmojiCtrl.Init(info.EmojiList);
    }

    public void ActivePetItems(bool active)
    {
        foreach (var pet in BattlePetManager.Instance.Pets)
        {
            if (pet.Index >= 0 && pet.Index < PetSkillItems.Count)
                PetSkillItems[pet.Index].SetActive(active);
        }
    }

    public void ActiveProactiveSkill(bool active)
    {
        foreach (int index in SkillIndices)
            ProactiveSkillItems[index].SetActive(active);
    }

    public void RefreshProactiveSkillItem()
    {
        foreach (int index in SkillIndices)
        {
            var (skill, item) = (player!.ProactiveSkills[index], ProactiveSkillItems[index]);
            if (!skill.HasReleased)
                item.SetActive(true);
            else if (skill.Cd != 0)
                item.SetCD(skill.Cd);
            else
                item.SetActive(false);
        }
    }

    public void SetPetItemCd(int index, int cd) => PetSkillItems.ElementAtOrDefault(index)?.SetCD(cd);

    public void SetProactiveSkillItemCd(int index, int cd) => ProactiveSkillItems.ElementAtOrDefault(index)?.SetCD(cd);

    /// <summary>Counts whole seconds of real time down from <paramref name="time"/>; at zero <paramref name="onComplete"/> runs.</summary>
    public void StartCountDown(float time, Action? onComplete)
    {
        StopCountDown();
        ProgressRoot.SetActive(true);
        HighlightEffect.SetActive(true);
        Progress.FillAmount = 1;
        Progress.Owner.TweenValue(() => Progress.FillAmount, fill => Progress.FillAmount = fill, 0, time).Eased(Ease.Linear).Unscaled();
        countDownEnumerator = StartRoutine(CountDown(ProgressTime, time, onComplete));
    }

    public void StopCountDown()
    {
        StopRoutine(countDownEnumerator);
        countDownEnumerator = null;
        Progress.Owner.KillTweens();
        ProgressRoot.SetActive(false);
        HighlightEffect.SetActive(false);
    }

    /// <summary>The first step, right at the start, already counts a second; a step late by several seconds counts them all.</summary>
    private IEnumerator CountDown(ZupText text, float time, Action? onComplete)
    {
        player?.isCanUseHeroSkill = true;
        int remaining = (int)time;
        text.Color = originTimeColor;
        text.Owner.LocalScale = Vector3.One;
        float last = Time.RealNow;
        while (true)
        {
            int elapsed = (int)(Time.RealNow - last);
            remaining -= elapsed == 0 ? 1 : elapsed;
            if (remaining <= WarningSeconds)
            {
                player?.isCanUseHeroSkill = false;
                ZupGame.Sound.Play(WarningSoundId, text.Owner.Position);
                text.Color = new Color(1, 0, 0, 1);
                // The seconds are real ones; the jolt is on the game's clock, so it is quicker while the duel runs fast.
                text.Owner.TweenShakeScale(new Vector3(1, 1, 0), 0.5f, 10, 90, fades: true);
            }

            text.Text = LanguageManager.Instance.GetTime(remaining);
            if (remaining <= 0)
                break;
            last = Time.RealNow;
            float until = last + 1;
            while (Time.RealNow < until)
                yield return null;
        }

        Progress.Owner.KillTweens();
        ProgressRoot.SetActive(false);
        HighlightEffect.SetActive(false);
        countDownEnumerator = null;
        onComplete?.Invoke();
    }

    private IEnumerable<int> SkillIndices =>
        player is null ? [] : player.ProactiveSkills.Keys.Where(index => index >= 0 && index < ProactiveSkillItems.Count);
}

/// <summary>A pet's or an active skill's icon on a player's card, with its cooldown.</summary>
public sealed class SkillItem(Image icon, ZupText cd)
{
    public const int PetType = 1, ArtifactType = 2;

    public Image Icon { get; } = icon;
    public ZupText Cd { get; } = cd;

    public void Init(int skillId, int type)
    {
        Icon.Owner.SetActive(true);
        Icon.Sprite = type == ArtifactType
            ? SpriteManager.GetUIArtifactIcon(TableManager.Instance.GetTable<TableProactiveSkill>(
                TableManager.Instance.GetTable<TableArtifact>(skillId)?.SkillId ?? 0)?.skillicon ?? "")
            : SpriteManager.GetPetUI(TableManager.Instance.GetTable<TablePet>(skillId)?.IconId ?? 0);
        SetActive(false);
    }

    /// <summary>Grey while the pet or skill cannot act.</summary>
    public void SetActive(bool active) => Icon.Grey = !active;

    public void SetCD(int cd)
    {
        Cd.SetNumber(cd);
        Cd.Owner.SetActive(cd != 0);
    }
}
