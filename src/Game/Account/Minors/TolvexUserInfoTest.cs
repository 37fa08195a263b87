/*
 * Builds a debug overlay once and then, on each frame while it is open, applies pending changes
 * and rewrites its nine lines. A change takes two steps: typing stores the text of a row, and
 * "Set" raises that row's flag. OnFrame hands both to Apply, which writes seconds into the time
 * checker or the account's play-time record and lowers the flag. The row numbers 0 to 3 tie
 * together the fields, the flags, the stored texts and the first four lines, so they must change
 * together.
 */
namespace Corvane.Account;

/// <summary>
/// A tester's overlay of the minors' limits: the account's play time, payments and age band, with fields that change the
/// day's limit, the warning time and the recorded play time. A pressed "Set" waits until its field holds a positive number
/// of minutes. Players never see it: only a login manager whose scene switch is on adds it.
/// </summary>
public sealed class TolvexUserInfoTest : Component
{
    /// <summary>
    /// Positions and sizes are written for a screen of 1080 by 1920 and multiplied by scale when
    /// laid out.
    /// </summary>
    private const float LineStep = 32, RowX = 340, DesignHeight = 1920, DesignWidth = 1080;

    public static readonly TextStyle style_button = new(25) { Color = Color.Rgb(0x000000) };
    public static readonly TextStyle style_text = new(25) { Color = Color.Rgb(0xFF0000) };

    public bool bOpen = true;
    public string modify_normal_day_time = "", modify_festival_day_time = "", last_time_tip = "", vistor_all_time = "", vistor_today_time = "";
    public float scale = 1;
    public bool setOnlineTimeLimit, setNoticeTimeLimit, setTotalOnlineTime, setCurOnlineTime;

    private readonly Label[] _lines = new Label[9];
    private readonly ZupInput[] _fields = new ZupInput[4];
    private SceneObject? _overlay, mTexture;
    private Label _toggle = null!;
    private float currenty;

    private static AntiAddictionTimeChecker Checker => UserAccoutManager.Instance.timeManager;

    /// <summary>Days, hours and minutes; the minutes always show.</summary>
    public static string TimeText(int minutes)
    {
        // 1505 minutes give 1 day, 65 / 60 = 1 hour and 5 minutes, so "1天1时5分"; exactly 1440 give
        // "1天0分", as a zero hour is left out.
        int days = minutes / 1440, hours = minutes % 1440 / 60, rest = minutes % 1440 % 60;
        return (minutes >= 1440 ? $"{days}天" : "") + (hours > 0 ? $"{hours}时" : "") + $"{rest}分";
    }

    /// <summary>A plain block of one colour, to stand behind the overlay.</summary>
    public static SceneObject generate_sprite(float width, float height, Color colour) => UI.Box(colour).Size(width, height);

    /// <summary>Types into a row and presses its "Set": 0 the day's limit, 1 the warning, 2 all play, 3 today's.</summary>
    public void PressSet(int row, string minutes)
    {
        // The text reaches Apply through the field's onChange and Typed, while Raise only sets the
        // flag; the value takes effect in a later OnFrame with the overlay open.
        _fields[row].Text = minutes;
        Raise(row);
    }

    /// <summary>What the overlay says, line by line.</summary>
    public IEnumerable<string> Lines => _lines.Select(line => line.Text);

    protected override void OnCreated()
    {
        // The larger ratio wins: a screen 2160 wide and 1920 high gives max(1, 2) = 2.
        scale = Math.Max(Application.ScreenHeight / DesignHeight, Application.ScreenWidth / DesignWidth);
        _overlay = AccountLayer.Show(Compose().Named(nameof(TolvexUserInfoTest)), AccountLayer.Debug);
    }

