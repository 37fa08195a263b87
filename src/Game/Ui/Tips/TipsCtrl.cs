namespace Corvane.Ui;

/// <summary>A tip with a name and a line of information, which asks its owner to remove it after three seconds.</summary>
public sealed class TipsCtrl : Component
{
    private const int Sound = 1000007;
    private const float Seconds = 3;

    public SceneObject? child;
    public ZupText Text_Name = null!, Text_Info = null!;
    public ClipPlayer ani = null!;
    public Action<TipsCtrl>? onFinish;

    /// <summary>Where the background sat when the tip was made.</summary>
    public Vector2 ImageBGPosition { get; private set; }

    /// <summary>The owner's marks of the tip's fade and of the next tip, cleared by each new line.</summary>
    public bool bPlayMiss { get; set; }

    public bool bCanShowNext { get; set; }

    private float time;

    protected override void OnCreated()
    {
        if (child != null)
            ImageBGPosition = child.Rect.Position;
    }

    protected override void OnEnabled() => Animate(true);

    protected override void OnDisabled() => Animate(false);

    private void Animate(bool on)
    {
        if (ani != null)
            ani.Enabled = on;
    }

    public void Init(string name, string info)
    {
        (Text_Name.Text, Text_Info.Text) = (name, info);
        (time, bPlayMiss, bCanShowNext) = (0, false, false);
        ani.Play("TipsOne_Go");
        ZupGame.Sound.PlayUI(Sound, false);
    }

    protected override void OnFrame()
    {
        time += Updater.delta;
        if (time >= Seconds)
            onFinish?.Invoke(this);
    }
}
