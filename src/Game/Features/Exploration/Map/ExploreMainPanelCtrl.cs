/*
 * Ties the hex scene view, the small map, the bar buttons and the explore manager together on one
 * screen. Template builds the object tree and fills the fields that OnInit then wires to clicks
 * and events. OnShow picks a scene and hands it to BornOnScene, which rebuilds the map and places
 * the hero; an ExploreBornOnScene event enters by the same method. OnTriggerExploreEvent turns a
 * tile's data into a panel, a request or a tip, while OnEvent passes changed tiles on to the scene
 * view.
 */
using Corvane.Battle.Effects;
using Tesselon;

namespace Corvane.Features.Exploration;

/// <summary>
/// The exploration screen: the hex map of the hero's scene, the small map, the title of the layer and the buttons for the rules,
/// the hero, the difficulty and the way back to the hero. A finished walk becomes the tapped tile's event.
/// </summary>
public sealed class ExploreMainPanelCtrl : UIBase
{
    /// <summary>
    /// OnInit subscribes OnEvent to these ids, and OnEvent picks the reaction by id. A new event
    /// needs both an entry here and a case there, otherwise it is either not received or silently
    /// ignored.
    /// </summary>
    private static readonly int[] Heard = [EventType.ExploreUpdateTile, EventType.ExploreBornOnScene, EventType.ExplorePlayerAddBuffEffect, EventType.ExploreSeasonInvalid];

    public ExploreHexSceneCtrl SceneCtrl = null!;
    public ButtonCtrl BackBtn = null!, PlayerBtn = null!, MapBtn = null!, ExploreSelectDiffBtn = null!, LocationBtn = null!;
    public ZupText PlayerText = null!, MapText = null!, SelectDiffText = null!, ExploreTitle = null!, ExploreLocationText = null!;
    public SceneObject AddBuffEffectParent = null!, TopRoot = null!, TopLeftRoot = null!;

    private static ExploreManager Explore => ExploreManager.Instance;

