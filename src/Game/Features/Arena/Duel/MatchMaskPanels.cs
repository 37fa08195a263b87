namespace Corvane.Features.Arena;

/// <summary>What went wrong with a search.</summary>
public enum ShowType
{
    /// <summary>The duel's room could not be reached.</summary>
    NetError,

    /// <summary>The match server dropped the connection.</summary>
    KickedOff,
}

/// <summary>
/// The panel shown while a search runs: a title, the time spent and a stop button. It follows the search by four events: a
/// match found, the room entered, the room failed and the socket dropped.
/// </summary>
public abstract class MatchMaskPanelBase : UIBase
{
    public ButtonCtrl StopSearchBtn = null!;
    public TimeCountUpCtrl TimeCountCtrl = null!;
    public ZupText Title = null!, StopBtnText = null!;

    private const float onFailWaitTime = 2f;

    private Routine? onFailCor;

    private int Duration => (int)TimeCountCtrl.timeCounter;

    /// <summary>The search's events: found, entered, failed and dropped.</summary>
    protected abstract (int Found, int Entered, int Failed, int Dropped) Signals { get; }

    protected abstract void OnStop();

    public override void OnInit()
    {
        Title.SetKey("pvpxitong11");
        StopBtnText.SetKey("Tips_Cancel");
        var (found, entered, failed, dropped) = Signals;
        foreach (int id in new[] { found, entered, failed, dropped })
            Events.Add(id, _ => OnEvent(id));
        StopSearchBtn.onClick = OnStop;
        TimeCountCtrl.ShowTimeCountUp();
    }

    /// <summary>A closed panel hears no more of the search, though it lives on while it goes away.</summary>
    public override void OnClose() => Events.Clear();

    protected void Report(SdkManager.MatchResult result) => SdkManager.SendPVPMatchResult(Duration, result);

    protected virtual void OnKickedOff()
    {
        Report(SdkManager.MatchResult.eTimeOut);
        OnFaild(ShowType.KickedOff);
    }

    private void OnEvent(int id)
    {
        var (found, entered, failed, _) = Signals;
        if (id == found)
        {
            Title.SetKey("pvpxitong12");
            StopSearchBtn.Owner.SetActive(false);
            Report(SdkManager.MatchResult.eMatchFound);
        }
        else if (id == entered)
        {
            Report(SdkManager.MatchResult.eSuccess);
            CloseSelf();
        }
        else if (id == failed)
        {
            Report(SdkManager.MatchResult.eNetwork);
            OnFaild(ShowType.NetError);
        }
        else
        {
            Report(SdkManager.MatchResult.eSocketKicked);
            OnKickedOff();
        }
    }

    private void OnFaild(ShowType showType)
    {
        StopRoutine(onFailCor);
        onFailCor = StartRoutine(OnSocketKickOffIEnu(showType));
        Title.SetKey(KeyOf(showType));
    }

    private IEnumerator OnSocketKickOffIEnu(ShowType showType)
    {
        yield return Wait.RealSeconds(onFailWaitTime);
        GameUtils.Tips.ShowTipsInfo(LanguageManager.Instance.GetLanguageByTID(KeyOf(showType)));
        CloseSelf();
    }

    private static string KeyOf(ShowType showType) => showType == ShowType.KickedOff ? "Arena_StartMatch_Faild" : "Tips_NetError";

    protected static SceneObject Build(MatchMaskPanelBase panel)
    {
        var clock = panel.TimeCountCtrl = new TimeCountUpCtrl();
        return Kit.Popup(out _, Kit.Frame(out panel.Title,
            Kit.Icon("battle", 128),
            Kit.Pill(Kit.Icon("clock", 40), Kit.Text(out clock.TimeText, Theme.Title)).Named("Time").With(clock),
            Kit.Buttons(Kit.Button(out panel.StopSearchBtn, out panel.StopBtnText, Ramp.Blue))));
    }
}

/// <summary>Window 302: the arena's search.</summary>
public sealed class ArenaMatchMaskPanelCtrl : MatchMaskPanelBase
{
    protected override (int, int, int, int) Signals =>
        (EventType.ArenaMatchFoundSuccess, EventType.ArenaMatchConnectSuccess, EventType.ArenaMatchConnectFaild, EventType.ArenaSocketKickedOff);

    protected override void OnStop()
    {
        Report(SdkManager.MatchResult.eCancel);
        ArenaMgr.Instance.CancelMatch();
    }

    [Template("UI/ArenaMatchMaskPanel")]
    private static SceneObject Template(ArenaMatchMaskPanelCtrl panel) => Build(panel);
}

/// <summary>Window 452: the card duel's search, whose stop needs the server's consent and is dead after a drop.</summary>
public sealed class PVPMatchMaskPanelCtrl : MatchMaskPanelBase
{
    private bool _ifKickedOff;

    protected override (int, int, int, int) Signals =>
        (EventType.PVPMatchFoundSuccess, EventType.PVPMatchConnectSuccess, EventType.PVPMatchConnectFaild, EventType.PVPSocketKickedOff);

    protected override void OnStop()
    {
        if (_ifKickedOff)
            return;
        Report(SdkManager.MatchResult.eCancel);
        PVPMatchManager.Instance.CancelMatch();
    }

    protected override void OnKickedOff()
    {
        _ifKickedOff = true;
        base.OnKickedOff();
    }

    [Template("UI/PVPMatchMaskPanel")]
    private static SceneObject Template(PVPMatchMaskPanelCtrl panel) => Build(panel);
}
