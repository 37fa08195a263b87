namespace Corvane.Account;

public enum DrawStatus { NotInit, Idle, Drawing, Buying }

/// <summary>The demo's data side: a lottery whose server is simulated, answering after a pause as a real one would.</summary>
public sealed class SampleModelAdapter : ControllerModelAdapter
{
    public const float DrawSeconds = 1.5f, OtherSeconds = 1;

    private static readonly string[] RewardKeys = ["Sample_Reward1", "Sample_Reward2", "Sample_Reward3"];

    private int _serverTickets = 10;
    private bool _open;

    public BindingProperty<string> Reward { get; } = new();
    public BindingProperty<int> Tickets { get; } = new();
    public BindingProperty<DrawStatus> Status { get; } = new();

    public override void Init()
    {
        _open = true;
        Answer(OtherSeconds, () => Idle(_serverTickets));
    }

    public override void Uninit() => _open = false;

    public void Draw()
    {
        Status.Value = DrawStatus.Drawing;
        Answer(DrawSeconds, () =>
        {
            _serverTickets--;
            Reward.Value = RewardKeys[ZupMath.Random(0, 29) / 10];
            Idle(_serverTickets);
        });
    }

    public void Buy(int count)
    {
        Status.Value = DrawStatus.Buying;
        Answer(OtherSeconds, () => Idle(_serverTickets += count));
    }

    private void Idle(int tickets)
    {
        Tickets.Value = tickets;
        Status.Value = DrawStatus.Idle;
    }

    // An answer that comes after the panel has closed is dropped.
    private void Answer(float seconds, Action answer) => Tween.After(seconds, () =>
    {
        if (_open)
            answer();
    }).Unscaled();
}