    /// <summary>
    /// Reads the buttons, roots and SceneCtrl that Template assigns, so the tree must be built
    /// first. The location button binds to the SceneCtrl instance held at this moment; replacing
    /// SceneCtrl later would leave the button on the old one.
    /// </summary>
    public override void OnInit()
    {
        SceneCtrl.MainPanelCtrl = this;
        MapBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ExploreRulePanel);
        PlayerBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.ExploreRoleInfoPanel);
        BackBtn.onClick = CloseSelf;
        LocationBtn.onClick = SceneCtrl.PlayDragBackToPlayer;
        ExploreSelectDiffBtn.onClick = () =>
            ZupGame.UI.OpenUI(WindowID.ExploreDifficultySelectUIPanel, new ExploreDifficultySelectCtrl.Transfer(ExploreModelType.eAdjustment));
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eExplore);
        // The fringe height is added to the current position, not set, so a second run on the same
        // roots would shift them twice.
        foreach (var root in new[] { TopRoot, TopLeftRoot })
            root.Rect.Position += new Vector2(0, PlatformHelper.GetFringeHeight());
        foreach (int id in Heard)
            Events.Add(id, OnEvent);
    }

    public override void OnShow()
    {
        // Back from a cave's battle the lobby stands on its chapters; Back from the map returns to the modes page it came from.
        if (Explore.IfReturnBackToExplore())
            EventManager.Push(EventType.UIMain_JumpToIndex, UIMain.ModesPage);
        // Cleared only after the check above has read it, so that one return from a battle does
        // not push the page jump again on the next show.
        Explore.SetReturnBackToExplore(false);
        ExploreSelectDiffBtn.Owner.SetActive(Explore.ExploreDifficultyType != ExploreDifficultyType.eSeason);
        // The saved scene is used only when its id still resolves to a scene index; with no save,
        // or an id that is not found, the manager's current scene is built instead.
        BornOnScene(PlayerPrefsMgr.Instance.TryGetCurrentExplorePos(out var saved) && Explore.TryGetSceneIndexBySceneId(saved.SceneId, out _)
            ? saved.SceneId : Explore.CurrentSceneId);
    }

    /// <summary>
    /// Toggles the button's parent, the column made by BarButton, so the caption under the icon
    /// appears and disappears together with it.
    /// </summary>
    public override void OnUpdate() => LocationBtn.Owner.Parent!.SetActive(SceneCtrl.CanDragBackToPlayer);

    public override void OnClose()
    {
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eMain);
        EventManager.Push(EventType.ActivityTheme_Refresh, true);
    }

    public override void OnLanguageChange()
    {
        PlayerText.SetKey("ExploreRoleInfoPanel_Title");
        MapText.SetKey("ExploreMainPanel_MapTitle");
        ExploreLocationText.SetKey("ExploreLocationIcon");
        SelectDiffText.SetKey("Explore_ModelChoice_bigtitle2");
        // The title takes the layer index as an argument and is written as finished text, so it
        // has to be composed again here instead of being given a key.
        UpdateExploreTilte();
    }

    /// <summary>Builds a scene and puts the hero on his saved cell there, or on its landing.</summary>
    public void BornOnScene(int sceneId)
    {
        // If the config is missing or does not parse, the map, the hero and the manager's scene id
        // stay as they were, and only the title is refreshed.
        if (ExploreManager.TryGetSceneConfig(sceneId, out string text) && HexSceneData.Parse(text) is { } scene)
        {
            Explore.UpdateExploreSceneId(sceneId, true);
            SceneCtrl.CreateSceneMap(scene);
            // The fallback reads SceneCtrl.PlayerPos, so the map must be created before this line;
            // read earlier, it could not reflect the new scene.
            var cell = PlayerPrefsMgr.Instance.TryGetExplorePos(sceneId, out var saved) ? (saved.PosX, saved.PosY) : SceneCtrl.PlayerPos;
            SceneCtrl.CreateScenePlayer(cell);
            SceneCtrl.SetPlayerPosByIndex(cell);
            SceneCtrl.ResetCameraView();
        }
        UpdateExploreTilte();
    }

    /// <summary>What the reached tile does: a panel at once, a request first, or a door that is not open yet.</summary>
    public void OnTriggerExploreEvent(HexElementData? triggerNode)
    {
        if (triggerNode is null)
            return;
        GLog.Log($"ExploreMainPanelCtrl == TriggerExploreEvent {triggerNode.TileId}-{triggerNode.UniqueId}-{triggerNode.ExtraInfo}");
        var position = new Vector3Int(triggerNode.PositionX, triggerNode.PositionY, triggerNode.Layer);
        // Tile types without a case fall through, so reaching such a tile only writes the log line
        // above.
        switch ((ExploreTileType)triggerNode.TileType)
        {
            case ExploreTileType.Monster or ExploreTileType.Spring or ExploreTileType.ResetSkill:
                OpenTileInfo(new ExploreTileInfoCtrl.Transfer { ElementData = triggerNode });
                break;
            // The panel opens only from the answer callback, because the rewards and skills it
            // shows come from that answer. The skills are cast to int one by one.
            case ExploreTileType.Chest or ExploreTileType.Skill:
                Explore.RequestExploreDoEvent(triggerNode.UniqueId, position, answer => OpenTileInfo(new ExploreTileInfoCtrl.Transfer
                {
                    ElementData = triggerNode,
                    RewardDatas = GameUtils.Item.ToDropItemDataList(answer.RewardDto),
                    RandSkills = [.. answer.RandSkills.Select(skill => (int)skill)],
                }));
                break;
            case ExploreTileType.Door:
                // Both times are in seconds. With opens = 1000 and now = 940 the tip counts down
                // 60 seconds; at now = 1000 the comparison is no longer true and the panel opens.
                // A time of zero or less is logged as an error and opens nothing.
                long opens = Explore.GetDoorTime(triggerNode.ExtraInfo), now = GameUtils.TimeMgr.FakeServeUTC;
                if (opens <= 0)
                    GLog.LogError("ExporeMainPanelCtrl DoorTime = {0}", opens);
                else if (now < opens)
                    EventManager.Push(EventType.Tips_ShowString, LanguageManager.Instance.GetLanguageByTID("Tips_DoorNotActivation",
                        LanguageManager.Instance.GetTimeCountDown(TimeSpan.FromSeconds(opens - now))));
                else
                    OpenTileInfo(new ExploreTileInfoCtrl.Transfer { ElementData = triggerNode });
                break;
        }
    }

    public void UpdateMapDataByTile(HexElementData tile) => SceneCtrl.UpdateTileData(tile);

    private static void OpenTileInfo(ExploreTileInfoCtrl.Transfer transfer) => ZupGame.UI.OpenUI(WindowID.ExploreTileInfoPanel, transfer);

    private void UpdateExploreTilte()
    {
        // Twelve titles repeat by season, and the first has no number in its key. Season 13 gives
        // 1 and the plain key, season 14 gives the key ending in 2, and season 24 gives 0, which
        // is written as 12. The server data is read only when IfExploreValid holds; otherwise the
        // first title is used.
        uint n = Explore.IfExploreValid ? Explore.ExploreServerData!.ConfigDto.SeasonId % 12 : 1;
        string id = n == 1 ? "ExploreSceneLayerTitle" : $"ExploreSceneLayerTitle{(n == 0 ? 12 : n)}";
        ExploreTitle.Text = LanguageManager.Instance.GetLanguageByTID(id, Explore.CurrentSceneIndex);
    }

    private void OnEvent(EventDispatcher.Event e)
    {
        switch (e.eventID)
        {
            case EventType.ExploreUpdateTile:
                // The argument count is checked before the object is fetched, and an argument of
                // another type ends in the same error log.
                if (e.narg > 0 && e.GetObject(0) is HexElementData element)
                    SceneCtrl.UpdateTileData(element);
                else
                    GLog.LogError("Message Param is Null!!!");
                break;
            case EventType.ExploreBornOnScene:
                BornOnScene(e.GetInt(0));
                break;
            case EventType.ExplorePlayerAddBuffEffect:
                EffectMgr.Instance?.PullInto(AddBuffEffectParent, e.GetInt(0));
                // The effect's parent lies outside the tile root, so the root's own offset is
                // added to the hero's cell position. This is worked out once per event, so a map
                // moved afterwards does not carry the effect along.
                AddBuffEffectParent.Rect.Position = SceneCtrl.CellPosition(SceneCtrl.PlayerPos) + SceneCtrl.TileRoot.Rect.Position - new Vector2(0, 100);
                break;
            case EventType.ExploreSeasonInvalid:
                CloseSelf();
                break;
        }
    }

    /// <summary>What the hero gains at a spring, a shrine or a door: a golden ring and signs rising from him.</summary>
    [Template("Effect/ExploreAddBuff")]
    private static SceneObject AddBuffEffect() => Fx.Once(Fx.Ring(Hue.Gold, 1.4f), Fx.Rise("up", Hue.Gold, 8));

    [Template("UI/ExploreMainPanel")]
    private static SceneObject Template(ExploreMainPanelCtrl panel)
    {
        // The screen's tiles are drawn smaller than the view's own scale, and the hero walks them at the same pace.
        var view = new ExploreHexSceneCtrl { TileScaler = 1.09f, PlayerMoveSpeed = 1200 };
        var small = new ExploreSmallMapCtrl();
        panel.SceneCtrl = view;
        // Wraps icon and caption in one column; OnUpdate relies on this nesting when it hides the
        // location button through its parent.
        SceneObject BarButton(out ButtonCtrl button, string icon, out ZupText text, Ramp ramp) =>
            UI.Column(2, Kit.IconButton(out button, icon, ramp, 88), Kit.Text(out text, Theme.Small).MaxSize(150));
        var map = UI.Panel(
                UI.Image(SpriteManager.GetExploreMapUI("ExploreSky")).Fill(),
                UI.Panel(UI.Panel().Size(0).Ref(out view.TileRoot)).Size(0).Ref(out view.SceneRoot),
                UI.Panel().Size(0).Hidden().Ref(out view.PoolRoot),
                UI.Image(SpriteManager.GetExploreMapUI("Hero_Stand")).Size(120, 40).Untouchable().Hidden().Ref(out view.ExploreClickEffect))
            .Fill().Masked().Named("Map").With(view);
        var smallMap = Kit.NightPlate(UI.Panel(small.ComposeTileSet(), UI.Panel().Size(0).Ref(out small.LandRoot), UI.Panel().Size(0).Ref(out small.TileRoot))
                .Size(168, 208).Named("SmallMap").With(small))
            .Anchor(Edge.TopRight, -Theme.Margin, -Theme.HeaderHeight - 12);
        // TileRoot has a parent only once the small map's panel has been composed, so this must
        // follow the statement above.
        small.MapRect = small.TileRoot.Parent!.Rect;
        view.SmallMapCtrl = small;
        return UI.Panel(
            map,
            UI.Panel().Size(0).Ref(out panel.AddBuffEffectParent),
            UI.Panel(
                    Kit.IconButton(out panel.BackBtn, "back", Ramp.Blue, 80).Named("Back").Anchor(Edge.Left, Theme.Margin, 4),
                    Kit.Ribbon(out panel.ExploreTitle, "", Ramp.Red, 500).Anchor(Edge.Center, 40, 4).Untouchable())
                .Back(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top).Ref(out panel.TopRoot),
            UI.Panel(smallMap).Fill().Untouchable().Ref(out panel.TopLeftRoot),
            UI.Row(Theme.Gap,
                    BarButton(out panel.PlayerBtn, "user", out panel.PlayerText, Ramp.Gold).Named("Hero"),
                    BarButton(out panel.MapBtn, "book", out panel.MapText, Ramp.Purple).Named("Rules"),
                    BarButton(out panel.ExploreSelectDiffBtn, "crown", out panel.SelectDiffText, Ramp.Red).Named("Difficulty"),
                    BarButton(out panel.LocationBtn, "home", out panel.ExploreLocationText, Ramp.Teal).Named("Location"))
                .Pad(Theme.Margin, 12, Theme.Margin, 18).Back(Kit.Art("footer")).Height(150).Dock(Edge.Bottom));
    }
}
