namespace Corvane.Ui;

/// <summary>A tip with a name and a line of information, which asks its owner to remove it after three seconds.</summary>
public sealed class TipsCtrl : Component
{
    private const int Sound = 1000007;
    private const float Seconds = 3;

    public ZupText Text_Name = null!, Text_Info = null!;
    public ClipPlayer ani = null!;
    public Action<TipsCtrl>? onFinish;

    private float time;

    public void Init(string name, string info)
    {
        (Text_Name.Text, Text_Info.Text, time) = (name, info, 0);
        ani.Play("TipsOne_Go");
        ZupGame.Sound.PlayUI(Sound, false);
    }

    protected override void OnFrame()
    {
        time += Time.Delta;
        if (time >= Seconds)
            onFinish?.Invoke(this);
    }
}
