namespace Corvane.Features.Heroes;

/// <summary>A hero's card: its portrait in its quality's frame, its level and stars, or its fragments while it is locked.</summary>
public sealed class CharacterItemCtrl : Component
{
    /// <summary>How wide a card is.</summary>
    public const float Width = 196;

    public Image LevelBg = null!, BgImage = null!, MaskImage = null!;
    public SceneObject StarRoot = null!, Seleceted = null!;
    public SceneObject? SelectedMask, LevelMask;
    public ZupText LevelText = null!, UseText = null!;
    public ProgressCtrl FragmentsProgressCtrl = null!;
    public ButtonCtrl ItemBtn = null!;
    public CharacterStarUICtrl StarCtrl = null!;
    public RedNodeCtrl RedCtrl = null!;
    public bool IfReplace;

    private CharacterItemData? hero;
    private Action<CharacterItemData>? onReplace;

    private static CharacterManager Heroes => CharacterManager.Instance;

    protected override void OnCreated()
    {
        ItemBtn.onClick = OnClick;
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public void SetData(CharacterItemData data, int selectedId, Action<CharacterItemData>? replace)
    {
        (hero, onReplace) = (data, replace);
        ItemBtn.Owner.Name = $"Hero_{data.CharacterId}";
        LevelText.SetKey("ArtifactOne_Lv", data.Level);
        var portrait = HeroLook.Art($"Character_{GetCharacterSkinId()}");
        (BgImage.Sprite, MaskImage.Sprite) = (portrait, portrait);
        LevelBg.Sprite = HeroLook.Art($"CharacterLevelBg_{HeroLook.GradeOf(data.Quality)}");
        bool owned = data.IfUnlocked;
        StarRoot.SetActive(owned);
        LevelBg.Owner.SetActive(owned);
        LevelText.Owner.Parent!.SetActive(owned);
        MaskImage.Owner.SetActive(!owned);
        FragmentsProgressCtrl.Owner.SetActive(!owned);
        StarCtrl.SetData(data.Star);

        int chosen = IfReplace ? selectedId : Heroes.GetCurrentCharacter().CharacterId;
        Seleceted.SetActive(chosen == data.CharacterId);
        LevelMask?.SetActive(IfReplace && chosen == data.CharacterId);
        if (!owned)
            UpdateFragmentsProgress();
        if (IfReplace && SelectedMask?.Get<Image>() is { } mask)
            mask.Sprite = portrait;
        UseText.SetKey("PetUI_Used");
        RefreshRedDot();
    }

    /// <summary>The skin that the player chose for this hero, or its own look.</summary>
    public int GetCharacterSkinId() =>
        hero != null && Heroes.TryGetSelectSkinIdByUniqueId(hero.UniqueId, out int skin) ? skin : hero?.CharacterId ?? 0;

    public void UpdateFragmentsProgress()
    {
        if (hero == null)
            return;
        int owned = Heroes.GetCharacterFragment(hero.ScrollId), cost = hero.CostFragment;
        if (hero.IsMaxStarLevel)
        {
            FragmentsProgressCtrl.SetValue(1);
            FragmentsProgressCtrl.SetText($"{owned}");
            return;
        }

        int shown = Math.Min(owned, cost);
        FragmentsProgressCtrl.SetValue(shown >= 1 ? (float)shown / cost : shown);
        FragmentsProgressCtrl.SetText($"{shown}/{cost}");
    }

    public void RefreshRedDot()
    {
        if (hero == null)
        {
            RedCtrl.Value = 0;
            return;
        }

        bool dot = Heroes.IfAllCharacterSkinRedDot(Heroes.GetAllSkinDataByCharacterId(hero.CharacterId))
            || Heroes.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eLevelUp)
            || Heroes.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp);
        RedCtrl.Value = dot ? 1 : 0;
    }

    private void OnClick()
    {
        if (hero == null)
            return;
        if (!IfReplace)
            ZupGame.UI.OpenUI(WindowID.CharacterInfoUIPanel, new CharacterInfoUIPanelCtrl.Transfer(hero, 0));
        else
            onReplace?.Invoke(hero);
    }

    /// <summary>A card of a row; <paramref name="cards"/> collects it in display order.</summary>
    public static SceneObject Compose(List<CharacterItemCtrl> cards, int index, bool replace)
    {
        var card = new CharacterItemCtrl { IfReplace = replace };
        cards.Add(card);
        var frame = UI.Stack(
                UI.Image(out Image stone, HeroLook.Art("CharacterLevelBg_C")).Fill(),
                UI.Image(out card.LevelBg, HeroLook.Art("CharacterLevelBg_C")).Fill(),
                UI.Image(out card.BgImage).Fill(14, 14, 14, 30).Untouchable(),
                UI.Image(out card.MaskImage).Fill(14, 14, 14, 30).Untouchable(),
                Kit.Pill(Kit.Text(out card.LevelText, Theme.Small)).Pinned(Edge.BottomLeft, 18, 10),
                Kit.Bar(out card.FragmentsProgressCtrl, Ramp.Purple, 172).Height(34).Pinned(Edge.Bottom, 0, 14),
                Kit.Tag(out card.UseText, Ramp.Green).Anchor(Edge.TopLeft, 0, 15).Ref(out card.Seleceted).Hidden())
            .Size(Width, 240).Tappable(out card.ItemBtn).WithRedDot(out card.RedCtrl);
        (stone.Grey, card.MaskImage.Grey, card.MaskImage.Mode, card.BgImage.Mode) = (true, true, ImageMode.KeepAspect, ImageMode.KeepAspect);
        return UI.Column(4,
                frame,
                CharacterStarUICtrl.Compose(out card.StarCtrl, 5, 30).Ref(out card.StarRoot))
            .Named($"Hero_{index}").With(card);
    }
}

/// <summary>A hero's stars: filled marks up to its star, with empty ones behind.</summary>
public sealed class CharacterStarUICtrl : Component
{
    public List<SceneObject> StarObjList = [], StarEmptyObjList = [];
    public List<ClipPlayer> StarAni = [];

    public void SetData(int count)
    {
        foreach (var (i, star) in StarObjList.Index())
            star.SetActive(i < count);
    }

    public void SetStarEmpty(int count)
    {
        for (int i = 0; i < StarObjList.Count; i++)
            StarEmptyObjList[i].SetActive(i < count);
    }

    public void PlayLevelUpAni(int curStar)
    {
        if (curStar > StarObjList.Count || StarAni.Count == 0)
            return;
        SetData(curStar);
        StarAni[curStar - 1].Play("UIFX_CharacterStarAnim_01");
    }

    public static SceneObject Compose(out CharacterStarUICtrl field, int stars, float size)
    {
        var display = field = new CharacterStarUICtrl();
        var marks = Enumerable.Range(0, stars).Select(_ =>
        {
            var empty = Kit.Icon("star-empty", size);
            var full = Kit.Icon("star", size);
            display.StarEmptyObjList.Add(empty);
            display.StarObjList.Add(full);
            var player = new ClipPlayer(StarPop());
            display.StarAni.Add(player);
            return UI.Stack(empty, full.With(player)).Size(size);
        });
        return UI.Row(2, [.. marks]).Named("Stars").With(display);
    }

    /// <summary>A star that lights up pops.</summary>
    private static Clip[] StarPop() => [new Clip("UIFX_CharacterStarAnim_01", 0.3f).Track("", Channel.Scale, (0, 1.6f), (0.3f, 1))];
}
