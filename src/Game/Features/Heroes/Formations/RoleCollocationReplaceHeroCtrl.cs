namespace Corvane.Features.Heroes;

/// <summary>The editor's hero tab: the owned heroes three to a row, the chosen one's body and name.</summary>
public sealed class RoleCollocationReplaceHeroCtrl : Component, IRoleCollocationReplaceTab, IListSource
{
    public RecyclingList Scroller = null!;
    public CharacterItemCellCtrl ItemCtrl = null!;
    public ZupText TitleText = null!, HeroNameText = null!, MyCollectionsText = null!, ConfirmText = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public SceneObject HeroNode = null!;
    public int RowCount = 3;

    private const float RowHeight = 180;

    private CharacterItemData? _characterItemData;
    private FormationDto? _formationDto;
    private PlayerBodyCtrl? _playerBody;
    private int _modelId;
    private int _selectCharacterId;
    private Action<ulong>? _onConfirmClick;
    private List<CharacterItemData> _characterItemDatas = [];

    public void SetConfirmClick(Action<ulong> callback) => _onConfirmClick = callback;

    public void Init(FormationDto plan)
    {
        _formationDto = plan;
        Scroller.Source = this;

        // Without a chosen hero there is nothing to send: a plan never goes without one.
        ConfirmBtn.onClick = () =>
        {
            if (_characterItemData is { } hero)
                _onConfirmClick?.Invoke(hero.RowId);
        };
    }

    public void Show()
    {
        _characterItemDatas = CharacterManager.Instance.GetCharacterItemDatas(true);
        _characterItemData = _characterItemDatas.FirstOrDefault(hero => hero.RowId == _formationDto?.UseHeroRowId);
        _selectCharacterId = _characterItemData?.CharacterId ?? 0;
        RefreshSelectHero();
        RefreshData();
    }

    public void OnLanguageChange()
    {
        TitleText.SetKey("RoleMatching_Desc1");
        MyCollectionsText.SetKey("CharacterStarSkill_AllCharacterAdd");
        ConfirmText.SetKey("RoleMatching_Button6");
        if (_characterItemData is { } hero)
            HeroNameText.SetKey($"CharacterName_{hero.CharacterId}");
    }

    public void DeInit() { }

    public void RefreshSelectHero()
    {
        if (_playerBody.IsAlive())
            _playerBody!.Owner.Destroy();
        _playerBody = null;
        GetPlayerModel(_characterItemData?.GetPlayerModelId() ?? 0);
        if (_characterItemData is { } hero)
            HeroNameText.SetKey($"CharacterName_{hero.CharacterId}");
        else
            HeroNameText.Text = "";
    }

    /// <summary>
    /// Stands the model's body on <see cref="HeroNode"/> once its template is at hand, fetching it first when it is not; a model of 0
    /// or less, or one that fails to load, shows none. Only the model asked for last is put up.
    /// </summary>
    public void GetPlayerModel(int modelId)
    {
        _modelId = modelId;
        if (modelId <= 0)
            return;

        ResourceManager.WithCharacterTemplate(this, modelId, () =>
        {
            if (_modelId != modelId)
                return;
            if (!_playerBody.IsAlive())
                _playerBody = HeroStage.StandUp(modelId, HeroNode);
            _playerBody!.PlayAnim("EquipShow");
        });
    }

    /// <summary>Reloads the rows where the list stands, so that the mark moves without the list jumping.</summary>
    public void RefreshData()
    {
        if (!Owner.ActiveInTree)
            return;
        Scroller.ReloadData(keepPosition: true);
        Scroller.RefreshActiveCellViews();
    }

    public int GetNumberOfCells() => (_characterItemDatas.Count + RowCount - 1) / RowCount;

    public float GetCellViewSize(int dataIndex) => RowHeight;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var row = scroller.GetCellView(ItemCtrl);
        row.SetData(_characterItemDatas, dataIndex * RowCount, _selectCharacterId, OnPick);
        return row;
    }

    private void OnPick(CharacterItemData hero)
    {
        (_characterItemData, _selectCharacterId) = (hero, hero.CharacterId);
        RefreshSelectHero();
        RefreshData();
    }

    public static SceneObject Compose(out RoleCollocationReplaceHeroCtrl field)
    {
        var tab = field = new RoleCollocationReplaceHeroCtrl();
        return UI.Column(Theme.Gap,
                Kit.Heading(out tab.TitleText, onNight: true),
                Kit.NightWell(UI.Column(Theme.SmallGap,
                    UI.Panel(UI.Image(SpriteManager.GetEquipUI("EquipUI_Showcase")).Fill().Untouchable(),
                        new SceneObject("HeroNode").Size(0).Anchor(Edge.Bottom, 0, 24).Scaled(1.3f).Ref(out tab.HeroNode)).Size(300, 200),
                    Kit.Text(out tab.HeroNameText, Theme.Title))),
                Kit.Text(out tab.MyCollectionsText, Theme.Heading).Align(Edge.Left),
                Kit.List(out tab.Scroller, CharacterItemCellCtrl.Compose(out tab.ItemCtrl, tab.RowCount, replace: true, RowHeight)).Grow(),
                Kit.Button(out tab.ConfirmBtn, out tab.ConfirmText, Ramp.Green).Named("SavePlan"))
            .Align(Edge.Top).Named("ReplaceHero").With(tab);
    }
}
