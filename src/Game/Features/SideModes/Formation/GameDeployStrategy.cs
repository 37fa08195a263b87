/*
 * Keeps the map, tips manager and tip subscriptions that live as long as the formation editor is
 * open. Init subscribes to the tip events, EnterAfter builds the map and tips manager and then
 * opens the panel, and Exit releases it all. Exit also drops the subscriptions, so tips need
 * another Init before they show again.
 */
namespace Corvane.Features.SideModes;

/// <summary>The defence formation editor's state: the formation's map under the editor panel, its own tips; no battle runs.</summary>
[Strategy(GameLogicType.eDeploy)]
public sealed class GameDeployStrategy : GameLogicStrategy
{
    private readonly EventSubscriptions receivers = new();
    private GameDataDeploy? gameDataDeploy;
    private MapMgr? mapMgr;
    private TipsManagerBase? tipsMgr;

    public override void Init()
    {
        GLog.Log("GameDeployStrategy.Init");
        // Keeps a repeated Init from subscribing twice and showing each tip twice.
        receivers.Clear();
        receivers.Add(EventType.Tips_ShowString, OnTipsShowString);
        receivers.Add(EventType.Tips_ShowEnum, OnTipShowEnum);
        ZupGame.Sound.PlayBackgroundMusic(BackgroundMusicType.eFormaiton);
    }

    private void OnTipsShowString(Event evt) => tipsMgr?.ShowString(evt.GetString(0) ?? "");

    /// <summary>
    /// The enum value's name, as text, is the language key.
    /// </summary>
    private void OnTipShowEnum(Event evt) => tipsMgr?.ShowString(LanguageManager.Instance.GetLanguageByTID($"{evt.GetValue<ETips>(0)}"));

    public override void Enter() => GLog.Log("GameDeployStrategy.Enter");

    public override void EnterAfter()
    {
        gameDataDeploy = GameUtils.Deploy.GameDataDeploy;
        mapMgr = new MapMgr();
        // Without formation data, the map falls back to MinMapId and the formation id to 0.
        mapMgr.Init(gameDataDeploy?.MapId ?? TableUserConfig.MinMapId);
        // The formation's rows run up the map from the lowest row of the battle's board.
        mapMgr.GetMonsterParent().LocalPosition -= new Vector3(0f, 0f, Stage.Rows - 1);
        mapMgr.ChangeFormationMapShadowColor(gameDataDeploy?.FormationId ?? 0);
        tipsMgr = new TipsManagerUI();
        tipsMgr.Init();
        ZupGame.UI.OpenUI(WindowID.FormationUIPanel, gameDataDeploy?.FormationId ?? 0);
    }

    public override void Exit()
    {
        receivers.Clear();
        ZupGame.UI.CloseUI(WindowID.FormationUIPanel);
        tipsMgr?.DeInit();
        // Null makes a late tip or second Exit skip it.
        tipsMgr = null;
        mapMgr?.DeInit();
        mapMgr?.Destroy();
        mapMgr = null;
    }
}