    protected override void OnFrame()
    {
        if (_overlay is null)
            return;
        _toggle.Text = bOpen ? "开启" : "关闭";
        mTexture!.SetActive(bOpen);
        // A closed overlay also applies nothing, so a raised flag waits until it is opened again.
        if (!bOpen)
            return;

        var account = UserAccoutManager.Instance.CurrentAccount;
        var online = account?.Online;
        // Changes go in before the texts are built, so the lines below show a new value in the
        // same frame. The day's limit goes to the holiday or the ordinary setting, whichever
        // counts today.
        Apply(ref setOnlineTimeLimit, modify_normal_day_time, seconds =>
        {
            if (Checker.IsHolidy)
                Checker.Holiday_OnlineTimeLimit = seconds;
            else
                Checker.Day_OnlineTimeLimit = seconds;
        });
        Apply(ref setNoticeTimeLimit, last_time_tip, seconds => Checker.NotifyWhenRemainTimeLeft = seconds);
        // Without a play-time record the two flags stay raised and are applied once an account
        // brings one.
        if (online is not null)
        {
            Apply(ref setTotalOnlineTime, vistor_all_time, seconds => online.totalOnlineSeconds.value = seconds);
            Apply(ref setCurOnlineTime, vistor_today_time, seconds => online.todayOnlineSeconds.value = seconds);
        }

        var paid = account?.IAP;
        var now = TimerHelper.GetNowTime();
        // The order fixes which text lands in which label, and the first four must match the rows
        // of the fields. Times are kept in seconds, and the whole division by 60 drops the rest:
        // 119 seconds show as 1 minute.
        string[] texts =
        [
            $"今日时长：{(Checker.IsHolidy ? Checker.Holiday_OnlineTimeLimit : Checker.Day_OnlineTimeLimit) / 60} 分钟",
            $"即将到时提醒时间：{Checker.NotifyWhenRemainTimeLeft / 60} 分钟",
            string.Format("游玩总时长：{0}", TimeText((online?.Total ?? 0) / 60)),
            string.Format("今日游玩时长：{0}", TimeText((online?.Today ?? 0) / 60)),
            $"总累计充值：{paid?.Total ?? 0}元",
            $"当月累计充值：{paid?.Monthly ?? 0}元",
            $"当日累计充值：{paid?.Daily ?? 0}元",
            $"是否已认证：{account?.AgeRange.ToString() ?? ""}",
            string.Format("当前时间 {0}.{1} - {2}:{3}", now.Month, now.Day, now.Hour, now.Minute),
        ];
        for (int i = 0; i < texts.Length; i++)
            _lines[i].Text = texts[i];
    }

    /// <summary>
    /// The overlay hangs in the account layer as an object of its own, so it is destroyed along
    /// with this component.
    /// </summary>
    protected override void OnDestroyed() => _overlay?.Destroy();

    private void Raise(int row) =>
        _ = row switch { 0 => setOnlineTimeLimit = true, 1 => setNoticeTimeLimit = true, 2 => setTotalOnlineTime = true, _ => setCurOnlineTime = true };

    /// <summary>What a row's field holds, kept as it is typed.</summary>
    private void Typed(int row, string text) =>
        _ = row switch { 0 => modify_normal_day_time = text, 1 => last_time_tip = text, 2 => vistor_all_time = text, _ => vistor_today_time = text };

    private static void Apply(ref bool flag, string field, Action<int> set)
    {
        // The flag is lowered only on success. With an empty field, text that is no number, or 0,
        // it stays raised, and the first valid number typed later is applied without another
        // press.
        if (flag && int.TryParse(field, out int minutes) && minutes > 0)
        {
            // The field is in minutes and the setters take seconds: "90" becomes 5400.
            flag = false;
            set(minutes * 60);
        }
    }

    private SceneObject Compose()
    {
        float S(float value) => value * scale;
        var background = generate_sprite(S(480), S(360), Color.Rgb(0xFFFFFF, 0.3f)).Anchor(Edge.TopLeft, 0, -S(60)).Untouchable();
        currenty = 60;
        var body = UI.Panel(background).Ref(out mTexture);
        for (int row = 0; row < 4; row++)
        {
            // A for loop has one variable for all its rounds, so the handlers need this copy;
            // without it every row would see 4 after the loop.
            int pressed = row;
            body.Holding(UI.TextField(out _fields[row], style_button with { Size = S(20) }).Back(Color.Rgb(0xFFFFFF, 0.8f))
                .Size(S(70), S(25)).Anchor(Edge.TopLeft, S(RowX), -S(currenty)));
            body.Holding(UI.Label(style_button with { Size = (int)S(25) }, "Set").Size(S(50), S(30)).Back(Color.Rgb(0xDDDDDD))
                .Tappable(out ButtonCtrl set).Anchor(Edge.TopLeft, S(RowX + 80), -S(currenty)));
            set.onClick = () => Raise(pressed);
            _fields[row].onChange = text => Typed(pressed, text);
            // Comes last in the round because it moves currenty on; the field and button above
            // must still use this line's height.
            body.Holding(shownext(row));
        }
        for (int line = 4; line < _lines.Length; line++)
            body.Holding(shownext(line));

        var toggle = UI.Label(out _toggle, style_button with { Size = (int)S(25) }, "开启").Size(S(200), S(40)).Back(Color.Rgb(0xFFFFFF, 0.8f))
            .Tappable(out ButtonCtrl open).Anchor(Edge.TopLeft, 0, -S(20));
        // The toggle sits beside the body and not inside it, so it stays on screen to reopen a
        // hidden overlay.
        open.onClick = () => bOpen = !bOpen;
        return UI.Panel(toggle, body);
    }

    /// <summary>One line of the overlay, below the last.</summary>
    private SceneObject shownext(int line)
    {
        var text = UI.Label(out _lines[line], style_text with { Size = (int)(25 * scale) }, "").Size(scale * 320, scale * 25)
            .Anchor(Edge.TopLeft, 0, -scale * currenty).Untouchable();
        _lines[line].Align = Edge.Left;
        // Starting from 60, the lines stand at 60, 92, 124 and so on, down to 316 for the ninth,
        // before scaling.
        currenty += LineStep;
        return text;
    }
}
